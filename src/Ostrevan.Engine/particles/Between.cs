namespace Ostrevan.Engine;

/// <summary>A number that each particle draws for itself; written as a pair, or as one number for all.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Draw(Random chance) => float.Lerp(Min, Max, chance.NextSingle());
}

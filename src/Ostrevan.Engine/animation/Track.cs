namespace Ostrevan.Engine;

/// <summary>The keys of one channel of the object at a path. Before the first and after the last, those hold.</summary>
internal sealed record Track(string Path, Channel Channel, Ease Ease, (float Time, float Value)[] Keys)
{
    public float ValueAt(float time)
    {
        for (var i = 1; i < Keys.Length; i++)
        {
            var (from, to) = (Keys[i - 1], Keys[i]);
            if (time < to.Time)
            {
                return float.Lerp(from.Value, to.Value, Ease.At((time - from.Time) / (to.Time - from.Time)));
            }
        }

        return Keys[^1].Value;
    }
}

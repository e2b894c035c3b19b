namespace Ostrevan.Engine;

/// <summary>The run's one source of chance, seeded by the host.</summary>
public static class Rand
{
    private static Random? sSource;

    private static Random Source => sSource ??= new Random(0);

    /// <summary>A real number from 0 up to 1.</summary>
    public static float Value => Source.NextSingle();

    public static void Seed(int seed) => sSource = new Random(seed);

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, <paramref name="end"/>.</summary>
    public static int Range(int min, int end) => end > min ? Source.Next(min, end) : min;

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}

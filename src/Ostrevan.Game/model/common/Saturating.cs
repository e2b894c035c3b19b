namespace Ostrevan.Game.GameData;

/// <summary>Sums that stop at the limits of their type instead of wrapping around.</summary>
internal static class Saturating
{
    public static long Add(long a, long b) => long.CreateSaturating((Int128)a + b);

    public static int Add(int a, int b) => int.CreateSaturating((long)a + b);
}

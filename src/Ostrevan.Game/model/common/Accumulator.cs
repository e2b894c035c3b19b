namespace Ostrevan.Game.GameData;

/// <summary>Collects fractional amounts and hands them out in whole units.</summary>
internal sealed class Accumulator(long mostPerStep = long.MaxValue)
{
    private double mAmount;

    /// <summary>Adds the amount, then takes out and returns the whole units collected so far.</summary>
    public long Collect(double amount)
    {
        mAmount += amount;
        long whole = Math.Clamp((long)mAmount, 0, mostPerStep);
        mAmount -= whole;
        return whole;
    }
}

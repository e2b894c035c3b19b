namespace Ostrevan.Game.GameData;

/// <summary>Adds up frame time and signals once per period, at most once per frame.</summary>
internal sealed class Ticker(float period, float elapsed = 0)
{
    public const float AutoSavePeriod = 5;

    private float mElapsed = elapsed;

    /// <summary>
    /// Adds this frame's time to a screen's refresh timer; true once it reaches the period, when the timer starts again
    /// from nothing, so that a long frame gives one refresh and not several.
    /// </summary>
    public static bool Lapsed(ref float timer, float period)
    {
        timer += Time.DeltaTime;
        if (timer < period)
        {
            return false;
        }

        timer = 0;
        return true;
    }

    /// <summary>Advances by one frame; true when a whole period has been reached.</summary>
    public bool Reached() => Step((mElapsed += Time.DeltaTime) >= period);

    /// <summary>Advances by one frame; true when strictly more than a period has gone by.</summary>
    public bool Exceeded() => Step((mElapsed += Time.DeltaTime) > period);

    private bool Step(bool due)
    {
        if (due)
        {
            mElapsed -= period;
        }

        return due;
    }
}

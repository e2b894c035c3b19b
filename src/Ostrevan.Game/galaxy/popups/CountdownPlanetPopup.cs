using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>
/// What the popups of the gift planet and the vestige share: the planet they show, and a countdown refreshed twice
/// a second while the planet's clock runs.
/// </summary>
public abstract class CountdownPlanetPopup : ModelView<Planet>
{
    private const float Refresh = 0.5f;

    private float mCountDownTimer;

    public Planet? mPlanetData { get; set; }

    protected override Planet? Shown
    {
        get => mPlanetData;
        set => mPlanetData = value;
    }

    /// <summary>Whether the planet's clock runs, so that the countdown wants refreshing.</summary>
    protected abstract bool IsCounting(Planet planet);

    protected abstract void ShowCountdown(Planet planet);

    /// <summary>What the popup watches each frame while the clock stands still.</summary>
    protected virtual void WhileStill(Planet planet)
    {
    }

    protected override void OnUpdate()
    {
        if (mPlanetData is not { } planet)
        {
            return;
        }

        if (!IsCounting(planet))
        {
            WhileStill(planet);
        }
        else if (Ticker.Lapsed(ref mCountDownTimer, Refresh))
        {
            ShowCountdown(planet);
        }
    }
}

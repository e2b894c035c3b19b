using System.Globalization;

namespace Ostrevan.Game;

/// <summary>The text forms that the planet popups share, and finishing a countdown at once.</summary>
public static class PopupTexts
{
    public static string FinishText(float seconds) => $"{StringMgr.Get("FinishIn")} {H.GetTimeString((long)seconds)}";

    /// <summary>Coins a minute, at the energy that the ship has now.</summary>
    public static string CoinSpeed(double coinsPerSecond) =>
        $"+{(coinsPerSecond * 60 * EnergyConsumeEngine.CurEnergyStageRatio).ToString("F2", CultureInfo.InvariantCulture)}"
        + $"/{StringMgr.Get("ShortForMinute")}";

    public static string Population(Planet planet) =>
        $"{H.GetShortNumberString(planet.Population, 2)}/{H.GetShortNumberString(planet.MaxPopulation, 2)}";

    public static string LevelTitle(Planet planet) =>
        $"{H.LevelTag(planet.Level)} {UIPlanet.GetPlanetName(planet.ProtoData.ID)}";

    /// <summary>
    /// The seconds that the finish-now button stands for: the countdown as the player sees it, buffs applied, or
    /// none when nothing counts down.
    /// </summary>
    public static float? FinishSeconds(Planet planet) => planet.State switch
    {
        EPlanetState.Exploring => planet.BuffExploreWaitingTimer,
        EPlanetState.Occupying => planet.BuffOccupiedWaitingTimer,
        EPlanetState.Upgrading => planet.BuffUpgradWaitingTimer,
        EPlanetState.Visiting => planet.ExploreWaitingTimer,
        _ => null,
    };

    /// <summary>
    /// The whole seconds that a countdown shows, the same on the planet's plate and in its panel; a view writes its
    /// text when they change, so that both change in the same frame. The last part of a second counts as a second:
    /// a countdown that still runs never reads 0:00.
    /// </summary>
    public static long CountdownSeconds(Planet planet) => LeftSeconds(planet) is > 0 and var left
        ? Math.Max((long)Math.Ceiling(left - SecondSlack), 1)
        : 0;

    // Float sums can leave a whole second a hair above itself.
    private const float SecondSlack = 0.001f;

    private static BuffCalculationMethod Buffs => BuffCalculationMethod.Instance;

    // The countdown as the player sees it, before it is cut to whole seconds.
    private static float? LeftSeconds(Planet planet) => planet.State switch
    {
        EPlanetState.Exploring when planet.ExploreWaitingTimer > 0 => Buffs.GetExploreTime(planet.ExploreWaitingTimer),
        EPlanetState.Occupying when planet.OccupiedWaitingTimer > 0 => Buffs.GetOccupyTime(planet.OccupiedWaitingTimer),
        EPlanetState.Upgrading when planet.UpgradWaitingTimer > 0 => Buffs.GetUpgradeTime(planet.UpgradWaitingTimer),
        _ => FinishSeconds(planet),
    };

    /// <summary>What the button shows is what it charges.</summary>
    public static int FinishPrice(Planet planet) =>
        FinishSeconds(planet) is { } seconds ? GlobalCfgs.GetDiamondPriceForTime(seconds) : 0;

    /// <summary>Ends the countdown for its price, or offers diamonds when they are short. Idle planets cost nothing.</summary>
    public static void FinishNow(Planet planet)
    {
        if (FinishSeconds(planet) == null)
        {
            return;
        }

        var price = FinishPrice(planet);
        if (Player.Instance.SpendDiamond(price))
        {
            planet.FinishNow();
        }
        else
        {
            UIChargePanel.ShowPopup(price);
        }
    }

    public static void Tip(string stringName) => GameTipMgr.AddTextIconTip(StringMgr.Get(stringName));
}

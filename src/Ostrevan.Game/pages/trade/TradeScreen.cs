namespace Ostrevan.Game;

/// <summary>What the pages of the trade screen share: the wide-screen rule, their slides and their names.</summary>
public static class TradeScreen
{
    /// <summary>From this shape on, the side pages stand closer to the middle.</summary>
    public const float WideRatio = 1.7777778f;

    /// <summary>Canvas units by which a side page moves inwards on a wide screen.</summary>
    public const float WideShift = 75;

    public const string ReturnToEnergyMachine = "EnergyMachine";
    public const string ReturnToCabinUpgrade = "CabinUpgrade";
    public const string ReturnToManufacture = "ManufactureProduct";

    public static bool IsWide => Screen.Aspect >= WideRatio;

    /// <summary>
    /// Whether a page of the trade screen is still sliding in or out. It would not open again before it comes to rest,
    /// so a way into the screen waits for that rather than close its own page onto an empty backdrop.
    /// </summary>
    public static bool IsSliding => UIStorage.IsAnimating || UIShuttleList.IsAnimating || UIPlanetItemList.IsAnimating;

    /// <summary>Moves a page's rectangle inwards on a wide screen, towards the right for a positive direction.</summary>
    public static void FitToScreen(SceneObject page, int direction)
    {
        if (IsWide)
        {
            page.Frame.AnchoredPosition += new Vector2(direction * WideShift, 0);
        }
    }

    /// <summary>Whether a position was recorded, which happens when a page starts.</summary>
    public static bool HasStarted(Vector3 initPos) => initPos.LengthSquared() >= 1e-10f;
}

namespace Ostrevan.Scenes;

/// <summary>The names of the pages, and the one table of who closes whom.</summary>
public static class Pages
{
    public const string About = "About";
    public const string Achievements = "Achievements";
    public const string Background = "Background";
    public const string BattleFactory = "BattleFactory";
    public const string BattleReport = "BattleReport";
    public const string CaptainRoom = "CaptainRoom";
    public const string CenterPlanet = "CenterPlanet";
    public const string Diary = "Diary";
    public const string EnergyMachine = "EnergyMachine";
    public const string HandyFactory = "HandyFactory";
    public const string Manufacture = "Manufacture";
    public const string Market = "Market";
    public const string PlanetList = "PlanetList";
    public const string PlanetPopup = "PlanetPopup";
    public const string Settings = "Settings";
    public const string ShipCabins = "ShipCabins";
    public const string ShipUpgrade = "ShipUpgrade";
    public const string Shop = "Shop";
    public const string ShuttleList = "ShuttleList";
    public const string Storage = "Storage";
    public const string SuperGems = "SuperGems";
    public const string Tasks = "Tasks";
    public const string TaskTracker = "TaskTracker";

    /// <summary>Pages that have the screen to themselves.</summary>
    private static readonly string[] Whole =
        [Achievements, BattleFactory, BattleReport, CaptainRoom, Diary, Manufacture, ShipCabins, ShipUpgrade, Tasks];

    /// <summary>Pages that take turns in the right-hand place of the trade screen.</summary>
    private static readonly string[] TradePartners = [EnergyMachine, Market, ShuttleList];

    private static readonly string[] Trade = [Storage, CenterPlanet, .. TradePartners];

    /// <summary>Panels beside which the galaxy stays in view.</summary>
    private static readonly string[] OverGalaxy = [HandyFactory, PlanetList, PlanetPopup];

    /// <summary>Pages whose opaque backgrounds hide the galaxy and the heads-up display, but for what they lift over them.</summary>
    public static readonly string[] HidingTheDisplay = [.. Whole, .. Trade, Shop];

    /// <summary>Pages that keep the resource bar in view, as what they sell costs coins or diamonds.</summary>
    public static readonly string[] ShowingBalance = [BattleFactory, Manufacture];

    /// <summary>
    /// Pages that keep the coins in view: also the trade screen, whose goods cost coins, a system's upgrade, paid in
    /// coins, the task board, whose tasks pay coins and diamonds, and the diary and the hall of achievements, whose
    /// claims give them too.
    /// </summary>
    public static readonly string[] ShowingCoins = [.. ShowingBalance, Storage, ShipUpgrade, Tasks, Diary, Achievements];

    /// <summary>
    /// Pages that keep the diamonds in view: also the trade screen's, for its slots and shuttles, an upgrade's, finished
    /// at once for diamonds, and the energy machine's, whose refill is paid in them.
    /// </summary>
    public static readonly string[] ShowingDiamonds = [.. ShowingCoins, EnergyMachine];

    /// <summary>The shop, which lies among the popups, spends diamonds.</summary>
    public static readonly string[] ShowingDiamondsOverPopups = [Shop];

    /// <summary>The shop sells coins for its diamonds.</summary>
    public static readonly string[] ShowingCoinsOverPopups = [Shop];

    /// <summary>
    /// Pages that keep the clock in view, with the countdown to the market's next prices and its refresh: also the
    /// factory's, whose products are sold at those prices.
    /// </summary>
    public static readonly string[] ShowingClock = [EnergyMachine, Manufacture, ShipUpgrade, Storage];

    /// <summary>
    /// Adds a page's object, which fills the canvas and stays active so that it hears of other pages.
    /// </summary>
    public static T Page<T>(this SceneObject canvas, string name)
        where T : MutexUIPage, new() => Kit.Group(canvas, name).Add(new T
        {
            m_PageName = name,
            m_MutexUIPageList = [.. ClosersOf(name).Where(closer => closer != name)],
        });

    // The shop and the tracker close nothing: the shop also pops up over a page that is short of diamonds.
    private static string[] ClosersOf(string page) => page switch
    {
        Storage or CenterPlanet => [.. Whole, .. OverGalaxy],
        EnergyMachine or Market or ShuttleList => [.. Whole, .. OverGalaxy, .. TradePartners],
        PlanetList => [.. Whole, .. Trade, HandyFactory],
        Background => [BattleReport, CaptainRoom, Diary, ShipCabins, PlanetPopup],

        // Nothing would bring the tracker back; the pages cover it instead.
        TaskTracker => [],
        _ => [.. Whole, .. Trade, .. OverGalaxy],
    };
}

namespace Ostrevan.Game.GameData;

/// <summary>The names under which progress is reported to the tasks, each with the form of its parameter.</summary>
public static class TaskEvents
{
    /// <summary>The fighter type's number; counts 1.</summary>
    public const string BuildFighterDone = "BuildFighterDone";

    /// <summary>The item ID; counts the units.</summary>
    public const string BuyItem = "BuyItem";

    /// <summary>"planet ID|item ID"; counts the units.</summary>
    public const string DeliveryDone = "DeliveryDone";

    /// <summary>The fighter type's number; counts 1.</summary>
    public const string DestoryPirateFighter = "DestoryPirateFighter";

    /// <summary>The planet ID.</summary>
    public const string ExplorationDone = "ExplorationDone";

    /// <summary>The item ID of the output.</summary>
    public const string ManufactureDone = "ManufactureDone";

    /// <summary>The mini-game's name; counts the score.</summary>
    public const string MiniGameAddScore = "MiniGame.AddScore";

    /// <summary>An empty parameter.</summary>
    public const string NewDay = "NewDay";

    /// <summary>The planet ID.</summary>
    public const string OccupancyDone = "OccupancyDone";

    /// <summary>The planet ID.</summary>
    public const string PlanetClicked = "PlanetClicked";

    /// <summary>"planet ID|level".</summary>
    public const string PlanetUpgradeDone = "PlanetUpgradeDone";

    /// <summary>The level.</summary>
    public const string PlayerLevelChanged = "PlayerLevelChanged";

    /// <summary>"system name|level".</summary>
    public const string SpaceshipUpgradeDone = "SpaceshipUpgradeDone";

    /// <summary>The task's name.</summary>
    public const string TaskDone = "TaskDone";

    /// <summary>Offered to each task as it loads, with <see cref="TestParam"/>, to make it check the history.</summary>
    public const string TestEvent = "TestEvent";

    public const string TestParam = "TestParam";

    /// <summary>The planet ID.</summary>
    public const string VisitDone = "VisitDone";
}

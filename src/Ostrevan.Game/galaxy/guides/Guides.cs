/*
 * Holds the keys that UIGuideMgr matches exactly against m_GuideName and builds into the save key
 * marking a guide as shown, so a changed value must match its guide's name and loses that record.
 */
namespace Ostrevan.Game;

/// <summary>The guides that the game asks for by name. The others are reached through their chains.</summary>
public static class Guides
{
    public const string BaseInfoIntro = "BaseInfo.Intro";
    public const string EnergyMachineIntro = "EnergyMachine.Intro";
    public const string PlanetExplore1ClickPlanet1 = "PlanetExplore1.ClickPlanet1";
    /// <summary>
    /// Once marked as shown, this stops TutorialResume from leading on to planet 3 when the first
    /// exploration finishes.
    /// </summary>
    public const string PlanetExplore1FinishNow = "PlanetExplore1.FinishNow";
    public const string PlanetExplore1ClickPlanet3 = "PlanetExplore1.ClickPlanet3";
    public const string SpaceshipCabinsIntro = "Spaceship.CabinsIntro";
    public const string SpaceshipSysLiving = "Spaceship.Sys.Living";
    public const string SpaceshipSysManufacture1 = "Spaceship.Sys.Manufacture1";
    public const string SpaceshipSysRoom = "Spaceship.Sys.Room";
    public const string SpaceshipSysShuttle = "Spaceship.Sys.Shuttle";
    public const string SpaceshipSysStorage = "Spaceship.Sys.Storage";
    public const string SpaceshipSysTech = "Spaceship.Sys.Tech";
    public const string TransactionClickPlanet1 = "Transaction.ClickPlanet1";
    /// <summary>
    /// Its shown mark makes TutorialResume.GuideAtHand return null instead of a trade, shuttle or
    /// send guide.
    /// </summary>
    public const string TransactionShuttleGoBtn = "Transaction.ShuttleGoBtn";
    public const string TransactionSwitchToShuttlePage = "Transaction.SwitchToShuttlePage";
    public const string UpgradeTechnology1 = "UpgradeTechnology1";
    public const string UpgradeTechnology1Upgrade = "UpgradeTechnology1.Upgrade";
}

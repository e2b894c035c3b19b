namespace Ostrevan.Game;

/// <summary>
/// Picks the first hour up again after the game was quit halfway through a guide: each guide counts as shown once it
/// is tapped, so on the way back in the step at hand is pointed at anew until the first sale has been made.
/// </summary>
public sealed class TutorialResume : Component
{
    public const string Planet1 = "Resume.Planet1";
    public const string Planet1Exploring = "Resume.Planet1Exploring";
    public const string Planet3 = "Resume.Planet3";
    public const string Planet3Exploring = "Resume.Planet3Exploring";
    public const string Trade = "Resume.Trade";
    public const string Shuttles = "Resume.Shuttles";
    public const string Send = "Resume.Send";
    private const float Settle = 1.5f;
    private const uint FirstPlanet = 1;
    private const uint FirstBuyer = 3;
    private const uint SecondPlanet = 2;
    private const uint TutorialItem = 1;
    private const string FirstTask = "Story.FirstDelivery";

    /// <summary>The guide that leads on from where a newcomer stands, or none when nothing is left half done.</summary>
    public static string? GuideAtHand()
    {
        var planets = PlanetMgr.Instance;
        if (planets.GetPlanet(FirstPlanet) is { State: EPlanetState.Unknown })
        {
            return Planet1;
        }

        // The first exploration waits for its finish button, which a captain who quit meanwhile has not been shown.
        if (planets.GetPlanet(FirstPlanet) is { State: EPlanetState.Exploring })
        {
            return Planet1Exploring;
        }

        if (planets.GetPlanet(FirstBuyer) is { State: EPlanetState.Unknown })
        {
            return Planet3;
        }

        if (planets.GetPlanet(FirstBuyer) is { State: EPlanetState.Exploring })
        {
            return Planet3Exploring;
        }

        // The first sale is made before the scouts go any farther; a captain past that needs no hand.
        if (TaskMgr.GetTask(FirstTask) is not { State: ETaskState.Accepted } || UIGuideMgr.IsGuideShowed(Guides.TransactionShuttleGoBtn)
            || planets.IsPlanetExplored(SecondPlanet))
        {
            return null;
        }

        // Tea on its way sells by itself, and the tracker takes over when the task is done.
        var carriers = SpaceShip.Instance.mSys_CargoShuttle.ShuttleList.Where(shuttle => shuttle.GetItem()?.Proto.ID == TutorialItem).ToList();
        if (carriers.Count > 0)
        {
            return carriers.Exists(shuttle => shuttle.State == EShuttleState.InStation) ? Send : null;
        }

        return SpaceShip.Instance.mSys_CargoStorage.GetItemByProtoID(TutorialItem) != null ? Shuttles : Trade;
    }

    protected override void OnEnable() => EventMgr.AddEventHandler(Events.EnterGame, OnEnterGame);

    protected override void OnDisable() => EventMgr.RemoveEventHandler(Events.EnterGame, OnEnterGame);

    private void OnEnterGame(object? param) => CallLater(Settle, Resume);

    private static void Resume()
    {
        // A story or a guide that is under way leads by itself.
        if (UIGuideMgr.CurShowingGuide != null || UIDialog.IsShowing() || GuideAtHand() is not { } guide)
        {
            return;
        }

        UIGuideMgr.ShowGuide(guide);
    }
}

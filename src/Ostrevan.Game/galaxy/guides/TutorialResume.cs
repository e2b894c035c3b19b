namespace Ostrevan.Game;

/// <summary>
/// Picks the first hour up again after the game was quit halfway through a guide: each guide counts as shown once it
/// is tapped, so on the way back in the step at hand is pointed at anew until the first sale has been made. It also
/// brings the guide to the first exploration's finish button when that countdown stops short of its end.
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

    private bool mSettled;
    private bool mFinishShown;

    /// <summary>The guide that leads on from where a newcomer stands, or none when nothing is left half done.</summary>
    public static string? GuideAtHand()
    {
        var planets = PlanetMgr.Instance;
        if (planets.GetPlanet(FirstPlanet) is { State: EPlanetState.Unknown })
        {
            return Planet1;
        }

        // The first exploration waits for its finish button once it has run its time; until then it runs by itself.
        if (planets.GetPlanet(FirstPlanet) is { State: EPlanetState.Exploring } exploring)
        {
            return exploring.IsHeldForTutorial ? Planet1Exploring : null;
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

    protected override void OnEnable()
    {
        EventMgr.AddEventHandler(Events.EnterGame, OnEnterGame);
        EventMgr.AddEventHandler(Events.PlanetExplorationFinished, OnExplorationFinished);
    }

    protected override void OnDisable()
    {
        EventMgr.RemoveEventHandler(Events.EnterGame, OnEnterGame);
        EventMgr.RemoveEventHandler(Events.PlanetExplorationFinished, OnExplorationFinished);
    }

    /// <summary>The moment the first exploration reaches its end, the finish button is shown, once in a run.</summary>
    protected override void OnUpdate()
    {
        if (!mSettled || mFinishShown || IsBusy() || PlanetMgr.Instance.GetPlanet(FirstPlanet) is not { IsHeldForTutorial: true })
        {
            return;
        }

        mFinishShown = true;
        var onItsPanel = UIPlanetPopuMgr.ShownPanel?.Get<UIUnknownPlanetPopup>()?.mPlanetData?.PlanetID == FirstPlanet;
        var finish = Guides.PlanetExplore1FinishNow;
        UIGuideMgr.ShowGuide(onItsPanel && UIGuideMgr.CanShowGuide(finish) ? finish : Planet1Exploring);
    }

    /// <summary>
    /// A captain who finished the first exploration before its guide came is led on to the next planet, as the guide
    /// would have done. Its story comes first, while the planet appears. An exploration that ran out while the game
    /// was closed ends as the galaxy loads, before the story box is there to speak: the way back in leads on then.
    /// </summary>
    private void OnExplorationFinished(object? param)
    {
        if (mSettled && param is Planet { PlanetID: FirstPlanet } && !IsBusy()
            && !UIGuideMgr.IsGuideShowed(Guides.PlanetExplore1FinishNow)
            && PlanetMgr.Instance.GetPlanet(FirstBuyer) is { State: EPlanetState.Unknown })
        {
            UIGuideMgr.ShowGuide(Guides.PlanetExplore1ClickPlanet3);
        }
    }

    // A story or a chain of guides that is under way leads by itself, also in the moment between two of its guides: a
    // way back in that asked for its step then would take the chain back to that step's first guide.
    private static bool IsBusy() => UIGuideMgr.IsLeading || UIDialog.IsShowing();

    private void OnEnterGame(object? param) => CallLater(Settle, Resume);

    private void Resume()
    {
        mSettled = true;
        if (IsBusy() || GuideAtHand() is not { } guide)
        {
            return;
        }

        mFinishShown |= guide == Planet1Exploring;
        UIGuideMgr.ShowGuide(guide);
    }
}

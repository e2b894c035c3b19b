using System.Runtime.InteropServices;

namespace Ostrevan.Game;

/// <summary>
/// Makes a view for every planet, tells a tap from a drag, selects the tapped planet and opens its popup, and turns
/// the planets' events into redraws, notices, sounds and story.
/// </summary>
public sealed class UIPlanetMgr : Component
{
    public const string PlanetLayer = "Planet";

    private const float TapSlack = 3;
    private const float CreateDelay = 0.01f;
    private const float StoryDelay = 0.1f;
    private const uint FirstAlienPlanet = 3;
    private const uint LastFirstUnmannedPlanet = 4;
    private const int BuffDraws = 10;

    private static UIPlanetMgr? mInstance;

    public UIPlanet m_PlanetTemplate = null!;

    private readonly Dictionary<uint, UIPlanet> mPlanetDic = [];
    private bool mIsMouseDown;
    private Vector2 mMouseDownPos;
    private bool mPressWandered;

    // Kept from frame to frame, as they are filled every frame.
    private readonly List<Rect> mCovers = [];
    private readonly List<(UIPlanet Owner, Rect Area)> mTaken = [];

    /// <summary>The views by planet ID, in the order of the planet table; empty without a galaxy.</summary>
    public static IReadOnlyDictionary<uint, UIPlanet> AllPlanetDic =>
        mInstance.IfAlive()?.mPlanetDic ?? new Dictionary<uint, UIPlanet>();

    public static UIPlanet? GetPlanet(uint planetID) =>
        mInstance.IfAlive()?.mPlanetDic.GetValueOrDefault(planetID).IfAlive();

    /// <summary>
    /// Picks the planet out and opens its panel, as a tap on it does, whether or not it was picked out before. Asked
    /// for the finds first, as where the captain is led to the planet rather than tapped it, the map at rest beside the
    /// panel leaves the planets found before, the uncharted worlds and the ship clear of the display where it can.
    /// </summary>
    public static void OpenPlanet(uint planetID, bool findsFirst = false)
    {
        if (mInstance.IfAlive() is { } planets && GetPlanet(planetID) is { } view)
        {
            view.Selected = false;
            planets.Click(planetID, findsFirst);
        }
    }

    /// <summary>Whether an area of the world meets a planet on the map, or what it shows about itself.</summary>
    public static bool AnyMeets(Rect area)
    {
        if (mInstance.IfAlive() is not { } planets)
        {
            return false;
        }

        foreach (var view in planets.mPlanetDic.Values)
        {
            if (view.IsAlive() && view.IsShown && view.Meets(area))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Where a planet's view is in the world now, which follows the map as it pans and zooms.</summary>
    public static Vector3? GetPlanetPosition(uint planetID) => GetPlanet(planetID)?.Owner.Position;

    public static Vector3 GetBattleFactoryPos() =>
        GetPlanetPosition(PlanetMgr.Instance.BattleFactoryPlanetID) ?? Vector3.Zero;

    public void CreatePlanets()
    {
        if (mPlanetDic.Count > 0)
        {
            return;
        }

        var parent = m_PlanetTemplate.Owner.Parent;
        foreach (var planet in PlanetMgr.Instance.AllPlanets)
        {
            var copy = m_PlanetTemplate.Owner.Copy(parent);
            copy.LocalScale = Vector3.One;
            copy.Name = $"Planet{planet.PlanetID}";
            var view = copy.Require<UIPlanet>();
            mPlanetDic.Add(planet.PlanetID, view);
            view.Load(planet);
        }

        m_PlanetTemplate.Owner.SetActive(false);
    }

    public void UpdatePlanetDisplay(uint planetID) => GetPlanet(planetID)?.UpdateDisplay();

    public void RefreshAllPlanet(object? param)
    {
        foreach (var view in mPlanetDic.Values)
        {
            view.UpdateDisplay();
        }
    }

    public void CheckPlanetClicked()
    {
        var pointer = H.PointerPosition;
        if (Physics.Raycast(pointer, PlanetLayer)?.Owner.GetInParents<UIPlanet>() is not { Data: { } planet } view
            || (view.CheckUIClickFirst && H.IsPointerOverUIObject()) || !view.m_PlanetSprite.Owner.IsActiveInScene)
        {
            return;
        }

        // A plate that says "Finish now" under the planet whose panel is open is pressed as the panel's button is.
        if (UIGuideMgr.CurShowingGuide == null && FinishNowAt(pointer) is { } finish)
        {
            finish.Clicked.Invoke();
            return;
        }

        OnClickPlanet(planet.PlanetID);
        view.mOnClickExtraAction?.Invoke();
    }

    /// <summary>
    /// The live "Finish now" button of the open planet panel when this pixel lies on that planet's plate and the plate
    /// says "Finish now": the plate stands for the button.
    /// </summary>
    public static Button? FinishNowAt(Vector2 pixel)
    {
        if (UIPlanetPopuMgr.ShownPlanet is not { } open || UIPlanetPopuMgr.ShownPanel is not { } panel
            || GetPlanet(open.PlanetID) is not { } view || view.m_StateText.Text != StringMgr.Get("FinishNow")
            || Physics.Raycast(pixel, PlanetLayer)?.Owner is not { } hit || hit.GetInParents<UIPlanet>() != view
            || hit == view.Owner)
        {
            return null;
        }

        return panel.AllInTree<Button>().FirstOrDefault(button =>
            button.Owner.Name == "FinishNow" && button.Owner.IsActiveInScene && button is { IsRunning: true, Interactable: true });
    }

    public void OnClickPlanet(uint planetID) => Click(planetID, findsFirst: false);

    private void Click(uint planetID, bool findsFirst)
    {
        try
        {
            foreach (var (id, view) in mPlanetDic)
            {
                if (id != planetID)
                {
                    view.Selected = false;
                    continue;
                }

                view.Selected = !view.Selected;
                if (!view.Selected)
                {
                    UIPlanetPopuMgr.Hide();
                    continue;
                }

                var planet = view.Data!;
                UIPlanetPopuMgr.Show(planet, () => view.Selected = false, findsFirst);
                if (planet.State is EPlanetState.Occupied or EPlanetState.Upgrading or EPlanetState.Special)
                {
                    TaskMgr.OnEvent(TaskEvents.PlanetClicked, $"{planetID}", 0);
                }
                else if (planet.State == EPlanetState.Locked)
                {
                    GameTipMgr.AddTextIconTip(StringMgr.Get("ClickOnLockedPlanet"));
                }
            }
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Error($"GameLogic.OnClickPlanet error with param: {planetID} |  {error.Message}");
            return;
        }

        SoundMgr.PlaySoundEffect(Sounds.ButtonClick);
    }

    protected override void OnStart()
    {
        mInstance = this;
        CallLater(CreateDelay, CreatePlanets);
    }

    protected override void OnEnable()
    {
        foreach (var (name, handler) in Handlers())
        {
            EventMgr.AddEventHandler(name, handler);
        }

        UIDialog.SpeakerAvoids(PlanetsInView, avoid: true);
        UIDialog.BoxKeepsOff(MapSpokenOf, keep: true);
        UIDialog.BoxKeepsOffToo(PlanetsInView, keep: true);
        UIDialog.BoxKeepsOffLast(LockedInView, keep: true);
        UIDialog.TakeTapsOnWhatLinesSpeakOf(CallAt, take: true);
    }

    protected override void OnDisable()
    {
        foreach (var (name, handler) in Handlers())
        {
            EventMgr.RemoveEventHandler(name, handler);
        }

        UIDialog.SpeakerAvoids(PlanetsInView, avoid: false);
        UIDialog.BoxKeepsOff(MapSpokenOf, keep: false);
        UIDialog.BoxKeepsOffToo(PlanetsInView, keep: false);
        UIDialog.BoxKeepsOffLast(LockedInView, keep: false);
        UIDialog.TakeTapsOnWhatLinesSpeakOf(CallAt, take: false);
    }

    // A planet that a task asks the captain to call at is what the story's lines speak of as it asks: a tap on it
    // while one is read calls there, as it would once the line has ended.
    private static Action? CallAt(Vector2 pixel)
    {
        if (UIBgController.HidesMap || Physics.Raycast(pixel, PlanetLayer)?.Owner.GetInParents<UIPlanet>() is not { Data: { } planet } view
            || !view.m_PlanetSprite.Owner.IsActiveInScene
            || !TaskMgr.Instance.AllTaskList.Exists(task => task.IsWaitingFor(TaskEvents.PlanetClicked) && task.ConditionPlanetID == planet.PlanetID))
        {
            return null;
        }

        return () => mInstance.IfAlive()?.OnClickPlanet(planet.PlanetID);
    }

    // The story's speaker keeps off the planets in view, with their names and plates, where they come to rest once the
    // map has stopped moving, unless a page hides the map.
    // The story's lines over the map speak of the ship: the box keeps off it where it can, and then off the planets.
    private static IEnumerable<Rect> MapSpokenOf()
    {
        if (!UIBgController.HidesMap && UISceneSpaceship.Instance is { Owner.IsActiveInScene: true } ship && ship.FigureArea is { Width: > 0 } figure)
        {
            yield return figure;
        }
    }

    private static IEnumerable<Rect> PlanetsInView() => InView(lockedOnly: false);

    // The locked worlds in view: the story's box rather lies over them than over planets found before.
    private static IEnumerable<Rect> LockedInView() => InView(lockedOnly: true);

    private static IEnumerable<Rect> InView(bool lockedOnly)
    {
        if (UIBgController.HidesMap || mInstance.IfAlive() is not { } planets)
        {
            yield break;
        }

        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var view in planets.mPlanetDic.Values)
        {
            if (view.IsAlive() && view.IsShown && (!lockedOnly || view.Data?.State == EPlanetState.Locked) && view.Owner.IsActiveInScene
                && OnScreen(view, withCountdown: false) is var area && area.Overlaps(screen))
            {
                yield return area;
            }
        }
    }

    /// <summary>
    /// Where the planet whose panel is open stands on the screen, with room for the countdown's plate that its panel
    /// may start under it: the map keeps that clear of the story's box as it looks again for a line.
    /// </summary>
    public static Rect? PanelPlanetArea() =>
        UIPlanetPopuMgr.ShownPlanet is { } planet && GetPlanet(planet.PlanetID) is { IsShown: true } view && view.Owner.IsActiveInScene
            ? OnScreen(view, withCountdown: true)
            : null;

    private static Rect OnScreen(UIPlanet view, bool withCountdown)
    {
        var (footprint, left) = (view.Footprint(withCountdown), UISceneRootController.ScrollLeft);
        return Camera.WorldToScreen(footprint with { X = footprint.X + left.X, Y = footprint.Y + left.Y });
    }

    protected override void OnUpdate()
    {
        if (H.IsPointerDown() && !mIsMouseDown)
        {
            (mIsMouseDown, mMouseDownPos, mPressWandered) = (true, H.PointerPosition, false);
            return;
        }

        // A press that strayed and came back is a drag, not a tap, wherever it ends.
        var travelled = Vector2.Distance(H.PointerPosition, mMouseDownPos);
        mPressWandered |= mIsMouseDown && travelled >= TapSlack;
        if (mIsMouseDown && H.IsPointerUp())
        {
            mIsMouseDown = false;
            if (!mPressWandered && travelled < TapSlack)
            {
                CheckPlanetClicked();
            }
        }
    }

    // A panel or a figure of the heads-up display over the map would cut the names and plates along its edge, or the
    // ship and its bubble, which reads as a fault: those go wholly until it does. Looked at after the panels and the map have moved in the frame.
    protected override void OnLateUpdate()
    {
        mCovers.Clear();
        GatherCovers(mCovers);
        var covers = CollectionsMarshal.AsSpan(mCovers);
        UISceneSpaceship.Instance?.HideFiguresCutBy(covers);
        MakeRoom();
        foreach (var view in mPlanetDic.Values)
        {
            view.HideFiguresCutBy(covers);
        }
    }

    // Zoomed out, a name, which grows against the map to be read, may reach a neighbour's plate, or a plate a
    // neighbour: no figure of a planet lies over another planet or what that shows. The plates have their room first,
    // as they have the least to give before they are too small to read, then the levels, then the names.
    private void MakeRoom()
    {
        mTaken.Clear();
        foreach (var view in mPlanetDic.Values)
        {
            if (view.IsShown && view.Owner.IsActiveInScene)
            {
                view.AddBody(mTaken);
            }
        }

        for (var figure = UIPlanet.FigureCount - 1; figure >= 0; figure--)
        {
            foreach (var view in mPlanetDic.Values)
            {
                view.MakeRoom(figure, mTaken);
            }
        }
    }

    /// <summary>
    /// Adds where the panels and the figures of the heads-up display over the map lie now, in pixels: what the map's
    /// names, plates and bubbles go wholly at rather than be cut.
    /// </summary>
    public static void GatherCovers(List<Rect> covers)
    {
        AddArea(covers, UIPlanetPopuMgr.ShownPanel);
        AddArea(covers, UIPlanetList.ShownPanel);
        UIMapCover.Gather(covers);
    }

    private static void AddArea(List<Rect> covers, SceneObject? panel)
    {
        if (panel is { IsActiveInScene: true })
        {
            covers.Add(panel.Frame.ScreenRect);
        }
    }

    private static void Tip(string stringName, string icon = TipIcons.Default) =>
        GameTipMgr.AddTextIconTip(StringMgr.Get(stringName), icon);

    private static void StoryAfterExploring(Planet planet)
    {
        var proto = planet.ProtoData;
        switch (proto.mType)
        {
            case EPlanetType.Market when PlanetMgr.Instance.GetMarketPlanetList().Length == 1:
                EventMgr.FireEvent(Events.ShowDialog, StoryDialogs.Market, StoryDelay);
                break;
            case EPlanetType.Alien when proto.ID == FirstAlienPlanet:
                ClearTheGalaxy();
                UISceneRootController.ResetPosition();
                EventMgr.DelayAction(() => UIGuideMgr.ShowGuide(Guides.TransactionClickPlanet1), StoryDelay);
                break;
            case EPlanetType.RegularReward:
                EventMgr.FireEvent(Events.ShowDialog, StoryDialogs.PresentPlanet, StoryDelay);
                break;
            case EPlanetType.Bank:
                EventMgr.FireEvent(Events.ShowDialog, StoryDialogs.BankPlanet, StoryDelay);
                break;
            case EPlanetType.Normal when proto.ID <= LastFirstUnmannedPlanet && IsFirstEmptyWorldFound(planet):
                EventMgr.FireEvent(Events.ShowDialog, StoryDialogs.FirstUnmannedPlanet, StoryDelay);
                break;
        }
    }

    // Pim tells how an empty world is settled when the first of them is found, and does not say it again of the next.
    private static bool IsFirstEmptyWorldFound(Planet planet) =>
        !Enumerable.Range(1, (int)LastFirstUnmannedPlanet).Select(id => PlanetMgr.Instance.GetPlanet((uint)id)).Any(other =>
            other != null && other != planet && other.ProtoData.mType == EPlanetType.Normal && other.State > EPlanetState.Exploring);

    // The first alien trader is met on an open map, so every page that could cover it closes.
    private static void ClearTheGalaxy()
    {
        UIStorage.Hide();
        UIBgController.Hide(true);
        UITaskPage.Hide();
        UIEnergyCharge.Hide();
        UIShuttleList.Hide();
        UIAchievementPage.Hide();
        UIShipCabinsPage.Hide();
        UIShipUpgrade.Hide(true);
        UIManufacture.Hide();
        UIPlanetPopuMgr.Hide();
        UICaptainRoom.Hide();
        UIStorage.Hide();
    }

    private static void GrantRelic(Planet planet)
    {
        if (planet.PlanetID != PlanetMgr.Instance.VestigePlanetID || TaskMgr.Instance.GetVestigeVisitTask() != null)
        {
            return;
        }

        UIDialog.Show(StoryDialogs.Relic, true);
        var buffs = BuffMgr.Instance.AllBuffByIdDic;
        for (var draw = 0; draw < BuffDraws; draw++)
        {
            var id = (ushort)Rand.Range(1, buffs.Count + 1);
            if (buffs.ContainsKey(id))
            {
                BuffMgr.Instance.AddBuff(id);
                return;
            }
        }
    }

    private (string Name, EventCallBack Handler)[] Handlers() =>
    [
        (Events.PlanetStartExplore, OnPlanetStartExplore),
        (Events.PlanetExplorationFinished, OnPlanetExplorationFinished),
        (Events.PlanetStartOccupy, Redraw),
        (Events.PlanetOccupancyFinished, OnPlanetOccupancyFinished),
        (Events.PlanetStartUpgrade, Redraw),
        (Events.PlanetUpgradeFinished, OnPlanetUpgradeFinished),
        (Events.PlanetBackToEmpty, Redraw),
        (Events.PlanetVisitStart, Redraw),
        (Events.PlanetVisitFinished, OnPlanetVisitFinished),
        (Events.ShipSys_TechnologyUpgradeFinished, RefreshAllPlanet),
        (Events.MarketPlanetUndiscovered, OnMarketPlanetUndiscovered),
        (Events.NoPlanetNeedThisItem, OnNoPlanetNeedThisItem),
        (Events.RegularRewardReady, OnRegularRewardReady),
    ];

    private void Redraw(object? param)
    {
        if (param is Planet planet)
        {
            UpdatePlanetDisplay(planet.PlanetID);
        }
    }

    private void OnPlanetStartExplore(object? param)
    {
        Redraw(param);
        SoundMgr.PlaySoundEffect(Sounds.ShuttleGo);
    }

    private void OnPlanetExplorationFinished(object? param)
    {
        Tip("FinishedPlanetExploration");
        Redraw(param);
        SoundMgr.PlaySoundEffect(Sounds.ExploreAndUpgrade);
        if (param is Planet planet)
        {
            // A trader's market tells of its opening with its prices; a market for the factory's goods has none to deal.
            if (planet.ProtoData.mType == EPlanetType.Market)
            {
                GameTipMgr.AddTextIconTip(StringMgr.Get("FactoryMarketOpened").Replace("{d}", UIPlanet.GetPlanetName(planet.PlanetID)));
            }

            StoryAfterExploring(planet);
        }
    }

    private void OnPlanetOccupancyFinished(object? param)
    {
        Tip("FinishedPlanetOccupancy");
        Redraw(param);
        AchievementMgr.Instance.SetAchievementCounters(AchievementNames.PlanetOccupy, PlanetMgr.Instance.OccupiedPlanetCount);
    }

    private void OnPlanetUpgradeFinished(object? param)
    {
        Tip("FinishedPlanetUpgrade");
        Redraw(param);
        AchievementMgr.Instance.SetAchievementCounters(AchievementNames.MaxLevelPlanet, PlanetMgr.Instance.MaxLevelPlanetCount);
    }

    private void OnPlanetVisitFinished(object? param)
    {
        Tip("FinishedPlanetVisit");
        Redraw(param);
        if (param is Planet planet)
        {
            GrantRelic(planet);
        }
    }

    private void OnMarketPlanetUndiscovered(object? param)
    {
        if (param is uint id)
        {
            var name = H.ColoredText(UIPlanet.GetPlanetName(id), "#00FFF3");
            GameTipMgr.AddTextIconTip(StringMgr.Get("MarketPlanetUndiscovered").Replace("{planet}", name));
        }
    }

    private void OnNoPlanetNeedThisItem(object? param) => Tip("NoPlanetNeedThisItem");

    private void OnRegularRewardReady(object? param) => Tip("RegularRewardReady", TipIcons.Coin);
}

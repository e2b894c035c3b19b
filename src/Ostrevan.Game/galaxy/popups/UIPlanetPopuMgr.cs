namespace Ostrevan.Game;

/// <summary>
/// The side panel of a tapped planet: it picks one of eight panels by the planet's state and kind, slides it in and
/// out, and shows the planet again when its state changes. Task and battle planets open their pages instead.
/// </summary>
public sealed class UIPlanetPopuMgr : MutexUIPage
{
    private const float SlideSeconds = 0.3f;
    private const float SlideEnd = 0.35f;
    private const float InFrom = 5;
    private const float OutTo = 5.5f;
    private const float WideScreen = 1.7777778f;
    private const float WideShift = 75;
    private const float LinesComeWithin = 1;
    private const float Tiny = 0.0001f;

    // How long the map waits at rest after moving for a planet before it looks again for the line being read, in
    // seconds: the box chooses its place again once what it leaves in sight has stood still for two frames.
    private const float SettleForTheLine = 0.2f;

    private static UIPlanetPopuMgr? mInstance;

    public UIAlienPlanetPopup m_AlienPopup = null!;
    public UIMarketPlanetPopup m_MarketPopup = null!;
    public UIUnknownPlanetPopup m_UnknownPopup = null!;
    public UINormalPlanetPopup m_NormalPopup = null!;
    public UIRegularRewardPlanetPopup m_RegularRewardPopup = null!;
    public UIVestigePlanetPopup m_VestigePopup = null!;
    public UIBankPlanetPopup m_BankPopup = null!;
    public UIMiniGamePlanetPopup m_MiniGamePopup = null!;

    // The places the panels rest at: their own, right of the middle, first, and its mirror left of it, with the side
    // each slides in from. The panel opens at the one chosen as it opens for a planet, and keeps it while it stays open.
    private (Vector3 Position, Rect Area, float Away)[] mSides = [];
    private int mSide;

    // Set from the moment the panel starts to slide away: it covers nothing that the map must keep clear of then.
    private bool mClosing;
    private Action? mOnCloseAction;
    private Planet? mCurPlanetData;
    private Component[]? mPanels;

    /// <summary>The panel on screen, if one is.</summary>
    public static SceneObject? ShownPanel
    {
        get
        {
            if (mInstance.IfAlive() is not { } popups)
            {
                return null;
            }

            foreach (var panel in popups.Panels)
            {
                if (panel.Owner.IsActiveInScene)
                {
                    return panel.Owner;
                }
            }

            return null;
        }
    }

    /// <summary>The planet whose panel is open; none without an open panel.</summary>
    public static Planet? ShownPlanet => ShownPanel != null ? mInstance.IfAlive()?.mCurPlanetData : null;

    /// <summary>
    /// The planet whose panel is open, with its name and plates, in pixels where it comes to rest once the map has
    /// stopped moving; none without an open panel.
    /// </summary>
    public static Rect? ShownPlanetArea
    {
        get
        {
            if (ShownPanel == null || mInstance.IfAlive() is not { mCurPlanetData: { } planet }
                || UIPlanetMgr.GetPlanet(planet.PlanetID) is not { } view)
            {
                return null;
            }

            var footprint = view.Footprint();
            var left = UISceneRootController.ScrollLeft;
            return Camera.WorldToScreen(new Rect(footprint.X + left.X, footprint.Y + left.Y, footprint.Width, footprint.Height));
        }
    }

    /// <summary>
    /// Opens the planet's panel, and moves the map so that the planet stands in clear view beside it. Asked for the
    /// finds first, as where the captain is led to the planet from the planet list or a task, the map looks once more
    /// as it comes to rest: where its place leaves a planet found before, an uncharted world or the ship cut or covered,
    /// it moves, drawn back where it must, to a place beside the panel that leaves them all clear.
    /// </summary>
    public static void Show(Planet planet, Action? onCloseAction, bool findsFirst = false) => mInstance.IfAlive()?.Open(planet, onCloseAction, findsFirst);

    public static void Hide() => mInstance.IfAlive()?.Close();

    public static void UpdateCurPlanetPanel()
    {
        if (mInstance.IfAlive() is { mCurPlanetData: { } planet } popups)
        {
            popups.Open(planet, popups.mOnCloseAction, findsFirst: false);
        }
    }

    public void OnClickCloseBtn() => Hide();

    public override void CloseUIPageForMutexReason() => Hide();

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var name in StateEvents)
        {
            EventMgr.AddEventHandler(name, OnPlanetStateChanged);
        }

        EventMgr.AddEventHandler(Events.PlanetExplorationFinished, OnPlanetFound);

        // The story leaves the open panel in sight, with its buttons, and its speaker keeps off the panel and its
        // planet, whose plate shows how the panel's work stands.
        UIDialog.KeepInSight(PanelShown, keep: true);
        UIDialog.SpeakerAvoids(ShownToRead, avoid: true);
        UIDialog.BoxMayCover(PanelBetweenItsButtons, may: true);
        UIDialog.BoxKeepsOffPrices(PriceLines, keep: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var name in StateEvents)
        {
            EventMgr.RemoveEventHandler(name, OnPlanetStateChanged);
        }

        EventMgr.RemoveEventHandler(Events.PlanetExplorationFinished, OnPlanetFound);
        UIDialog.KeepInSight(PanelShown, keep: false);
        UIDialog.SpeakerAvoids(ShownToRead, avoid: false);
        UIDialog.BoxMayCover(PanelBetweenItsButtons, may: false);
        UIDialog.BoxKeepsOffPrices(PriceLines, keep: false);
    }

    /// <summary>Where the open panel stands, in pixels, once it has slid in; none without an open panel, or while it slides away.</summary>
    public static Rect? ShownPanelArea =>
        ShownPanel != null && mInstance.IfAlive() is { mClosing: false } popups ? popups.mSides[popups.mSide].Area : null;

    /// <summary>How many places the panel may rest at beside its planet, its usual one first.</summary>
    public static int PanelSides => mInstance.IfAlive()?.mSides.Length ?? 0;

    /// <summary>
    /// Sets the open panel at one of the places it may rest at, as the map weighs what each leaves in sight; the panel
    /// slides in to the place that it has once the map has chosen.
    /// </summary>
    public static void RestAt(int side)
    {
        if (mInstance.IfAlive() is { } popups && side >= 0 && side < popups.mSides.Length)
        {
            popups.mSide = side;
        }
    }

    private static Rect? PanelShown() => ShownPanelArea;

    private static IEnumerable<Rect> ShownToRead() => new[] { ShownPanelArea, ShownPlanetArea }.OfType<Rect>();

    // The bands across the open panel between its buttons, as between the Upgrade at its foot and the buttons at its
    // head, where the story's box may lie when no place beside the panel leaves the ship and the planets in sight.
    private static IEnumerable<Rect> PanelBetweenItsButtons()
    {
        if (ShownPanelArea is not { } panel || ShownPanel is not { } shown)
        {
            return [];
        }

        var buttons = shown.AllInTree<Button>().Where(button => button.Owner.IsActiveInScene).Select(button => button.Owner.Frame.ScreenRect)
            .Where(panel.Overlaps).OrderBy(button => button.Y).ToList();
        List<Rect> bands = [];
        var from = panel.Y;
        foreach (var button in buttons)
        {
            if (button.Y > from)
            {
                bands.Add(panel with { Y = from, Height = button.Y - from });
            }

            from = MathF.Max(from, button.Top);
        }

        if (panel.Top > from)
        {
            bands.Add(panel with { Y = from, Height = panel.Top - from });
        }

        return bands;
    }

    // The lines of the open panel that say what the button that Pim asks for costs, as the settling cost and the
    // landing time over Send settlers, or the exploring cost and time over Explore, each as a band across the panel at
    // its height, caption and figure together.
    private IEnumerable<Rect> PriceLines()
    {
        if (ShownPanelArea is not { } panel)
        {
            return [];
        }

        Label[] prices = [m_NormalPopup.m_EG_CoinCost, m_NormalPopup.m_EG_TimeCost, m_UnknownPopup.m_UG_CoinCount, m_UnknownPopup.m_UG_TimeCost];
        return prices.Where(price => price.Owner.IsActiveInScene && price.Owner.HasFrame).Select(price => price.Owner.Frame.ScreenRect)
            .Where(panel.Overlaps).Select(line => panel with { Y = line.Y, Height = line.Height });
    }

    protected override void OnStart()
    {
        mInstance = this;
        if (Screen.Aspect >= WideScreen)
        {
            var frame = m_UnknownPopup.Owner.Frame;
            frame.AnchoredPosition -= new Vector2(WideShift, 0);
        }

        var owner = m_UnknownPopup.Owner;
        var (position, area) = (owner.Position, owner.Frame.ScreenRect);
        // The mirror stands as far from the window's left edge as the panel's own place does from its right edge.
        owner.Position = position + Slide.Right(1);
        var perUnit = owner.Frame.ScreenRect.X - area.X;
        owner.Position = position;
        mSides = [(position, area, InFrom)];
        if (perUnit > Tiny)
        {
            var mirrored = area with { X = Screen.Width - area.Right };
            mSides = [.. mSides, (position + Slide.Right((mirrored.X - area.X) / perUnit), mirrored, -InFrom)];
        }

        HideAll();
    }

    private static readonly string[] StateEvents =
    [
        Events.PlanetExplorationFinished, Events.PlanetOccupancyFinished, Events.PlanetBackToEmpty,
        Events.PlanetUpgradeFinished, Events.PlanetVisitFinished,
    ];

    // Gathered once, as the map asks every frame where a panel lies.
    private Component[] Panels => mPanels ??=
    [
        m_AlienPopup, m_MarketPopup, m_UnknownPopup, m_NormalPopup, m_RegularRewardPopup, m_VestigePopup,
        m_BankPopup, m_MiniGamePopup,
    ];

    private void HideAll()
    {
        foreach (var panel in Panels)
        {
            panel.Owner.SetActive(false);
        }
    }

    private void Open(Planet planet, Action? onCloseAction, bool findsFirst)
    {
        if (UIStorage.IsShowing || UITaskPage.IsShowing())
        {
            return;
        }

        GameMenuBtnsPanel.FoldMenu();
        FireUIPageOpenEvent();
        // A panel open for the same planet, shown again for its new state, stays where it stands; one that opens for a
        // planet takes the place where the map's move to it leaves the captain's colonies in sight. A guide that has the
        // map keeps it where it stands, and the panel at its usual place.
        var again = ShownPlanet == planet && !mClosing;
        (mCurPlanetData, mOnCloseAction, mClosing) = (planet, onCloseAction, false);
        StopSequences();
        HideAll();
        if (Choose(planet) is { } panel)
        {
            if (!again)
            {
                mSide = UIGuideMgr.HasTheMap ? 0 : UISceneRootController.PanelSideFor(planet.PlanetID);
            }

            Run(SlideIn(panel.Owner));
            Run(BringIntoClearView(planet, findsFirst));
        }
    }

    // A panel over its own planet would take the tap that closes it again, and a planet under the bar or off the
    // screen leaves the panel about nothing to be seen: the map brings the planet into clear view beside the panel,
    // whether the captain opened it or the game did, as an exploration ended. It waits for the frame in which the
    // planet has taken its new state, and with it the name it now shows. A guide that has moved the map to the planet
    // it points at has it to itself, and keeps this planet in view where there is room. While the panel stays open,
    // each line of a story, a guide's or the planet's own, finds the planet off its box where there is room, once the
    // box has taken its place for the line; once a line, as the box may then step aside for the planet in turn.
    private IEnumerable<Wait> BringIntoClearView(Planet planet, bool findsFirst) =>
        KeepClearOfTheLines(planet, () => ShownPlanet == planet, besidePanel: true, findsFirst);

    // The planet comes into clear view at once, beside its panel when it has one, and again once the box has taken its
    // place for each line read while the planet is still what the captain looks at. The first look may come while the
    // box still slides in, before its speaker stands by it: the looks after it keep the planet beside its panel too,
    // off the box and the speaker, rather than anywhere clear of them, far from the panel.
    private static IEnumerable<Wait> KeepClearOfTheLines(Planet planet, Func<bool> lookedAt, bool besidePanel, bool findsFirst = false)
    {
        yield return Wait.NextFrame;
        Rect? story = null;
        float? rested = null;
        for (var first = true; lookedAt(); first = false)
        {
            // The box may take its place while the map still moves for the planet: once the map has come to rest, and
            // the box has had a moment to stand again, the map looks once more, where it may draw back for the line.
            var box = UIDialog.BoxArea;
            var settled = false;
            if (UISceneRootController.State == UISceneRootController.EControlState.AutoScroll)
            {
                rested = 0;
            }
            else if (rested is { } since)
            {
                rested = since + Time.DeltaTime;
                settled = since < SettleForTheLine && rested >= SettleForTheLine;
            }

            if ((first || (box != null && (box != story || settled))) && !UIGuideMgr.HasTheMap)
            {
                UISceneRootController.KeepPlanetInClearView(
                    planet.PlanetID, mayZoomOut: first && besidePanel, besidePanel: besidePanel, mayDrawBackForTheLine: !first && besidePanel,
                    leavesNothingCut: first && besidePanel);
            }

            // Led here, once the map has come to rest beside the panel, it looks once more for a place that leaves the
            // planets found before, the uncharted worlds and the ship clear of the display.
            if (findsFirst && !first && UISceneRootController.State == UISceneRootController.EControlState.None && !UIGuideMgr.HasTheMap)
            {
                findsFirst = false;
                UISceneRootController.KeepPlanetInClearView(planet.PlanetID, clearOfTheHud: true);
            }

            story = box;
            yield return Wait.NextFrame;
        }
    }

    private Component? Choose(Planet planet)
    {
        switch (planet.State)
        {
            case EPlanetState.Locked:
                mOnCloseAction?.Invoke();
                return null;
            case EPlanetState.Unknown or EPlanetState.Exploring:
                m_UnknownPopup.mPlanetData = planet;
                m_UnknownPopup.Owner.SetActive(true);
                m_UnknownPopup.RefreshUI();
                return m_UnknownPopup;
            case EPlanetState.Empty or EPlanetState.Occupying or EPlanetState.Occupied or EPlanetState.Upgrading:
                m_NormalPopup.Owner.SetActive(true);
                m_NormalPopup.Load(planet);
                return m_NormalPopup;
        }

        switch (planet.ProtoData.mType)
        {
            case EPlanetType.Alien:
                return Loaded(m_AlienPopup, () => m_AlienPopup.Load(planet));
            case EPlanetType.Market:
                return Loaded(m_MarketPopup, () => m_MarketPopup.Load(planet));
            case EPlanetType.Task:
                Close();
                UITaskPage.Show(0);
                return null;
            case EPlanetType.Bank:
                return Loaded(m_BankPopup, () => m_BankPopup.Load(planet));
            case EPlanetType.RegularReward:
                m_RegularRewardPopup.mPlanetData = planet;
                return Loaded(m_RegularRewardPopup, m_RegularRewardPopup.RefreshUI);
            case EPlanetType.MiniGame:
                m_MiniGamePopup.mPlanetData = planet;
                return Loaded(m_MiniGamePopup, m_MiniGamePopup.RefreshUI);
            case EPlanetType.Battle:
                Close();
                UIBattleFactory.Show(0);
                return null;
            case EPlanetType.Vestige:
                m_VestigePopup.mPlanetData = planet;
                return Loaded(m_VestigePopup, m_VestigePopup.RefreshUI);
            default:
                Log.Error($"弹出框未实现:{planet.ProtoData.mType}");
                return null;
        }
    }

    // A panel is switched on before it is filled, so that what it shows is drawn in the same frame.
    private static Component Loaded(Component panel, Action fill)
    {
        panel.Owner.SetActive(true);
        fill();
        return panel;
    }

    private IEnumerable<Wait> SlideIn(SceneObject panel)
    {
        if (!panel.IsActive)
        {
            // The panel gave way while it was filled: the planet's state no longer calls for it.
            yield break;
        }

        var (rest, _, away) = mSides[mSide];
        yield return Slide.In(panel, rest, Slide.Right(away), SlideSeconds, Ease.OutBack);
        yield return Wait.Seconds(SlideEnd - SlideSeconds);
    }

    private void Close()
    {
        mClosing = true;
        StopSequences();
        Run(SlideOut());
        mOnCloseAction?.Invoke();
    }

    private IEnumerable<Wait> SlideOut()
    {
        foreach (var panel in Panels)
        {
            if (panel.Owner.IsActiveInScene)
            {
                var (rest, _, away) = mSides[mSide];
                Tween.Move(panel.Owner, rest + Slide.Right(MathF.Sign(away) * OutTo), SlideSeconds);
            }
        }

        yield return Wait.Seconds(SlideEnd);
        HideAll();
    }

    // A panel that has been told to go, as the first trader's find clears the galaxy, stays gone: it is not brought back
    // for its planet's new state from where it slides off the window's edge, only to be sent off again.
    private void OnPlanetStateChanged(object? param)
    {
        if (param is not Planet planet || planet != mCurPlanetData || mClosing || !Array.Exists(Panels, panel => panel.Owner.IsActiveInScene))
        {
            return;
        }

        // The courier planet's panel is the task board, which a tap on the planet opens: found while its panel is
        // open, the planet is first shown on the map, where its task asks the captain to tap it, not hidden at once
        // under a board that opened by itself.
        if (IsCourier(planet))
        {
            Close();
            Run(ShowFound(planet));
            return;
        }

        UpdateCurPlanetPanel();
    }

    // Found while no panel is open, the courier planet is shown on the map all the same, for the lines that greet it;
    // an open panel keeps its own planet in view.
    private void OnPlanetFound(object? param)
    {
        if (param is Planet planet && IsCourier(planet) && ShownPanel == null)
        {
            Run(ShowFound(planet));
        }
    }

    private static bool IsCourier(Planet planet) =>
        planet.State is EPlanetState.Special or EPlanetState.Visiting && planet.ProtoData.mType == EPlanetType.Task;

    // The lines that greet the find come a moment after it, from its task: the planet keeps clear of them while they
    // are read, until another panel opens.
    private static IEnumerable<Wait> ShowFound(Planet planet)
    {
        var waited = 0f;
        return KeepClearOfTheLines(planet, () => UIDialog.IsShowing() || (waited += Time.DeltaTime) < LinesComeWithin, besidePanel: false);
    }
}

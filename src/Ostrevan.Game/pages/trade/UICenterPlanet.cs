/*
 * Draws the globe in the middle of the trade screen, with its name, caption, cargo box, glow and
 * tips, for either a planet or a shuttle's destination. Static calls reach the one started view
 * and hand a timed sequence to Draw, which stops whatever was running first. UIPlanetItemList asks
 * for a planet while it stays open, and hides the view when it closes. Each showing sequence has
 * one branch for a view already on and one for a view that must first be switched on, then closes
 * the view if its side page is gone.
 */
namespace Ostrevan.Game;

/// <summary>The middle of the trade screen: the planet traded with, or where the chosen shuttle is bound.</summary>
public sealed class UICenterPlanet : MutexUIPage
{
    public const uint SwitchPlanetTipPlanetID = 3;
    public const string PlanetFolder = "Planet";
    public const string UnknownPlanet = "unknown";

    private const float ShrinkTime = 0.2f;
    private const float GrowTime = 0.2f;
    private const float GlowSpeed = 3;
    private const float TipSeconds = 3.5f;
    private const float CoinBurstSeconds = 1.5f;
    private const float CargoBoxDrop = 5;
    private const float SwipePixels = 10;
    private const int BeginnerTechnology = 2;

    private static UICenterPlanet? mInstance;

    public SceneObject m_PanelRoot = null!;
    public Image m_Planet = null!;
    public Image m_PlanetGlow = null!;
    public Label m_PlanetName = null!;
    public SceneObject m_DestinationText = null!;
    public SceneObject m_TradingWithText = null!;
    public Button m_LeftBtn = null!;
    public Button m_RightBtn = null!;
    public Image m_CargoBox = null!;
    public Label m_CargoBoxNumber = null!;
    public SceneObject m_CoinBurstEffect = null!;
    public SceneObject m_AutoDestTip = null!;
    public SceneObject m_SwitchPlanetTip = null!;

    /// <summary>
    /// The box's resting place, recorded at start before anything moves it; every move of the box
    /// is measured from here.
    /// </summary>
    private Vector3 mCargoBoxInitPos;
    /// <summary>
    /// Together with the item and state below, tells which shuttle the view has finished drawing. A
    /// difference in any of the three makes ShuttleSequence draw again.
    /// </summary>
    private ushort mCurShuttleID;
    private uint mCurShuttleItemID;
    private EShuttleState mCurShuttleState;
    private bool mPlanetMouseDown;
    private Vector2 mPlanetMouseDownPos;
    /// <summary>
    /// Zero while no planet is drawn or being drawn.
    /// </summary>
    private uint mCurPlanetID;
    private Sequence? mHintTimer;
    private Sequence? mCoinTimer;
    /// <summary>
    /// The drawing still under way, or null once it has run to its end. It outlives a disable, so
    /// OnEnable can start it again.
    /// </summary>
    private Func<IEnumerable<Wait>>? mDrawing;
    private EPageType mMode;

    private enum EPageType
    {
        PlanetPage,
        ShuttlePage,
    }

    /// <summary>
    /// The market calls this at each reload, also when only prices changed, so a planet already
    /// drawn or being drawn is left alone. The ID is recorded before the drawing starts; otherwise
    /// a second reload during the animation would restart it.
    /// </summary>
    public static void ShowForPlanet(uint planetID)
    {
        if (mInstance.IfAlive() is not { } view || planetID == view.mCurPlanetID)
        {
            return;
        }

        view.mCurPlanetID = planetID;
        view.Draw(() => view.PlanetSequence(planetID));
    }

    /// <summary>
    /// Clears the planet ID so that going back to the same planet counts as a change and is drawn.
    /// Whether the shuttle itself needs drawing is decided later, in ShuttleSequence.
    /// </summary>
    public static void ShowForShutte(ushort shuttleID)
    {
        if (mInstance.IfAlive() is not { } view)
        {
            return;
        }

        view.mCurPlanetID = 0;
        view.Draw(() => view.ShuttleSequence(shuttleID));
    }

    /// <summary>
    /// Forgets what was shown before closing: after planet 5 is hidden, a new call for planet 5
    /// compares 5 with 0 and draws it.
    /// </summary>
    public static void Hide()
    {
        if (mInstance.IfAlive() is not { } view)
        {
            return;
        }

        (view.mCurShuttleID, view.mCurShuttleItemID, view.mCurPlanetID) = (0, 0, 0);
        view.Draw(view.Closing);
    }

    /// <summary>
    /// Stays true while the view is closing, since the panel goes off only at the end of that
    /// sequence.
    /// </summary>
    public static bool IsShowing() => mInstance.IsAlive() && mInstance.m_PanelRoot.IsActive;

    public override void CloseUIPageForMutexReason() => Hide();

    public void OnPlanetMouseDown()
    {
        mPlanetMouseDown = true;
        mPlanetMouseDownPos = H.PointerPosition;
    }

    /// <summary>
    /// Reads a drag on the globe as a swipe if it runs more than 10 pixels sideways and further
    /// sideways than up or down. A move of (30, 10) counts; (8, 0) is too short and (20, 20) is not
    /// clearly sideways.
    /// </summary>
    public void OnPlanetMouseUp()
    {
        if (!mPlanetMouseDown)
        {
            return;
        }

        mPlanetMouseDown = false;
        var moved = H.PointerPosition - mPlanetMouseDownPos;
        if (MathF.Abs(moved.X) <= SwipePixels || MathF.Abs(moved.X) <= MathF.Abs(moved.Y))
        {
            return;
        }

        var button = moved.X > 0 ? m_LeftBtn : m_RightBtn;
        // SetMode hides both arrows for a shuttle, so a swipe does nothing there.
        if (button.Owner.IsActiveInScene)
        {
            button.Clicked.Invoke();
        }
    }

    public void HideTip()
    {
        m_AutoDestTip.SetActive(false);
        m_SwitchPlanetTip.SetActive(false);
        mHintTimer?.Stop();
        mHintTimer = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventMgr.AddEventHandler(Events.ShuttleArrive, OnDeliveryDone);
        UIDialog.SpeakerAvoids(GlobeToRead, avoid: true);
        UIDialog.SpeakerStandsOff(SpokenOf, keep: true);

        // Put out while it drew, as by a page laid over the trade screen, the view lost the rest of its drawing: the
        // planet stood without its name under "Bound for". It draws it again from the start.
        if (mDrawing is { } cut)
        {
            // Run directly rather than through Draw, as mDrawing already holds this drawing. If
            // the panel was on by then, the sequence takes its branch for an open view this time,
            // which also ends by showing the name.
            Run(Drawn(cut));
        }
    }

    protected override void OnStart()
    {
        mInstance = this;
        m_PanelRoot.SetActive(false);
        m_CoinBurstEffect.SetActive(false);
        mCargoBoxInitPos = m_CargoBox.Owner.Position;
        m_AutoDestTip.SetActive(false);
        m_SwitchPlanetTip.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventMgr.RemoveEventHandler(Events.ShuttleArrive, OnDeliveryDone);
        UIDialog.SpeakerAvoids(GlobeToRead, avoid: false);
        UIDialog.SpeakerStandsOff(SpokenOf, keep: false);
    }

    // The story's speaker never stands on the globe in the middle, the planet traded with or the one a shuttle is
    // bound for.
    private IEnumerable<Rect> GlobeToRead() => m_PanelRoot.IsActiveInScene ? InSight.Shown(m_Planet.Owner) : [];

    // Nor, where one of its places allows, on the globe's name and the words above it, or the trader beside it.
    private IEnumerable<Rect> SpokenOf() => m_PanelRoot.IsActiveInScene
        ? InSight.Shown(m_PlanetName.Owner, m_TradingWithText, m_DestinationText, UIETController.Figure)
        : [];

    /// <summary>
    /// Stopping comes first, so that two drawings never scale the same picture or switch the same
    /// name at once.
    /// </summary>
    private void Draw(Func<IEnumerable<Wait>> drawing)
    {
        StopSequences();
        mDrawing = drawing;
        Run(Drawn(drawing));
    }

    /// <summary>
    /// Passes the drawing's steps on and clears mDrawing after the last one. A drawing stopped
    /// partway never gets that far, and the field left set is what tells OnEnable that it was cut.
    /// </summary>
    private IEnumerable<Wait> Drawn(Func<IEnumerable<Wait>> drawing)
    {
        foreach (var step in drawing())
        {
            yield return step;
        }

        // A drawing that ends by starting another, as a planet's that closes the view, leaves that one to finish.
        if (ReferenceEquals(mDrawing, drawing))
        {
            mDrawing = null;
        }
    }

    private static bool IsBeginner => SpaceShip.Instance.mSys_Technology.Level < BeginnerTechnology;

    private void OnDeliveryDone(object? param)
    {
        if (!m_PanelRoot.IsActive)
        {
            return;
        }

        // Off and on again restarts the effect if an earlier burst still plays.
        m_CoinBurstEffect.SetActive(false);
        m_CoinBurstEffect.SetActive(true);
        // Without this, a delivery 1 second after another would lose its burst after half a
        // second, when the first timer ran out.
        mCoinTimer?.Stop();
        mCoinTimer = CallLater(CoinBurstSeconds, () => m_CoinBurstEffect.SetActive(false));
    }

    /// <summary>
    /// Both tips share one timer, and HideTip puts out both, so a new tip gets its full 3.5
    /// seconds.
    /// </summary>
    private void ShowTip(SceneObject tip)
    {
        tip.SetActive(true);
        mHintTimer?.Stop();
        mHintTimer = CallLater(TipSeconds, HideTip);
    }

    /// <summary>
    /// A null planet gets the unknown picture and the "no selected planet" text. An occupied planet
    /// without an icon of its own is pictured by level, held between 1 and 5: level 0 shows
    /// Occupied_Lv1 and level 7 shows Occupied_Lv5.
    /// </summary>
    private void LoadPlanetInfo(Planet? planet)
    {
        m_Planet.Sprite = planet == null
            ? H.GetResourceSprite(UnknownPlanet, PlanetFolder)
            : H.GetResourceSprite(PictureOf(planet), PlanetFolder);
        m_PlanetName.Text = planet == null ? StringMgr.Get("NoSelectedPlanet") : UIPlanet.GetPlanetName(planet.PlanetID);
    }

    // Ordinary planets have no picture of their own, and show the one of their state.
    private static string PictureOf(Planet planet) => planet.ProtoData.mIconName is { Length: > 0 } icon
        ? icon
        : planet.IsOccupied ? $"Occupied_Lv{Math.Clamp(planet.Level, 1, 5)}" : planet.State >= EPlanetState.Empty ? "empty" : UnknownPlanet;

    /// <summary>
    /// Leaves the name as it is, shown or hidden, and only changes which caption goes with it.
    /// </summary>
    private void SetMode(EPageType mode)
    {
        var trading = mode == EPageType.PlanetPage;
        mMode = mode;
        m_LeftBtn.Owner.SetActive(trading);
        m_RightBtn.Owner.SetActive(trading);
        ShowCaption(m_PlanetName.Owner.IsActive);
    }

    // "Trading with" and "Bound for" stand over a name: while the name is hidden, as the picture grows, so is its
    // caption, lest it be read as a planet without a name.
    private void ShowCaption(bool shown)
    {
        m_TradingWithText.SetActive(shown && mMode == EPageType.PlanetPage);
        m_DestinationText.SetActive(shown && mMode == EPageType.ShuttlePage);
    }

    private void ShowName(bool shown)
    {
        m_PlanetName.Owner.SetActive(shown);
        ShowCaption(shown);
    }

    /// <summary>
    /// Starts from the present alpha, so a glow stopped halfway goes on from there instead of
    /// jumping.
    /// </summary>
    private Wait RaiseGlow() => Ramp.Between(m_PlanetGlow.Color.A, 1, GlowSpeed, m_PlanetGlow.SetAlpha);

    private IEnumerable<Wait> PlanetSequence(uint planetID)
    {
        // Checked before anything is touched: an unknown planet leaves the view as it stands.
        if (!StaticDataMgr.Instance.PlanetDataMap.ContainsKey(planetID)
            || PlanetMgr.Instance.GetPlanet(planetID) is not { } planet)
        {
            yield break;
        }

        HideTip();
        FireUIPageOpenEvent();
        m_CargoBox.Owner.SetActive(false);
        SetMode(EPageType.PlanetPage);
        var planetPicture = m_Planet.Owner;
        if (m_PanelRoot.IsActive)
        {
            Tween.Scale(planetPicture, Vector3.Zero, ShrinkTime, Ease.InCubic);
            UIETController.Show(planet.ProtoData.mETName);
            // Outlasts the 0.2 second shrink, so the picture is swapped while its scale is zero.
            yield return Wait.Seconds(0.3f);
            LoadPlanetInfo(planet);
            Tween.Scale(planetPicture, Vector3.One, GrowTime, Ease.OutBack);
            yield return RaiseGlow();
            yield return Wait.Seconds(0.2f);
            ShowName(true);
        }
        else
        {
            // The trader's controller lives in the view, so it can take orders once the view is on.
            m_PanelRoot.SetActive(true);
            UIETController.Show(planet.ProtoData.mETName);
            planetPicture.LocalScale = Vector3.Zero;
            ShowName(false);
            LoadPlanetInfo(planet);
            m_PlanetGlow.SetAlpha(0);
            Tween.Scale(planetPicture, Vector3.One, GrowTime, Ease.OutBack);
            yield return Wait.Seconds(GrowTime);
            ShowName(true);
            yield return RaiseGlow();
            // Reached only when the view opens from closed, so stepping from one planet to another
            // does not bring the tip up.
            if (planetID == SwitchPlanetTipPlanetID && IsBeginner)
            {
                ShowTip(m_SwitchPlanetTip);
            }
        }

        if (!UIPlanetItemList.IsShowing())
        {
            Hide();
        }
    }

    private IEnumerable<Wait> ShuttleSequence(ushort shuttleID)
    {
        Log.Info($"ShowForShuttle{shuttleID}");
        if (SpaceShip.Instance.mSys_CargoShuttle.GetShuttle(shuttleID) is not { } shuttle)
        {
            yield break;
        }

        // Switching planets means nothing to a shuttle.
        m_SwitchPlanetTip.SetActive(false);
        FireUIPageOpenEvent();
        // No destination, or one that names no planet, gives null, which LoadPlanetInfo shows as
        // unknown.
        var planet = shuttle.DestPlanetID == 0 ? null : PlanetMgr.Instance.GetPlanet(shuttle.DestPlanetID);
        SetMode(EPageType.ShuttlePage);
        UIETController.Hide();
        var planetPicture = m_Planet.Owner;
        if (m_PanelRoot.IsActive)
        {
            // Compared before the fields are cleared below. If all three match, the animation is
            // skipped and the view stays as it is.
            var same = shuttle.ID == mCurShuttleID && shuttle.State == mCurShuttleState;
            var sameCargo = shuttle.ItemID == mCurShuttleItemID;
            // Taken before the waits: if the shuttle's state changes during the animation, the old
            // state is recorded and the next call draws again.
            var shown = (shuttle.ID, shuttle.State, shuttle.ItemID);

            // The view counts as showing this shuttle only once it has grown back: a call that stops this one
            // halfway, as a unit topped up just after loading, must draw it again rather than leave it blank.
            (mCurShuttleID, mCurShuttleState, mCurShuttleItemID) = ((ushort)0, default(EShuttleState), 0u);
            if (!same || !sameCargo)
            {
                Tween.Scale(planetPicture, Vector3.Zero, ShrinkTime, Ease.InCubic);
                yield return Wait.Seconds(0.3f);
                LoadPlanetInfo(planet);
                if (shuttle.State == EShuttleState.InStation)
                {
                    ShowCargoBox(shuttle.ID);
                }
                else
                {
                    m_CargoBox.Owner.SetActive(false);
                }

                // Without a sprite the picture stays at scale zero, and only the name appears.
                if (m_Planet.Sprite != null)
                {
                    Tween.Scale(planetPicture, Vector3.One, GrowTime, Ease.OutBack);
                }

                yield return RaiseGlow();
                yield return Wait.Seconds(0.3f);
                ShowName(true);
            }

            (mCurShuttleID, mCurShuttleState, mCurShuttleItemID) = shown;
        }
        else
        {
            m_PanelRoot.SetActive(true);
            planetPicture.LocalScale = Vector3.Zero;
            ShowName(false);
            LoadPlanetInfo(planet);
            ShowCargoBox(shuttle.ID);
            m_PlanetGlow.SetAlpha(0);
            if (m_Planet.Sprite != null)
            {
                Tween.Scale(planetPicture, Vector3.One, GrowTime, Ease.OutBack);
                yield return Wait.Seconds(0.3f);
            }

            ShowName(true);
            yield return RaiseGlow();
            if (IsBeginner)
            {
                ShowTip(m_AutoDestTip);
            }
        }

        if (!UIShuttleList.IsShowing())
        {
            Hide();
        }
    }

    private void ShowCargoBox(ushort shuttleID)
    {
        var box = m_CargoBox.Owner;
        box.SetActive(true);
        // Set from the recorded place, not from where the box is now, so a move cut short does not
        // add to the next.
        box.Position = mCargoBoxInitPos + Slide.Down(CargoBoxDrop);
        Tween.Move(box, mCargoBoxInitPos, 0.2f, Ease.OutBack);
        // Two digits at least: shuttle 3 reads "03".
        m_CargoBoxNumber.Text = $"{shuttleID:00}";
    }

    /// <summary>
    /// The panel goes off last, because the trader's controller lives in it and needs time to slide
    /// its figure out. At its default values that takes 15 units at 100 a second, 0.15 seconds,
    /// within the final wait of 0.2.
    /// </summary>
    private IEnumerable<Wait> Closing()
    {
        ShowName(false);
        Tween.Scale(m_Planet.Owner, Vector3.Zero, ShrinkTime, Ease.InCubic);
        UIETController.Hide();
        Tween.Move(m_CargoBox.Owner, mCargoBoxInitPos + Slide.Down(CargoBoxDrop), 0.2f, Ease.InCubic);
        yield return Ramp.Between(m_PlanetGlow.Color.A, 0, GlowSpeed, m_PlanetGlow.SetAlpha);
        yield return Wait.Seconds(0.2f);
        m_PanelRoot.SetActive(false);
    }
}

using System.Runtime.InteropServices;

namespace Ostrevan.Game;

/// <summary>
/// Pans and zooms the galaxy by moving and scaling its root, for the camera never moves. It keeps the unlocked
/// planets within margins of the view, and while the map is dragged the world's buttons do not click.
/// </summary>
public sealed class UISceneRootController : Component
{
    // The unlocked galaxy may not leave these lines of the view, in world units.
    private const float LeftMargin = -2;
    private const float RightMargin = 2;
    private const float TopMargin = 1;
    private const float BottomMargin = -1;

    private const float DragBlocksButtons = 0.1f;
    private const float MousePinchSpan = 200;
    private const float WheelStep = 1.15f;
    private const float RestingSpeed = 0.1f;
    private const float InertiaDecay = 0.9f;
    private const float ScrollSeconds = 0.3f;
    private const float ScrollTimeLimit = 3;
    private const float Tiny = 0.00001f;
    private const float EnteredScale = 0.45f;
    // The zoom that the map comes in at, a little past the one its first view is judged at.
    private const float CameInScale = 0.1f + (22 / 60f);
    private const float RetryBounds = 0.01f;
    // How long the figures over the map take to come to their places as they come in with it, or with the planets that
    // a wider range brings in.
    private const float SettleAfterPage = 0.6f;

    // A planet in clear view keeps this far, in pixels, from the screen's edges and from what lies over the map, which
    // leaves room for its picture's rim and glow beyond the body that a tap reaches; the places it may take are tried
    // this far apart. A place that leaves the galaxy beyond its margins, from which the next drag would pull it back,
    // counts as this much farther.
    private const float ClearOfEdge = 16;
    private const float ClearOfCovers = 16;
    private const float SearchStep = 16;
    private const float BeyondMarginsCost = 160;
    // The part of a panel's height, at its foot and at its head, by which a planet reads as below or above the panel.
    private const float PanelEndShare = 0.25f;
    // How far from a panel's near edge, in parts of its width, a planet still stands beside it.
    private const float BesidePanelShare = 0.75f;
    // The farthest a planet stands from its panel's near edge, a whole panel's width, where no nearer place keeps the
    // planets found before out from under the panel: it still reads as the panel's own planet there.
    private const float FarBesidePanelShare = 1f;
    // The part of a panel's width from its edge within which a planet brought to it stands, where the room allows.
    private const float NearPanelShare = 0.5f;

    // Where no place shows it all, the map may draw back this much at a time, as far as its own limit, for a place that
    // does.
    private const float ZoomOutStep = 0.05f;

    private static UISceneRootController? mInstance;

    // Where the map stood, and at what zoom, as the galaxy last went away, and the slot of the voyage it showed.
    private static (Vector3 Position, Vector3 Scale, int Slot)? mLeftAt;
    private static bool mComingBack;

    public float m_MinScale = 0.3f;
    public float m_MaxScale = 1.5f;

    private Vector2 mPositionPercent;
    private Vector3 mTouch1DownScreenPos;
    private Vector3 mTouch1DownWorldPos;
    private Vector3 mTouch2DownScreenPos;
    private Vector3 mTouch2DownWorldPos;
    private Vector3 mDownTouchesMidPos;
    private float mDownTouchesDistance;
    private Vector3 mSceneRootStartPos;
    private Vector3 mSceneRootStartScale = Vector3.One;
    private SceneObject? mMostLeftChild;
    private SceneObject? mMostRightChild;
    private SceneObject? mMostTopChild;
    private SceneObject? mMostBottomChild;
    private SceneObject? mMostLeftUnlockedChild;
    private SceneObject? mMostRightUnlockedChild;
    private SceneObject? mMostTopUnlockedChild;
    private SceneObject? mMostBottomUnlockedChild;
    private bool mIsFirstLaunch;
    private Vector3 mMoveSpeed;
    private Vector3 mLastFramePos;
    private Vector3 mScrollTarget;
    private Vector3? mScrollScale;
    private Rect? mStoryBox;
    private bool mEntered;
    private bool mHiddenByPage;
    private bool mRestedBehindPage;
    // Whether the map stands as it stood before the galaxy was built anew, at the zoom the captain gave it.
    private bool mTakenUp;
    private int mPagesGone;
    // The page gone whose resting step a move to a planet, made for the captain as the page went, takes the place of.
    private int mLedToPlanetAfter = -1;
    private bool mTouchedSinceShown;

    // Kept from call to call, as the places tried for a planet in clear view are judged against them.
    private readonly List<Rect> mCovers = [];
    private readonly List<Rect> mPlaces = [];
    private readonly List<(Rect Area, Rect Reach, Rect Pictures)> mKnown = [];
    private readonly List<(Rect Area, Rect Reach, Rect Pictures)> mUncharted = [];
    private readonly List<(Rect Area, Rect Reach, Rect Pictures)> mLocked = [];
    private readonly List<Rect> mMenuCovers = [];
    // The planets in sight with the fan open, which its step aside keeps in sight, where they stand at each place tried;
    // and what lies over the map with the fan open.
    private readonly HashSet<UIPlanet> mKeptInSight = [];
    // The planets found before and the uncharted worlds that were in view as a page came over the map, which the map
    // keeps in view as it rests with the page going.
    private readonly HashSet<uint> mLeftInView = [];

    // The planets found before that were in view as a planet's panel opened, before its move beside the panel: a page
    // opened from the panel, as its market's, keeps them in view too as it goes.
    private readonly HashSet<uint> mInViewAsThePanelOpened = [];

    // How many worlds were found or charted as the page came over the map: more once it goes are the page's time's own.
    private int mKnownAsLeft = int.MaxValue;

    private static int Known => UIPlanetMgr.AllPlanetDic.Values.Count(planet => planet.Data is { State: not EPlanetState.Locked });

    // The planet that the map last set out for, with the planets and whether the ship stood whole and clear in sight then.
    private (uint PlanetID, HashSet<uint> Planets, bool Ship)? mInSightBefore;

    // The uncharted world that the uncharted worlds' button last brought in among the planets found before, for the tap
    // on it that follows.
    private uint mAmongTheFinds;
    private readonly List<(Rect Area, Rect Pictures, bool Found)> mKept = [];
    // Whether the planets to stay in sight are the first thing that a place is judged by, rather than a bar to every
    // place that leaves one out: as the map rests for the captain back from a page, what he left in view.
    private bool mKeptFirst;
    private bool mBottomRowCounts;
    private readonly List<Rect> mMenuView = [];
    private (Vector3 Position, Vector3 Scale)? mBeforeMenu;
    private (Vector3 Position, Vector3 Scale) mForMenu;

    public enum EControlState
    {
        None,
        Move,
        PinchAndMove,
        Inertia,
        AutoScroll,
    }

    /// <summary>The galaxy's root, whose origin is the ship's place; null without a galaxy.</summary>
    public static SceneObject? Root => mInstance.IfAlive()?.Owner;

    public static EControlState State => mInstance.IfAlive()?.mCurCtrlState ?? EControlState.None;

    /// <summary>How far the map has yet to move, in the world, before its scroll under way ends; zero when still.</summary>
    public static Vector2 ScrollLeft => mInstance.IfAlive() is { mCurCtrlState: EControlState.AutoScroll } view
        ? (view.mScrollTarget - view.Owner.LocalPosition).XY()
        : Vector2.Zero;

    /// <summary>
    /// Where a place on the map, in the world, comes to rest once the scroll under way ends, as the map moves and
    /// zooms to its target; the place itself while the map is still.
    /// </summary>
    public static Rect AtRest(Rect world)
    {
        if (mInstance.IfAlive() is not { mCurCtrlState: EControlState.AutoScroll } view)
        {
            return world;
        }

        var (position, scale, target) = (view.Owner.LocalPosition.XY(), view.Owner.LocalScale.XY(), view.mScrollTarget.XY());
        var grows = view.mScrollScale is { } zoom && scale.X > 0 && scale.Y > 0 ? zoom.XY() / scale : Vector2.One;
        return Rect.Between(target + ((world.Min - position) * grows), target + ((world.Max - position) * grows));
    }

    public EControlState mCurCtrlState { get; private set; }

    public Vector2 PositionPercent => mPositionPercent;

    /// <summary>
    /// Moves the map to a planet, with the ship and the other planets in clear view where there is room. Asked to, the
    /// planets found before count before the ship, and the map draws back, within its zoom limit, where no place at
    /// this zoom leaves them, the uncharted ones and the ship in sight whole and clear of the heads-up display, and
    /// one farther out does.
    /// </summary>
    public static void ScrollToShowPlanet(uint planetID, bool mayZoomOut = false) => mInstance.IfAlive()?.ScrollToPlanet(planetID, mayZoomOut);

    /// <summary>Scrolls back to the ship, breaking off whatever the map was doing, and leaves it movable.</summary>
    public static void ScrollToShowSpaceship()
    {
        if (mInstance.IfAlive() is not { } view)
        {
            return;
        }

        view.StopSequences();
        view.EndGesture(EControlState.None);
        view.Run(view.BackToShip());
    }

    /// <summary>
    /// Moves the map, when it must, so that a planet with its name and plates stands in clear view: on the screen and
    /// clear of the open planet panel and of the heads-up display over the map. It moves no farther than it must, and
    /// keeps a second planet in clear view too where there is room for both. A map already scrolling is judged where
    /// its scroll ends, and a map under the captain's finger is left alone.
    /// </summary>
    /// <param name="planetID">The planet to show.</param>
    /// <param name="alsoID">A second planet to keep in view where there is room, or 0.</param>
    /// <param name="reach">What else must be seen with the planet, such as a hand that points at it, in world units
    /// about the planet's middle; empty for nothing.</param>
    /// <param name="mayZoomOut">Whether the map may draw back, within its zoom limit, where no place at this zoom keeps
    /// the ship and the planets found before in clear view with the planet, and one farther out does.</param>
    /// <param name="besidePanel">Whether the planet is to come beside the open panel, level with it and near its edge,
    /// where a place there keeps the ship and the planets found before as clear as the nearest place would.</param>
    /// <param name="mayDrawBackForTheLine">Whether the map, at rest with the story's box in its place, also moves for the
    /// ship and the uncharted planets to stand off the box, and draws back as with <paramref name="mayZoomOut"/> where
    /// every place at this zoom leaves one of them or a planet found before under the box and one farther out does not.
    /// Such a look again does not move the map for a planet found before that stands in the bar's row.</param>
    /// <param name="clearOfTheHud">Whether this is the look again, with the map at rest beside the open panel, of a move
    /// that the captain was led to, as from the planet list or a task: where the map's place leaves a planet found
    /// before, an uncharted world or the ship cut at the window's edge, under a figure over the map, the panel or in
    /// the bar's row, the planets found before count before the ship and the map moves, drawing back where it must, to
    /// a place beside the panel that leaves them all clear; where there is none, to the nearest that leaves cut none of
    /// those that stood whole and clear in sight as the map set out for the planet, hiding one whole where it must; and
    /// else it stays.</param>
    /// <param name="leavesNothingCut">Whether this is the first look beside a panel just opened, as on a tap: where the
    /// place found leaves a planet found before or the ship cut, a place at this zoom near the panel that leaves them
    /// whole or wholly hidden wins.</param>
    public static void KeepPlanetInClearView(
        uint planetID, uint alsoID = 0, Rect reach = default, bool mayZoomOut = false, bool besidePanel = false, bool mayDrawBackForTheLine = false,
        bool clearOfTheHud = false, bool leavesNothingCut = false) =>
        mInstance.IfAlive()?.KeepInClearView(planetID, alsoID, reach, mayZoomOut, besidePanel, mayDrawBackForTheLine, clearOfTheHud, leavesNothingCut);

    public static void ResetPosition()
    {
        if (mInstance.IfAlive() is { } view)
        {
            view.Owner.LocalPosition = new Vector3(0, 0, view.Owner.LocalPosition.Z);
            view.UpdatePositionPercent();
        }
    }

    /// <summary>The world rectangle that the unlocked planets span, at least 2 by 2: where pirates fight.</summary>
    public static Rect GetGalaxyRange_World()
    {
        if (mInstance.IfAlive() is not { } view || !view.mMostLeftUnlockedChild.IsAlive())
        {
            return new Rect(0, 0, 2, 2);
        }

        var left = view.mMostLeftUnlockedChild.Position.X;
        if (!view.mMostRightUnlockedChild.IsAlive())
        {
            return new Rect(left, 0, 2 - left, 2);
        }

        var right = view.mMostRightUnlockedChild.Position.X;
        if (!view.mMostBottomUnlockedChild.IsAlive())
        {
            return new Rect(left, 0, right - left, 2);
        }

        var bottom = view.mMostBottomUnlockedChild.Position.Y;
        if (!view.mMostTopUnlockedChild.IsAlive())
        {
            return new Rect(left, bottom, right - left, 2 - bottom);
        }

        return new Rect(left, bottom, right - left, view.mMostTopUnlockedChild.Position.Y - bottom);
    }

    /// <summary>A corner of the unlocked galaxy, by chance, to which pirates retreat.</summary>
    public static Vector3 GetPirateRetreatPos()
    {
        if (mInstance.IfAlive() is not { } view || !view.mMostLeftUnlockedChild.IsAlive()
            || !view.mMostRightUnlockedChild.IsAlive() || !view.mMostTopUnlockedChild.IsAlive()
            || !view.mMostBottomUnlockedChild.IsAlive())
        {
            return Vector3.Zero;
        }

        var side = Rand.Range(0, 100) <= 50 ? view.mMostRightUnlockedChild : view.mMostLeftUnlockedChild;
        var end = Rand.Range(0, 100) <= 50 ? view.mMostBottomUnlockedChild : view.mMostTopUnlockedChild;
        return side.Position + end.Position;
    }

    public Vector3 ScreenToWorld(Vector2 screenPos) => Camera.ScreenToWorld(screenPos, Owner.Position.Z);

    public void UpdateBoundObjs()
    {
        var views = Owner.AllInTree<UIPlanet>().ToList();
        if (views.Exists(view => view.Data == null))
        {
            CallLater(RetryBounds, UpdateBoundObjs);
            return;
        }

        foreach (var view in views)
        {
            Widen(view.Owner, ref mMostLeftChild, ref mMostRightChild, ref mMostTopChild, ref mMostBottomChild);
            if (view.Data!.State != EPlanetState.Locked && view.Data.ProtoData.mType != EPlanetType.Hidden)
            {
                Widen(view.Owner, ref mMostLeftUnlockedChild, ref mMostRightUnlockedChild, ref mMostTopUnlockedChild,
                    ref mMostBottomUnlockedChild);
            }
        }

        var range = GetGalaxyRange_World();
        var scale = Owner.WorldScale.X;
        FighterMgr.Instance.SetSceneBounds(range.X * scale, (range.X + range.Width) * scale, range.Y * scale,
            (range.Y + range.Height) * scale);
    }

    public void StartMoveMode(Vector2 touch1DownPos)
    {
        mTouch1DownScreenPos = new Vector3(touch1DownPos, 0);
        mTouch1DownWorldPos = ScreenToWorld(touch1DownPos);
        mSceneRootStartPos = Owner.LocalPosition;
        mSceneRootStartScale = Owner.LocalScale;
        mCurCtrlState = EControlState.Move;
        mTouchedSinceShown = true;
        UIBaseInfoPanel.HideExtraInfoPanel();
    }

    public void UpdateMoveMode(Vector2 touch1Pos)
    {
        var moved = ScreenToWorld(touch1Pos) - mTouch1DownWorldPos;
        moved.Z = 0;
        mLastFramePos = Owner.LocalPosition;
        if (moved.Length() >= DragBlocksButtons)
        {
            SpriteButton.curHotControlState = 1;
        }
        else if (SpriteButton.curHotControlState == 0)
        {
            // A press that has not yet moved as far as a drag leaves the map where it is, so that a tap never pulls a
            // map beyond its margins back from under the finger.
            return;
        }

        MoveTo(Clamped(mSceneRootStartPos + moved));
    }

    public void StartPinchMoveMode(Vector2 touch1Pos, Vector2 touch2Pos)
    {
        (mTouch1DownScreenPos, mTouch2DownScreenPos) = (new Vector3(touch1Pos, 0), new Vector3(touch2Pos, 0));
        (mTouch1DownWorldPos, mTouch2DownWorldPos) = (ScreenToWorld(touch1Pos), ScreenToWorld(touch2Pos));
        mSceneRootStartPos = Owner.LocalPosition;
        mSceneRootStartScale = Owner.LocalScale;
        mDownTouchesMidPos = mTouch1DownWorldPos + (mTouch2DownWorldPos - mTouch1DownWorldPos) * 0.5f;
        mDownTouchesDistance = Vector3.Distance(mTouch2DownWorldPos, mTouch1DownWorldPos);
        mCurCtrlState = EControlState.PinchAndMove;
        mTouchedSinceShown = true;
        SpriteButton.curHotControlState = 1;
    }

    public void UpdatePinchMoveMode(Vector2 touch1Pos, Vector2 touch2Pos)
    {
        var (a, b) = (ScreenToWorld(touch1Pos), ScreenToWorld(touch2Pos));

        // Fingers that began at one point give no ratio; the pinch then only moves the map.
        var ratio = mDownTouchesDistance > Tiny ? Vector3.Distance(b, a) / mDownTouchesDistance : 1;
        var start = mSceneRootStartScale;
        var scale = new Vector3(
            Math.Clamp(start.X * ratio, m_MinScale, m_MaxScale),
            Math.Clamp(start.Y * ratio, m_MinScale, m_MaxScale),
            start.Z * ratio);
        Owner.LocalScale = scale;
        var grown = start.X > Tiny ? (scale.X - start.X) / start.X : 0;
        var middle = a + (b - a) * 0.5f;
        mLastFramePos = Owner.LocalPosition;
        var position = mSceneRootStartPos + (mSceneRootStartPos - mDownTouchesMidPos) * grown + (middle - mDownTouchesMidPos);
        position.Z = mSceneRootStartPos.Z;
        MoveTo(Clamped(position));
    }

    public void UpdateInertia()
    {
        var speed = mMoveSpeed.Length();
        if (speed <= RestingSpeed)
        {
            mCurCtrlState = EControlState.None;
            mMoveSpeed = Vector3.Zero;
            return;
        }

        var position = Owner.LocalPosition + Correction() + mMoveSpeed * Time.DeltaTime;
        Owner.LocalPosition = position;
        mMoveSpeed = mMoveSpeed / speed * (speed * InertiaDecay);
        UpdatePositionPercent();
    }

    public void EndMoveMode() => EndGesture(EControlState.Inertia);

    public void EndPinchMoveMode() => EndGesture(EControlState.None);

    protected override void OnEnable()
    {
        EventMgr.AddEventHandler(Events.EnterGame, OnEnterGame);
        EventMgr.AddEventHandler(Events.FirstLaunch, OnFirstLaunch);
        EventMgr.AddEventHandler(Events.NewPlanetUnlocked, OnNewPlanetUnlocked);
        EventMgr.AddEventHandler(Events.PlanetExplorationFinished, OnPlanetFound);
    }

    protected override void OnDisable()
    {
        EventMgr.RemoveEventHandler(Events.EnterGame, OnEnterGame);
        EventMgr.RemoveEventHandler(Events.FirstLaunch, OnFirstLaunch);
        EventMgr.RemoveEventHandler(Events.NewPlanetUnlocked, OnNewPlanetUnlocked);
        EventMgr.RemoveEventHandler(Events.PlanetExplorationFinished, OnPlanetFound);
        SpriteButton.curHotControlState = 0;
        mLeftAt = mEntered ? (Owner.LocalPosition, Owner.LocalScale, GlobalCfgs.CurStorageSlot) : null;
    }

    protected override void OnStart()
    {
        mInstance = this;
        TakeUpWhereItStood();
        CallLater(0.1f, UpdateBoundObjs);
    }

    /// <summary>
    /// The planet list, once it has slid in over the left of the map, would hide the planets that stood there: the map
    /// slides sideways, no farther than keeps the ship in the middle half of the screen, or no farther out of it than it
    /// stands, to the nearest place that leaves the fewest of the ship and the finds under the list, the figures over
    /// the map, the bar's row or the window's edge, then the fewest uncharted worlds, then the fewest locks, and stays
    /// where none leaves fewer than now. Where no sideways step leaves the ship and the finds clear, it may slide up or
    /// down as well, as a find in the bar's row, between the energy plate and the clock, comes out only so.
    /// </summary>
    public static void MakeRoomForTheList() =>
        mInstance.IfAlive()?.RestBeside(UIPlanetList.ShownPanel is { IsActiveInScene: true } list ? [list.Frame.ScreenRect] : [], withLocked: true);

    /// <summary>
    /// The fanned menu, once open, would hide the planets under its buttons and their words, in pixels: where a planet,
    /// a lock or the ship lies under them, the map takes the resting step with the buttons counted among the figures
    /// over it, so that the whole view is judged as after every other move the map makes by itself, the planets found
    /// first and the locks last. The step leaves every planet in sight, found, uncharted or locked, that the fan does
    /// not hide whole on the screen, clear of the bar, its row, the tracker and the other figures: where no such step
    /// brings out all that the fan hides, the map draws back to the nearest zoom at which one does, and else takes the
    /// step that brings out the most, or stays.
    /// </summary>
    public static void MakeRoomForTheMenu(SceneObject menu, IReadOnlyList<Rect> buttons) => mInstance.IfAlive()?.RestBesideTheMenu(menu, buttons);

    /// <summary>
    /// The fanned menu has closed, by a button, a tap away or a dialog from it: a map that stepped aside for it and has
    /// not been moved since goes back to where it stood.
    /// </summary>
    public static void MenuClosed() => mInstance.IfAlive()?.BackFromTheMenu();

    private void RestBesideTheMenu(SceneObject menu, IReadOnlyList<Rect> buttons)
    {
        mBeforeMenu = null;
        if (!mEntered || mCurCtrlState != EControlState.None || UIGuideMgr.HasTheMap || buttons is []
            || UISceneSpaceship.Instance?.FigureArea is not { Width: > 0 } ship)
        {
            return;
        }

        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var views = UIPlanetMgr.AllPlanetDic.Values.Where(planet => planet.IsShown && planet.Owner.IsActiveInScene && planet.Data != null).ToList();
        var under = views.Select(planet => Camera.WorldToScreen(planet.Footprint())).Append(ship)
            .Any(area => area.Overlaps(screen) && buttons.Any(button => button.Overlaps(area)));
        if (!under)
        {
            return;
        }

        // What was in sight before the fan opened is to be in sight beside it; what the fan leaves in sight stays so.
        // The step is the resting step, so the planets keep out of the bottom buttons' row as out of the bar's.
        mBottomRowCounts = true;
        mMenuView.Clear();
        UIMapCover.Gather(mMenuView, besides: menu);
        if (UIPlanetPopuMgr.ShownPanelArea is { } panel)
        {
            mMenuView.Add(panel);
        }

        var row = Rows;
        bool Seen(UIPlanet planet, Vector2 by) => InSight(Camera.WorldToScreen(planet.Footprint(atHome: true)), Camera.WorldToScreen(planet.Pictures), by, mMenuView, row);
        var seen = views.Where(planet => Seen(planet, Vector2.Zero)).ToList();
        mMenuView.AddRange(buttons);
        mKeptInSight.UnionWith(seen.Where(planet => Seen(planet, Vector2.Zero)));
        var pixel = Camera.ScreenToWorld(Vector2.One).XY() - Camera.ScreenToWorld(Vector2.Zero).XY();
        bool AllSeen(Vector2 shift) => seen.TrueForAll(planet => Seen(planet, shift / pixel));

        // How many of the ship, the finds, the uncharted worlds and the locks the map set at the place leaves on the
        // screen but out of sight so: the ship and the finds each counting before all the uncharted worlds, and those
        // before all the locks.
        int Unclear((Vector3 Position, Vector3 Scale) at)
        {
            var (position, scale) = (Owner.LocalPosition, Owner.LocalScale);
            var keepers = Owner.AllInTree<ScaleKeeper>().ToList();
            (Owner.LocalScale, Owner.LocalPosition) = (at.Scale, at.Position);
            keepers.ForEach(keeper => keeper.Keep());
            try
            {
                var most = views.Count + 2;
                var hull = UISceneSpaceship.Instance?.FigureArea ?? default;
                var unclear = hull.Overlaps(screen) && !InSight(hull, hull, Vector2.Zero, mMenuView, row) ? most * most : 0;
                foreach (var planet in views)
                {
                    var (area, pictures) = (Camera.WorldToScreen(planet.Footprint(atHome: true)), Camera.WorldToScreen(planet.Pictures));
                    if ((area.Overlaps(screen) || pictures.Overlaps(screen)) && !InSight(area, pictures, Vector2.Zero, mMenuView, row))
                    {
                        unclear += planet.Data!.State switch
                        {
                            EPlanetState.Locked => 1,
                            EPlanetState.Unknown => most,
                            _ => most * most,
                        };
                    }
                }

                return unclear;
            }
            finally
            {
                (Owner.LocalScale, Owner.LocalPosition) = (scale, position);
                keepers.ForEach(keeper => keeper.Keep());
            }
        }

        mMenuCovers.AddRange(buttons);
        try
        {
            var (position, scale) = (Owner.LocalPosition, Owner.LocalScale);
            (Vector3 Position, Vector3 Scale)? Step()
            {
                var step = RestingStep();
                (Vector3 Position, Vector3 Scale)? place = step is { } shift ? (position + new Vector3(shift, 0), scale) : null;
                if (!AllSeen(step ?? Vector2.Zero) && DrawnBack(() => (RestingStep() ?? Vector2.Zero) is var there && AllSeen(there) ? there : null) is { } drawn)
                {
                    place = drawn;
                }

                // The step is taken only where it leaves fewer of the ship, the finds and then the uncharted worlds in
                // sight cut, covered, under the fan or in a row than the map standing still does: a map that stood clear
                // is not moved to bring in worlds that the wider view sets low among the buttons or at the window's edge.
                return place is { } moved && Unclear(moved) < Unclear((position, scale)) ? place : null;
            }

            // The locks come second: where no step keeps them in sight too, one that may take them away is looked for.
            var place = Step();
            if (place == null && seen.RemoveAll(planet => planet.Data!.State == EPlanetState.Locked) > 0)
            {
                mKeptInSight.RemoveWhere(planet => planet.Data!.State == EPlanetState.Locked);
                place = Step();
            }

            if (place is { } to)
            {
                (mBeforeMenu, mForMenu) = ((position, scale), to);
                Run(AutoScroll(to.Position, to.Scale == scale ? null : to.Scale));
            }
        }
        finally
        {
            mBottomRowCounts = false;
            mMenuCovers.Clear();
            mKeptInSight.Clear();
        }
    }

    // Whether a planet, at its area with its name and plates and at its pictures, in pixels, moved so, lies whole on
    // the screen, clear of the figures given and out of the rows given.
    private static bool InSight(Rect area, Rect pictures, Vector2 by, List<Rect> covers, UIMapCover.Rows? row)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var moved = area with { X = area.X + by.X, Y = area.Y + by.Y };
        var drawn = pictures with { X = pictures.X + by.X, Y = pictures.Y + by.Y };
        if (!screen.Contains(moved.Min) || !screen.Contains(moved.Max) || !screen.Contains(drawn.Min) || !screen.Contains(drawn.Max)
            || row?.Overlaps(moved) == true)
        {
            return false;
        }

        foreach (var cover in covers)
        {
            if (cover.Overlaps(moved))
            {
                return false;
            }
        }

        return true;
    }

    private void BackFromTheMenu()
    {
        if (mBeforeMenu is not { } before)
        {
            return;
        }

        mBeforeMenu = null;
        var stepping = mCurCtrlState == EControlState.AutoScroll && mScrollTarget == mForMenu.Position;
        if (!stepping && (mCurCtrlState != EControlState.None || Vector3.Distance(Owner.LocalPosition, mForMenu.Position) > Tiny
            || Vector3.Distance(Owner.LocalScale, mForMenu.Scale) > Tiny))
        {
            return;
        }

        if (stepping)
        {
            StopSequences();
            mCurCtrlState = EControlState.None;
        }

        Run(AutoScroll(before.Position, Vector3.Distance(Owner.LocalScale, before.Scale) > Tiny ? before.Scale : null));
    }

    private void RestBeside(IReadOnlyList<Rect> panel, bool withLocked)
    {
        if (!mEntered || mCurCtrlState != EControlState.None || UIGuideMgr.HasTheMap || panel is []
            || UISceneSpaceship.Instance?.FigureArea is not { Width: > 0 } ship)
        {
            return;
        }

        mCovers.Clear();
        UIMapCover.Gather(mCovers);
        mCovers.AddRange(panel);
        var covers = mCovers;
        var row = UIMapCover.BarRowOnly;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var views = UIPlanetMgr.AllPlanetDic.Values.Where(planet => planet.IsShown && planet.Owner.IsActiveInScene && planet.Data != null).ToList();
        // Each at its area with its name where nothing cuts it, and at its pictures.
        List<(Rect Area, Rect Pictures)> Footprints(Func<EPlanetState, bool> kind) => [.. views.Where(planet => kind(planet.Data!.State))
            .Select(planet => (Camera.WorldToScreen(planet.Footprint(atHome: true)), Camera.WorldToScreen(planet.Pictures)))
            .Where(planet => screen.Overlaps(planet.Item1) || screen.Overlaps(planet.Item2))];
        var finds = Footprints(state => state is not (EPlanetState.Locked or EPlanetState.Unknown)).Append((ship, ship)).Where(area => screen.Overlaps(area.Item1)).ToList();
        var uncharted = Footprints(state => state == EPlanetState.Unknown);
        var locks = withLocked ? Footprints(state => state == EPlanetState.Locked) : [];

        // A planet in sight now that the step would take off the screen is as hidden as one under the list, and one
        // left in the bar's row, under its tags or the clock, is as hidden as one under a plate: the ship and the finds
        // count before the uncharted worlds, and those before the locks.
        int Count(List<(Rect Area, Rect Pictures)> planets, Vector2 by) => planets.Count(planet => !InSight(planet.Area, planet.Pictures, by, covers, row));
        (int, int, int) Hidden(Vector2 by) => (Count(finds, by), Count(uncharted, by), Count(locks, by));

        // The ship keeps within the middle half of the screen, or no farther out of it than it stands, either way.
        static bool Within(float middle, float by, float across) =>
            MathF.Abs((middle + by) - Math.Clamp(middle + by, across / 4f, across * 0.75f)) <= MathF.Abs(middle - Math.Clamp(middle, across / 4f, across * 0.75f));

        // The map slides sideways; only where no such step leaves the ship and the finds whole and clear does it slide
        // up or down too, as a find left in the bar's row comes out of it only so.
        var (now, best, least) = (Hidden(Vector2.Zero), Vector2.Zero, Hidden(Vector2.Zero));
        var (across, up) = ((int)(Screen.Width / 4f / SearchStep), (int)(Screen.Height / 4f / SearchStep));
        foreach (var upToo in (ReadOnlySpan<bool>)[false, true])
        {
            for (var x = -across; now != (0, 0, 0) && x <= across && (!upToo || least.Item1 > 0); x++)
            {
                for (var y = upToo ? -up : 0; y <= (upToo ? up : 0); y++)
                {
                    var by = new Vector2(x, y) * SearchStep;
                    if (Within(ship.Center.X, by.X, Screen.Width) && Within(ship.Center.Y, by.Y, Screen.Height) && Hidden(by) is var hidden
                        && (hidden.CompareTo(least) < 0 || (hidden == least && least.CompareTo(now) < 0 && by.LengthSquared() < best.LengthSquared())))
                    {
                        (best, least) = (by, hidden);
                    }
                }
            }
        }

        if (least.CompareTo(now) < 0)
        {
            var pixel = Camera.ScreenToWorld(Vector2.One).XY() - Camera.ScreenToWorld(Vector2.Zero).XY();
            Run(AutoScroll(Owner.LocalPosition + new Vector3(best * pixel, 0)));
        }
    }

    /// <summary>
    /// The wardrobe is a scene of its own, so the galaxy is built anew behind the captain's room as he comes back from
    /// it. The map he left is still his: it stands where it stood and at the zoom he gave it, not at the first view of
    /// a voyage, and it is entered at once, so that the pages he goes by on his way back to it are followed as ever.
    /// </summary>
    public static void ComeBackFromWardrobe()
    {
        mComingBack = true;
        mInstance.IfAlive()?.TakeUpWhereItStood();
    }

    /// <summary>
    /// The captain goes on with a voyage from the title menu: the map he left in this run, if he left this voyage's,
    /// comes back where it stood and at the zoom he gave it, not at the first view of a voyage. It moves from there
    /// only where that place leaves a planet or the ship covered, once the figures over it have their places.
    /// </summary>
    public static void ComeBackToVoyage(int slot) => mComingBack = mLeftAt?.Slot == slot;

    private void TakeUpWhereItStood()
    {
        var comingBack = mComingBack;
        mComingBack = false;
        if (!comingBack || mLeftAt is not { } left)
        {
            return;
        }

        Owner.LocalScale = left.Scale;
        Owner.LocalPosition = left.Position;
        UpdatePositionPercent();
        mEntered = true;
        mTakenUp = true;
    }

    protected override void OnUpdate()
    {
        WatchPages();

        // Fingers, when there are any, speak for themselves; the first of them also moves the mouse.
        if (Input.Touches.Count > 0 || Application.IsMobile)
        {
            TouchStep();
        }
        else
        {
            MouseStep();
        }

        var story = UIDialog.BoxArea;
        if (story != null && mStoryBox == null)
        {
            RestOffTheStory();
        }

        mStoryBox = story;
    }

    // A line read over the map with no planet's panel open, as the one on the tracker, leaves the planets found before
    // in sight where the map has room for that: once the box has taken its place, a map at rest takes the resting step
    // that brings them out from under the box and its name plate, with the ship kept clear and near the middle as that
    // step keeps it. An open panel's planet does this for itself, and a guide that has moved the map to its planet keeps
    // it there.
    private void RestOffTheStory()
    {
        if (!mEntered || mCurCtrlState != EControlState.None || UIPlanetPopuMgr.ShownPanelArea != null || UIGuideMgr.HasTheMap)
        {
            return;
        }

        var told = UIDialog.StoryAreas(withFigure: false);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var found = UIPlanetMgr.AllPlanetDic.Values.Where(planet => planet.IsShown && planet.Owner.IsActiveInScene
            && planet.Data?.State is not (null or EPlanetState.Locked or EPlanetState.Unknown))
            .Select(planet => Camera.WorldToScreen(planet.Footprint())).ToList();
        var pixel = Camera.ScreenToWorld(Vector2.One).XY() - Camera.ScreenToWorld(Vector2.Zero).XY();
        int Under(Vector2 by) => found.Count(area => area with { X = area.X + by.X, Y = area.Y + by.Y } is var moved
            && moved.Overlaps(screen) && told.Exists(moved.Overlaps));

        // It moves only where that leaves fewer of them under the box, not for the bar and the figures alone.
        if (Under(Vector2.Zero) > 0 && RestingStep() is { } shift && Under(shift / pixel) < Under(Vector2.Zero))
        {
            Run(AutoScroll(Owner.LocalPosition + new Vector3(shift, 0)));
        }
    }

    // A page that hides the map leaves it where it was, but what stands over it may have changed meanwhile: side
    // buttons and tags that came, the tracker's rows, planets that a wider range brought in. The map takes its resting
    // place as the last page over it begins to go, while its close still hides the map, so that the map the captain
    // sees come back already stands where it rests and a tap reaches what it shows.
    private void WatchPages()
    {
        if (!mEntered)
        {
            return;
        }

        if (UIBgController.HidesMap)
        {
            if (!mHiddenByPage)
            {
                InView(mLeftInView);
                mLeftInView.UnionWith(mInViewAsThePanelOpened);
                mInViewAsThePanelOpened.Clear();
                mKnownAsLeft = Known;
            }

            mHiddenByPage = true;
            if (UIBgController.KeepsMapHidden)
            {
                mRestedBehindPage = false;
            }
            else if (!mRestedBehindPage)
            {
                RestAsThePageGoes();
            }

            return;
        }

        if (!mHiddenByPage)
        {
            if (UIPlanetPopuMgr.ShownPanelArea == null)
            {
                mInViewAsThePanelOpened.Clear();
            }

            return;
        }

        mHiddenByPage = false;
        if (!mRestedBehindPage)
        {
            RestAsThePageGoes();
        }

        mRestedBehindPage = false;
        mTakenUp = false;
        mLeftInView.Clear();
    }

    /// <summary>
    /// A way on from a page leads the map to a planet, or opens its panel, once the page has gone: that move takes the
    /// place of the resting step that the page's going would take.
    /// </summary>
    public static void LeadsFromThePage() => mInstance.IfAlive()?.LeadFromThePage();

    private void LeadFromThePage() =>
        mLedToPlanetAfter = (mHiddenByPage || UIBgController.HidesMap) && !mRestedBehindPage ? mPagesGone + 1 : mPagesGone;

    // The resting place, taken at once: the page's close hides the map as it moves and zooms there. A move to a planet
    // made for the captain as the page went, or a guide's, keeps the map where it leads. Back from the wardrobe, the map
    // keeps the zoom that the captain gave it before he went.
    private void RestAsThePageGoes()
    {
        mRestedBehindPage = true;
        mTouchedSinceShown = false;
        var gone = ++mPagesGone;
        if (gone == mLedToPlanetAfter || mCurCtrlState != EControlState.None || UIGuideMgr.HasTheMap || RestingPlace(asThePageGoes: true, mayDrawBack: !mTakenUp, mLeftInView, newWorlds: Known > mKnownAsLeft) is not { } place)
        {
            return;
        }

        if (place.Scale is { } scale)
        {
            Owner.LocalScale = scale;
            Owner.AllInTree<ScaleKeeper>().ToList().ForEach(keeper => keeper.Keep());
        }

        Owner.LocalPosition = place.Position;
        UpdatePositionPercent();
    }

    // Once the figures over the map have settled, a map left untouched meanwhile takes the resting step, keeping in
    // view the planets given, that were in view as the captain left it.
    private void RestOnceSettled(HashSet<uint>? leftInView = null, bool newWorlds = false)
    {
        mTouchedSinceShown = false;
        var gone = ++mPagesGone;
        CallLater(SettleAfterPage, () => RestAfterPage(gone, leftInView, newWorlds));
    }

    private void RestAfterPage(int gone, HashSet<uint>? leftInView, bool newWorlds)
    {
        if (gone != mPagesGone || gone == mLedToPlanetAfter || mTouchedSinceShown || mHiddenByPage || mCurCtrlState != EControlState.None
            || UIBgController.HidesMap || UIGuideMgr.HasTheMap)
        {
            return;
        }

        if (RestingPlace(leftInView: leftInView, newWorlds: newWorlds) is { } place)
        {
            Run(AutoScroll(place.Position, place.Scale));
        }
    }

    // The planets found before and the uncharted worlds that stand in view now, whole or in part, with their middle in
    // the window: one that only shows a rim at the window's edge is not yet in the captain's view.
    private static void InView(HashSet<uint> planets)
    {
        planets.Clear();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var planet in UIPlanetMgr.AllPlanetDic.Values)
        {
            if (planet.IsShown && planet.Owner.IsActiveInScene && planet.Data is { State: not EPlanetState.Locked } data
                && screen.Contains(Camera.WorldToScreen(planet.Owner.Position)))
            {
                planets.Add(data.PlanetID);
            }
        }
    }

    // A move that the map makes by itself, as the captain comes back to it, to a planet tapped or for a guide, or back
    // to the ship, gives way to his press on the map: it stops where it has got to, so that what lay under his finger
    // as he pressed is still there as he lets go, and a tap reaches the ship or the planet; a drag takes hold of the
    // map from there.
    private void YieldToPress(bool pressed, Vector2 pixel)
    {
        if (mCurCtrlState == EControlState.AutoScroll && pressed && !IsOverInterface(pixel))
        {
            StopSequences();
            mCurCtrlState = EControlState.None;
        }
    }

    private static void Widen(
        SceneObject view, ref SceneObject? left, ref SceneObject? right, ref SceneObject? top, ref SceneObject? bottom)
    {
        var place = view.Position;
        left = !left.IsAlive() || place.X < left.Position.X ? view : left;
        right = !right.IsAlive() || place.X > right.Position.X ? view : right;
        top = !top.IsAlive() || place.Y > top.Position.Y ? view : top;
        bottom = !bottom.IsAlive() || place.Y < bottom.Position.Y ? view : bottom;
    }

    private static bool IsOverInterface(Vector2 pixel) => H.IsPointerOverUIObject(pixel);

    private void TouchStep()
    {
        var touches = Input.Touches;
        YieldToPress(touches.Count > 0 && touches[0].Phase == ETouchPhase.Began, touches.Count > 0 ? touches[0].Position : default);
        if (mCurCtrlState == EControlState.Inertia && touches.Count > 0 && touches[0].Phase == ETouchPhase.Began)
        {
            mCurCtrlState = EControlState.None;
        }

        switch (mCurCtrlState)
        {
            case EControlState.None:
                if (touches.Count == 1 && touches[0].Phase == ETouchPhase.Began && !IsOverInterface(touches[0].Position))
                {
                    StartMoveMode(touches[0].Position);
                }
                else if (touches.Count >= 2 && touches[1].Phase == ETouchPhase.Began && !IsOverInterface(touches[1].Position))
                {
                    StartPinchMoveMode(touches[0].Position, touches[1].Position);
                }

                break;
            case EControlState.Move:
                if (touches.Count == 0 || touches[0].IsOver)
                {
                    EndMoveMode();
                }
                else if (touches.Count >= 2 && touches[1].Phase == ETouchPhase.Began)
                {
                    StartPinchMoveMode(touches[0].Position, touches[1].Position);
                }
                else
                {
                    UpdateMoveMode(touches[0].Position);
                }

                break;
            case EControlState.PinchAndMove:
                if (touches.Count >= 2 && !touches[0].IsOver && !touches[1].IsOver)
                {
                    UpdatePinchMoveMode(touches[0].Position, touches[1].Position);
                }
                else
                {
                    EndPinchMoveMode();
                }

                break;
            case EControlState.Inertia:
                UpdateInertia();
                break;
        }
    }

    private void MouseStep()
    {
        var mouse = Input.MousePosition;
        YieldToPress(Input.WasPressed(EKey.MouseLeft), mouse);
        if (mCurCtrlState == EControlState.Inertia && Input.WasPressed(EKey.MouseLeft))
        {
            mCurCtrlState = EControlState.None;
        }

        if (Input.Wheel != 0 && mCurCtrlState is EControlState.None or EControlState.Inertia
            && (!IsOverInterface(mouse) || UIDialog.LeavesTheWheelToTheMapAt(mouse)))
        {
            ZoomByWheel(mouse, Input.Wheel);
            return;
        }

        switch (mCurCtrlState)
        {
            case EControlState.None:
                if (Input.WasPressed(EKey.LeftControl) && !IsOverInterface(mouse))
                {
                    StartPinchMoveMode(mouse, mouse - new Vector2(0, MousePinchSpan));
                }
                else if (Input.WasPressed(EKey.MouseLeft) && !IsOverInterface(mouse))
                {
                    StartMoveMode(mouse);
                }

                break;
            case EControlState.Move:
                if (Input.WasReleased(EKey.MouseLeft))
                {
                    EndMoveMode();
                }
                else if (Input.WasPressed(EKey.LeftControl))
                {
                    StartPinchMoveMode(mouse, mouse - new Vector2(0, MousePinchSpan));
                }
                else
                {
                    UpdateMoveMode(mouse);
                }

                break;
            case EControlState.PinchAndMove:
                if (Input.WasReleased(EKey.MouseLeft) || Input.WasReleased(EKey.LeftControl))
                {
                    EndPinchMoveMode();
                }
                else
                {
                    UpdatePinchMoveMode(mouse, mTouch2DownScreenPos.XY());
                }

                break;
            case EControlState.Inertia:
                UpdateInertia();
                break;
        }
    }

    // A desktop player reaches for the wheel before the Control key: each notch is a short pinch about the pointer,
    // with the same limits and margins.
    private void ZoomByWheel(Vector2 mouse, float notches)
    {
        var span = new Vector2(0, MousePinchSpan / 2);
        StartPinchMoveMode(mouse + span, mouse - span);
        var reach = MathF.Pow(WheelStep, notches);
        UpdatePinchMoveMode(mouse + span * reach, mouse - span * reach);
        EndPinchMoveMode();
        mMoveSpeed = Vector3.Zero;
    }

    private void EndGesture(EControlState next)
    {
        mCurCtrlState = next;
        SpriteButton.curHotControlState = 0;
    }

    private void MoveTo(Vector3 position)
    {
        Owner.LocalPosition = position;
        var step = position - mLastFramePos;
        var length = step.Length();
        mMoveSpeed = length <= Tiny || Time.DeltaTime <= 0 ? Vector3.Zero : step / Time.DeltaTime;
        UpdatePositionPercent();
    }

    /// <summary>The candidate position, moved back so that the unlocked planets keep to the margins.</summary>
    private Vector3 Clamped(Vector3 candidate)
    {
        Owner.LocalPosition = candidate;
        return candidate + Correction();
    }

    private Vector3 Correction() => Correction(Extremes(), Vector2.Zero);

    // The unlocked planets farthest out on each side, where they are now.
    private (Vector2? Left, Vector2? Right, Vector2? Top, Vector2? Bottom) Extremes() =>
    (
        mMostLeftUnlockedChild.IsAlive() ? mMostLeftUnlockedChild.Position.XY() : null,
        mMostRightUnlockedChild.IsAlive() ? mMostRightUnlockedChild.Position.XY() : null,
        mMostTopUnlockedChild.IsAlive() ? mMostTopUnlockedChild.Position.XY() : null,
        mMostBottomUnlockedChild.IsAlive() ? mMostBottomUnlockedChild.Position.XY() : null
    );

    // What brings the galaxy back within the margins, were the map moved by a shift.
    private static Vector3 Correction((Vector2? Left, Vector2? Right, Vector2? Top, Vector2? Bottom) extremes, Vector2 shift)
    {
        var fix = Vector3.Zero;
        if (extremes.Left is { } left && left.X + shift.X > LeftMargin)
        {
            fix.X -= left.X + shift.X - LeftMargin;
        }

        if (extremes.Right is { } right && right.X + shift.X < RightMargin)
        {
            fix.X -= right.X + shift.X - RightMargin;
        }

        if (extremes.Top is { } top && top.Y + shift.Y < TopMargin)
        {
            fix.Y -= top.Y + shift.Y - TopMargin;
        }

        if (extremes.Bottom is { } bottom && bottom.Y + shift.Y > BottomMargin)
        {
            fix.Y -= bottom.Y + shift.Y - BottomMargin;
        }

        return fix;
    }

    private void UpdatePositionPercent()
    {
        if (!mMostLeftChild.IsAlive())
        {
            return;
        }

        var root = Owner.LocalPosition;
        var across = root.X >= 0 ? mMostLeftChild : mMostRightChild;
        var upright = root.Y >= 0 ? mMostBottomChild : mMostTopChild;
        mPositionPercent = new Vector2(Share(root.X, across?.Position.X), Share(root.Y, upright?.Position.Y));

        // A galaxy that spans nothing on an axis stands at its middle there.
        static float Share(float root, float? reference)
        {
            var span = reference is { } far ? MathF.Abs(far - root) : 0;
            return span > Tiny ? root / span : 0;
        }
    }

    // Asked for by a press or a guide, so it breaks off whatever the map was doing, as the way back to the ship does:
    // a map still gliding from a drag would otherwise keep a guide's planet out of view.
    // A panel stands beside its planet: a move that the game makes to another planet, for a guide or a task, closes
    // the panel of the planet that it leaves, rather than leave it open over a map that has turned away from it.
    private void ScrollToPlanet(uint planetID, bool mayZoomOut)
    {
        if (PlanetMgr.Instance.GetPlanet(planetID) is not { State: not EPlanetState.Locked }
            || UIPlanetMgr.GetPlanet(planetID) is not { } view)
        {
            return;
        }

        if (UIPlanetPopuMgr.ShownPlanet is { } open && open.PlanetID != planetID)
        {
            UIPlanetPopuMgr.Hide();
        }

        // The map comes to rest with the planet in sight: the resting step of a page that goes as it moves, such as the
        // task board that led here, judges the ship and the planets by themselves and would take the planet away again.
        LeadFromThePage();
        StopSequences();
        EndGesture(EControlState.None);
        NoteInSight(planetID);
        mAmongTheFinds = 0;

        // Led from a page, the move takes the place of the page's resting step, and keeps in view what that step keeps:
        // the planets that were in view as the page came over the map, before all else, rather than a place that takes
        // them all off the screen to leave the planet alone in a corner.
        if (mHiddenByPage && mLeftInView.Count > 0)
        {
            mKeptInSight.UnionWith(UIPlanetMgr.AllPlanetDic.Values.Where(planet => planet != view && planet.Data is { State: not EPlanetState.Locked } data
                && mLeftInView.Contains(data.PlanetID) && planet.IsShown && planet.Owner.IsActiveInScene));
            mKeptFirst = true;
        }

        try
        {
            var place = HeadFor(view, mayZoomOut);

            // The uncharted worlds' button's move that would take the ship and every planet found before off the screen,
            // leaving the world alone in a corner, keeps in view, before all else, the planets found before that stood
            // whole and clear in sight as it was pressed, as the way led from a page keeps those it left, drawing back
            // for them where the zoom allows, out of the bottom buttons' row too, where such a place leaves none of the
            // planets found before and the ship cut.
            if (!mKeptFirst && mayZoomOut && view.Data?.State == EPlanetState.Unknown && mInSightBefore is { } noted
                && noted.Planets.Select(UIPlanetMgr.GetPlanet).OfType<UIPlanet>().Where(planet => planet.Data?.State is not (null or EPlanetState.Unknown or EPlanetState.Locked)).ToList() is { Count: > 0 } finds
                && !SeenAt(place, finds))
            {
                mKeptInSight.UnionWith(finds);
                mKeptFirst = true;
                var among = OutOfTheBottomRow(() => HeadFor(view, mayZoomOut));
                if (!OutOfTheBottomRow(() => CutAt(null, among.Position, among.Scale ?? Owner.LocalScale, foundOnly: true)))
                {
                    (place, mAmongTheFinds) = (among, planetID);
                }
            }

            Run(AutoScroll(place.Position, place.Scale));
            view.ShowGlow(2.5f);
        }
        finally
        {
            mKeptFirst = false;
            mKeptInSight.Clear();
        }
    }

    // Whether the map set at a place and zoom leaves the ship or one of the planets given whole and clear in sight; the
    // map is put back as it was.
    private bool SeenAt((Vector3 Position, Vector3? Scale) place, List<UIPlanet> planets)
    {
        var (now, nowScale) = (Owner.LocalPosition, Owner.LocalScale);
        var keepers = Owner.AllInTree<ScaleKeeper>().ToList();
        (Owner.LocalScale, Owner.LocalPosition) = (place.Scale ?? nowScale, place.Position);
        keepers.ForEach(keeper => keeper.Keep());
        var covers = new List<Rect>();
        UIMapCover.Gather(covers);
        var row = Rows;
        var seen = (UISceneSpaceship.Instance?.FigureArea is { Width: > 0 } hull && InSight(hull, hull, Vector2.Zero, covers, row))
            || planets.Exists(planet => InSight(Camera.WorldToScreen(planet.Footprint(atHome: true)), Camera.WorldToScreen(planet.Pictures), Vector2.Zero, covers, row));
        (Owner.LocalScale, Owner.LocalPosition) = (nowScale, now);
        keepers.ForEach(keeper => keeper.Keep());
        return seen;
    }

    // Where the move to a planet takes the map, and at what zoom where it draws back.
    private (Vector3 Position, Vector3? Scale) HeadFor(UIPlanet view, bool mayZoomOut)
    {
        var back = Owner.LocalPosition;
        var target = back - view.Owner.Position;
        target.Z = back.Z;
        var clamped = Clamped(target);
        Owner.LocalPosition = back;
        Vector2 To() => ClearViewShift(view, null, default, (clamped - back).XY(), findsFirst: mayZoomOut).Shift ?? (clamped - back).XY();

        // A move that may draw back, as the uncharted worlds' button's, keeps the planet, the ship and the planets in
        // sight out of the bottom buttons' row as out of the bar's, as the resting step does, where the place at this
        // zoom that does so, or does so best, leaves nothing cut at the window's edge, under a figure or in the bar's
        // row; else the move goes, and draws back, as it would without that row: drawing back for the row alone would
        // take a map at 4:3 out well past the zoom the captain gave it.
        // With planets to keep in view before all else, a place at this zoom that leaves one of them out of sight is
        // drawn back from as one that leaves a planet cut is, to a zoom at which a place leaves none of the planets
        // found before and the ship cut.
        var keptAll = mKeptFirst ? (mKeptInSight.Count(planet => planet.Data?.State != EPlanetState.Unknown) * (mKeptInSight.Count + 1))
            + mKeptInSight.Count(planet => planet.Data?.State == EPlanetState.Unknown) : 0;
        bool Loses(Vector2 shift) => mKeptFirst && KeptInSight(shift) < keptAll;
        if (mayZoomOut && OutOfTheBottomRow(To) is var clear && !LeavesAPlanetCut(clear, withShip: true, rims: true) && !Loses(clear))
        {
            return (back + new Vector3(clear, 0), null);
        }

        var to = To();
        (Vector3 Position, Vector3 Scale)? Wider(bool everything) =>
            DrawnBack(() => ClearViewShift(view, null, default, Vector2.Zero, drawnBack: true, everything: everything, findsFirst: true) is { Whole: true } there
                && (!mKeptFirst || !LeavesAPlanetCut(there.Shift ?? Vector2.Zero, foundOnly: true, withShip: true, rims: true))
                ? there.Shift ?? Vector2.Zero
                : null);
        var drawn = mayZoomOut && (LeavesAPlanetCut(to, withShip: true, rims: true) || Loses(to)) ? Wider(everything: true) ?? Wider(everything: false) : null;
        return drawn is { } wider ? (wider.Position, wider.Scale) : (back + new Vector3(to, 0), null);
    }

    /// <summary>
    /// The place, among those that the open panel may rest at, for the map's move that brings the planet into clear
    /// view beside it: the usual place wherever that move leaves the planet beside the panel and none of the captain's
    /// colonies under it. Elsewhere the place that leaves the planet beside the panel wins, then the one that brings it
    /// near the panel's edge, then the one that hides the fewest colonies, then the one that hides the fewest planets
    /// found, under the panel, a figure over the map or in the bar's row, and the usual place where they leave as
    /// much. A place other than the usual one is open only where the panel there leaves the display's figures over
    /// the map in sight. The panel is left at its usual place.
    /// </summary>
    public static int PanelSideFor(uint planetID) => mInstance.IfAlive()?.SideFor(planetID) ?? 0;

    private int SideFor(uint planetID)
    {
        if (mCurCtrlState is EControlState.Move or EControlState.PinchAndMove
            || UIPlanetMgr.GetPlanet(planetID) is not { IsShown: true } view)
        {
            return 0;
        }

        // The layout allows a place other than the usual one only where the panel there leaves the display's figures,
        // such as the tracker's rows, in sight, with the places kept for those that come and go.
        var shown = new List<Rect>();
        UIMapCover.Gather(shown);
        UIMapCover.GatherPlaces(shown);
        var (best, bestCost) = (0, (int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue));
        for (var side = 0; side < UIPlanetPopuMgr.PanelSides; side++)
        {
            UIPlanetPopuMgr.RestAt(side);
            if (UIPlanetPopuMgr.ShownPanelArea is not { } panel)
            {
                break;
            }

            if (side > 0 && shown.Exists(panel.Overlaps))
            {
                continue;
            }

            var target = Planned(view, planetID, 0, default, mayZoomOut: true, besidePanel: true, mayDrawBackForTheLine: false);
            var (away, farther, colonies, finds) = MeasuredAt(target, () =>
            {
                var (colonies, finds) = UnderPanel(view, panel, null, coversToo: true);
                var area = Camera.WorldToScreen(view.Footprint(withCountdown: true, atHome: true));
                return (IsBesidePanel(area, panel) ? 0 : 1, FromPanel(area, panel) > panel.Width * NearPanelShare ? 1 : 0, colonies, finds);
            });
            if ((away, farther, colonies, finds).CompareTo(bestCost) < 0)
            {
                (best, bestCost) = (side, (away, farther, colonies, finds));
            }

            // The usual place stands where it leaves the planet beside the panel and every colony in sight.
            if (side == 0 && away == 0 && colonies == 0)
            {
                break;
            }
        }

        UIPlanetPopuMgr.RestAt(0);
        return best;
    }

    private void KeepInClearView(uint planetID, uint alsoID, Rect reach, bool mayZoomOut, bool besidePanel, bool mayDrawBackForTheLine, bool clearOfTheHud, bool leavesNothingCut)
    {
        if (mCurCtrlState is EControlState.Move or EControlState.PinchAndMove || UIPlanetMgr.GetPlanet(planetID) is not { IsShown: true } view)
        {
            return;
        }

        if (leavesNothingCut && besidePanel)
        {
            InView(mInViewAsThePanelOpened);
            mInViewAsThePanelOpened.RemoveWhere(id => id == planetID || UIPlanetMgr.GetPlanet(id)?.Data?.State is null or EPlanetState.Unknown);
        }

        // Beside a panel while a guide's line is read, the place found, or the map at rest where it stays, is lifted out
        // of the bottom buttons' row where that takes nothing else out of sight.
        var planned = clearOfTheHud ? ClearOfTheHud(view) : TurnedTo() ?? Planned(view, planetID, alsoID, reach, mayZoomOut, besidePanel, mayDrawBackForTheLine, leavesNothingCut);
        if (besidePanel && (planned is { Scale: null } || (planned == null && mCurCtrlState == EControlState.None))
            && Lifted(view, planned?.Position ?? Owner.LocalPosition) is { } lifted)
        {
            planned = (lifted, null);
        }

        if (planned is not { } target)
        {
            return;
        }

        // A guide's turn from a planet's panel to the next world, as after the first find, keeps that world and the
        // hand on it out of the bottom buttons' row as out of the bar's, as the moves to a planet that may draw back do:
        // a world left low between the buttons reads as one of them. Where no place does, it turns as it would without.
        (Vector3 Position, Vector3? Scale)? TurnedTo() => alsoID != 0 && alsoID != planetID && mayZoomOut && !besidePanel
            ? OutOfTheBottomRow(() => Planned(view, planetID, alsoID, reach, mayZoomOut, besidePanel, mayDrawBackForTheLine))
            : null;

        StopSequences();
        EndGesture(EControlState.None);
        Run(AutoScroll(target.Position, target.Scale));
    }

    // A planet's panel whose move, or whose look again for a line, leaves a planet or the ship low in the bottom buttons'
    // row, as the first trade's Kettle far below Mossmarket at 4:3, lifts the map by the least step that takes them out
    // of it, where that leaves the planet level with its panel, nothing cut, under a figure, the panel or the story's
    // box and its speaker, or in either row, and as many whole in sight as before. It does so while a guide's line is
    // read, as the guide leads the captain through the first trade, and leaves the map as it was for a panel opened
    // freely. Null where it does not.
    private Vector3? Lifted(UIPlanet view, Vector3 position)
    {
        if (UIGuideMgr.CurShowingGuide == null || !UIDialog.IsShowing() || UIPlanetPopuMgr.ShownPanelArea is not { } panel || UIMapCover.BottomRow is not { } bottom)
        {
            return null;
        }

        var pixel = Camera.ScreenToWorld(Vector2.One).XY() - Camera.ScreenToWorld(Vector2.Zero).XY();
        var shift = (position - Owner.LocalPosition).XY();
        var by = shift / pixel;
        var lift = 0f;
        var areas = UIPlanetMgr.AllPlanetDic.Values.Where(planet => planet.IsShown && planet.Owner.IsActiveInScene && planet.Data?.State is not (null or EPlanetState.Locked))
            .Select(planet => Camera.WorldToScreen(planet.Footprint(atHome: true))).ToList();
        if (UISceneSpaceship.Instance?.FigureArea is { Width: > 0 } hull)
        {
            areas.Add(hull);
        }

        foreach (var area in areas)
        {
            if (area with { X = area.X + by.X, Y = area.Y + by.Y } is var moved && moved.Overlaps(bottom) && moved.Top > bottom.Top)
            {
                lift = MathF.Max(lift, bottom.Top - moved.Y + 1);
            }
        }

        var lifted = shift + new Vector2(0, lift * pixel.Y);
        var planet = Moved(Camera.WorldToScreen(view.Footprint(atHome: true)), lifted);
        var story = UIDialog.StoryAreas(withFigure: true);
        return lift > 0 && planet.Y >= panel.Y && planet.Top <= panel.Top
            && !areas.Exists(area => Moved(area, lifted) is var there && story.Exists(there.Overlaps))
            && !OutOfTheBottomRow(() => LeavesAPlanetCut(lifted, withShip: true, panel: panel, rims: true))
            && WholeInSight(lifted, panel) >= WholeInSight(shift, panel)
            ? Owner.LocalPosition + new Vector3(lifted, 0)
            : null;
    }

    // How many of the planets that are not locked, and the ship, stand whole on the screen and out from under the panel
    // with the map moved so, in the world.
    private int WholeInSight(Vector2 shift, Rect panel)
    {
        var pixel = Camera.ScreenToWorld(Vector2.One).XY() - Camera.ScreenToWorld(Vector2.Zero).XY();
        var by = shift / pixel;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        bool Whole(Rect area) => area with { X = area.X + by.X, Y = area.Y + by.Y } is var moved
            && screen.Contains(moved.Min) && screen.Contains(moved.Max) && !(panel.Contains(moved.Min) && panel.Contains(moved.Max));
        var ship = UISceneSpaceship.Instance?.FigureArea is { Width: > 0 } hull && Whole(hull) ? 1 : 0;
        return ship + UIPlanetMgr.AllPlanetDic.Values.Count(planet => planet.IsShown && planet.Owner.IsActiveInScene
            && planet.Data?.State is not (null or EPlanetState.Locked) && Whole(Camera.WorldToScreen(planet.Footprint(atHome: true))));
    }

    // Where the map at rest moves, and at what zoom where it draws back, for the planet to stand beside the open panel
    // with the planets found before, the uncharted worlds and the ship all whole and clear of the display, where its
    // place leaves one of them cut or covered, or has left out of sight a planet found before that stood in sight as the
    // map set out: first at this zoom, as near the panel as may be, then as far as still
    // counts as beside it, then as far as a panel's width, and else at the nearest zoom farther out with such a place.
    // Where there is none, and the map's own move to the planet has left cut what stood whole and clear in sight as it
    // set out, the place that leaves none of that cut. Null where it stays.
    private (Vector3 Position, Vector3? Scale)? ClearOfTheHud(UIPlanet view)
    {
        var before = mInSightBefore;
        mInSightBefore = null;
        if (mCurCtrlState != EControlState.None || UIPlanetPopuMgr.ShownPanelArea is not { } panel)
        {
            return null;
        }

        // The planets found before that stood whole and clear in sight as the map set out, and that the move has left
        // out of sight, are kept in sight first where a place allows, drawn back where it must: at 16:9 the list's move
        // to Mossmarket had left Kettle and Drizzle below the window's foot, where the view stayed once the panel closed.
        var seen = before is { } set && set.PlanetID == view.Data?.PlanetID ? set.Planets : [];
        var kept = UIPlanetMgr.AllPlanetDic.Values.Where(planet => planet != view && planet.IsShown && planet.Owner.IsActiveInScene
            && planet.Data is { State: not (EPlanetState.Locked or EPlanetState.Unknown) } data && seen.Contains(data.PlanetID)).ToList();
        var covers = new List<Rect>();
        UIMapCover.Gather(covers);
        TrackerComingBack(covers);
        covers.Add(panel);
        var lost = kept.Exists(planet => !InSight(
            Camera.WorldToScreen(planet.Footprint(atHome: true)), Camera.WorldToScreen(planet.Pictures), Vector2.Zero, covers, UIMapCover.BarRowOnly));
        if (!lost && !LeavesAPlanetCut(Vector2.Zero, withShip: true, panel: panel, rims: true))
        {
            // Beside an uncharted world's panel, a planet found before or the ship left low in the bottom buttons' row,
            // as Kettle between the corner buttons after the task's way at 4:3, reads as a button: the place beside the
            // panel that takes them out of that row too wins, with the planets found before in sight kept so, drawn back
            // where it must; where none does, the map stays.
            if (view.Data?.State != EPlanetState.Unknown
                || !OutOfTheBottomRow(() => LeavesAPlanetCut(Vector2.Zero, foundOnly: true, withShip: true, panel: panel, rims: true)))
            {
                return null;
            }

            var inSight = UIPlanetMgr.AllPlanetDic.Values.Where(planet => planet != view && planet.IsShown && planet.Owner.IsActiveInScene
                && planet.Data?.State is not (null or EPlanetState.Locked or EPlanetState.Unknown)
                && InSight(Camera.WorldToScreen(planet.Footprint(atHome: true)), Camera.WorldToScreen(planet.Pictures), Vector2.Zero, covers, UIMapCover.BarRowOnly)).ToList();
            var cutLow = OutOfTheBottomRow(() => PlanetsCut(Vector2.Zero, withShip: true, panel: panel, rims: true));
            return Keeping(inSight, () => BesideClear(view, panel, everything: true, cutLow) ?? BesideClear(view, panel, everything: false, cutLow), bottomRowOnly: true);
        }

        // A place that keeps them with all the rest whole and clear wins, out of the bottom buttons' row too where one
        // does; then one that keeps all the rest so, as where
        // none was lost; then one that keeps them, the other planets found before and the ship whole and clear, where
        // it leaves no more uncharted worlds cut than the map leaves now.
        var cutNow = PlanetsCut(Vector2.Zero, withShip: true, panel: panel, rims: true);
        var place = (lost ? Keeping(kept, () => BesideClear(view, panel, everything: true, cutNow)) : null)
            ?? BesideClear(view, panel, everything: true, cutNow)
            ?? (lost ? Keeping(kept, () => BesideClear(view, panel, everything: false, cutNow)) : null);
        if (place != null)
        {
            return place;
        }

        // Where none does, the map leaves nothing cut that stood whole and clear in sight as it set out for the planet.
        return before is { } noted && noted.PlanetID == view.Data?.PlanetID && CutSince(noted, view, panel) ? Uncut(view, panel, Vector2.Zero) : null;
    }

    // A look made with the planets given kept in sight first, out of the bottom buttons' row as out of the bar's where
    // a place allows; asked for the bottom buttons' row only, none where no place keeps them out of that row.
    private (Vector3 Position, Vector3? Scale)? Keeping(List<UIPlanet> planets, Func<(Vector3 Position, Vector3? Scale)?> look, bool bottomRowOnly = false)
    {
        mKeptInSight.UnionWith(planets);
        mKeptFirst = true;
        try
        {
            return OutOfTheBottomRow(look) ?? (bottomRowOnly ? null : look());
        }
        finally
        {
            mKeptFirst = false;
            mKeptInSight.Clear();
        }
    }

    // The place beside the open panel, at this zoom or else drawn back, with the planet level with it as near its edge
    // as may be, that keeps it all in clear view: asked for everything, the uncharted worlds whole and clear too, and
    // nothing left cut; else the planets found before and the ship uncut, and no more planets cut in all than given.
    private (Vector3 Position, Vector3? Scale)? BesideClear(UIPlanet view, Rect panel, bool everything, int cutAtMost)
    {
        ReadOnlySpan<float> shares = [NearPanelShare, BesidePanelShare, FarBesidePanelShare];
        foreach (var share in shares)
        {
            if (ClearViewShift(view, null, default, Vector2.Zero, beside: panel, level: true, nearShare: share, drawnBack: true, everything: everything, findsFirst: true) is { Whole: true } here
                && LeavesClear(here.Shift ?? Vector2.Zero))
            {
                return (Owner.LocalPosition + new Vector3(here.Shift ?? Vector2.Zero, 0), null);
            }
        }

        foreach (var share in shares)
        {
            if (DrawnBack(() => ClearViewShift(view, null, default, Vector2.Zero, beside: panel, level: true, nearShare: share, drawnBack: true, everything: everything, findsFirst: true) is { Whole: true } there
                && LeavesClear(there.Shift ?? Vector2.Zero)
                ? there.Shift ?? Vector2.Zero
                : null) is { } wider)
            {
                return (wider.Position, wider.Scale);
            }
        }

        return null;

        bool LeavesClear(Vector2 shift) => everything
            ? !LeavesAPlanetCut(shift, withShip: true, panel: panel, rims: true)
            : !LeavesAPlanetCut(shift, foundOnly: true, withShip: true, panel: panel, rims: true) && PlanetsCut(shift, withShip: true, panel: panel, rims: true) <= cutAtMost;
    }

    // Notes the planets found before, the uncharted worlds and the ship that stand whole and clear in sight now, as the
    // map sets out for a planet: the look again beside its panel keeps them so.
    private void NoteInSight(uint planetID)
    {
        var covers = new List<Rect>();
        UIMapCover.Gather(covers);
        var ship = UISceneSpaceship.Instance?.FigureArea is { Width: > 0 } hull && InSight(hull, hull, Vector2.Zero, covers, UIMapCover.BarRowOnly);
        mInSightBefore = (planetID, InSightNow(planetID, foundOnly: false), ship);
    }

    // The planets other than the one given that stand whole and clear in sight now, the uncharted worlds among them
    // unless asked for the planets found before only.
    private static HashSet<uint> InSightNow(uint planetID, bool foundOnly)
    {
        var covers = new List<Rect>();
        UIMapCover.Gather(covers);
        var row = UIMapCover.BarRowOnly;
        var planets = new HashSet<uint>();
        foreach (var planet in UIPlanetMgr.AllPlanetDic.Values)
        {
            if (planet.IsShown && planet.Owner.IsActiveInScene && planet.Data is { State: not EPlanetState.Locked } data && data.PlanetID != planetID
                && (!foundOnly || data.State != EPlanetState.Unknown)
                && InSight(Camera.WorldToScreen(planet.Footprint(atHome: true)), Camera.WorldToScreen(planet.Pictures), Vector2.Zero, covers, row))
            {
                planets.Add(data.PlanetID);
            }
        }

        return planets;
    }

    // Whether the map, where it stands beside the open panel, leaves cut a planet or the ship that stood whole and clear
    // in sight as it set out: on the screen only in part, half under the panel or under the display.
    private static bool CutSince((uint PlanetID, HashSet<uint> Planets, bool Ship) before, UIPlanet view, Rect panel)
    {
        var covers = new List<Rect>();
        UIMapCover.Gather(covers);
        TrackerComingBack(covers);
        covers.Add(panel);
        var row = UIMapCover.BarRowOnly;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        bool Cut(Rect area, Rect pictures) => (area.Overlaps(screen) || pictures.Overlaps(screen))
            && !(panel.Contains(area.Min) && panel.Contains(area.Max)) && !InSight(area, pictures, Vector2.Zero, covers, row);
        if (before.Ship && UISceneSpaceship.Instance?.FigureArea is { Width: > 0 } ship && Cut(ship, ship))
        {
            return true;
        }

        foreach (var id in before.Planets)
        {
            if (id != view.Data?.PlanetID && UIPlanetMgr.GetPlanet(id) is { IsShown: true } other
                && Cut(Camera.WorldToScreen(other.Footprint(atHome: true)), Camera.WorldToScreen(other.Pictures)))
            {
                return true;
            }
        }

        return false;
    }

    // Where no place, at this zoom or drawn back, leaves everything in sight clear, one that leaves nothing in sight
    // now cut, at this zoom or else at the nearest zoom drawn back that has one: the planet whole and clear, beside the
    // open panel where one is given, and each planet found before, uncharted world and the ship that shows now, whole
    // or in part, whole and clear of the window's edge, the display and its bar's row, or wholly out of sight, off the
    // screen or, but for the ship unless told it may, under the panel: the panel covers the ship, which the captain
    // flies, only where nothing else keeps the planets found before whole. Among
    // such places, one that leaves none of the planets it brings in cut either wins, as a planet hidden whole is better
    // than a sliver; then the one that takes the fewest of the captain's colonies under the panel, then the fewest of
    // those that show now out of sight, the planets found before counted first, then the uncharted worlds, then the
    // ship; then the one nearest the place given, in the world. Where none leaves every one of them so, one that leaves
    // so the planets found before and the ship. Asked for a place near the panel only, the share of a panel's width
    // stays near it at every zoom; given the planets to keep, only they, and the ship where it is kept, count.
    // Null where there is none.
    private (Vector3 Position, Vector3? Scale)? Uncut(UIPlanet view, Rect? panel, Vector2 near, bool nearAndWhole = false, bool unchartedToo = true, bool shipKept = false, bool shipUnderPanel = false, bool nearOnly = false, IReadOnlySet<uint>? only = null)
    {
        var pixel = Camera.ScreenToWorld(Vector2.One).XY() - Camera.ScreenToWorld(Vector2.Zero).XY();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var shown = new List<(UIPlanet? Planet, int Kind)>();
        foreach (var other in UIPlanetMgr.AllPlanetDic.Values)
        {
            if (other != view && other.IsShown && other.Owner.IsActiveInScene && other.Data?.State is { } state and not EPlanetState.Locked
                && (unchartedToo || state != EPlanetState.Unknown) && (only == null || only.Contains(other.Data.PlanetID))
                && (Camera.WorldToScreen(other.Footprint(atHome: true)).Overlaps(screen) || Camera.WorldToScreen(other.Pictures).Overlaps(screen)))
            {
                shown.Add((other, state == EPlanetState.Unknown ? 1 : 0));
            }
        }

        if (UISceneSpaceship.Instance?.FigureArea is { Width: > 0 } hull && hull.Overlaps(screen) && (only == null || shipKept))
        {
            shown.Add((null, 2));
        }

        // Beside a panel, the planet stands near its edge and wholly level with it where a place there at this zoom
        // leaves nothing cut, then as far as still counts as beside it, then as far as a panel's width. Only then does
        // the map draw back, where the planets that come into view could be cut too: a place that leaves none of them
        // cut comes first, as near the panel as may be, and else one that leaves those that showed uncut.
        // Asked for a place near the panel and whole, only such places at this zoom count, with the planet off the
        // panel's foot and head, and the planets found before and the ship must be left whole there, while the uncharted
        // worlds brought in only choose among them. Asked for a place near the panel only, the map draws back for one
        // rather than set the planet farther from it.
        ReadOnlySpan<float> shares = panel == null ? [FarBesidePanelShare] : nearAndWhole || nearOnly ? [NearPanelShare] : [NearPanelShare, BesidePanelShare, FarBesidePanelShare];
        foreach (var share in shares)
        {
            if (UncutShift(view, panel, share, near / pixel, shown, wholly: nearAndWhole, foundOnly: nearAndWhole, shipKept, shipUnderPanel) is { } here)
            {
                return (Owner.LocalPosition + new Vector3(here, 0), null);
            }
        }

        if (nearAndWhole)
        {
            return null;
        }

        foreach (var share in shares)
        {
            if (DrawnBack(() => UncutShift(view, panel, share, null, shown, wholly: true, shipUnderPanel: shipUnderPanel)) is { } wider)
            {
                return (wider.Position, wider.Scale);
            }
        }

        var farthest = shares[^1];
        if (DrawnBack(() => UncutShift(view, panel, farthest, null, shown, wholly: false, shipUnderPanel: shipUnderPanel)) is { } loose)
        {
            return (loose.Position, loose.Scale);
        }

        // Where every place, even drawn back, leaves an uncharted world cut, the planets found before and the ship
        // that show now still stand whole and clear or wholly out of sight, as near the panel as may be.
        var found = shown.Where(figure => figure.Kind != 1).ToList();
        foreach (var share in shares)
        {
            if (UncutShift(view, panel, share, near / pixel, found, wholly: false, shipUnderPanel: shipUnderPanel) is { } here)
            {
                return (Owner.LocalPosition + new Vector3(here, 0), null);
            }
        }

        return DrawnBack(() => UncutShift(view, panel, farthest, null, found, wholly: false, shipUnderPanel: shipUnderPanel)) is { } foundOnly ? (foundOnly.Position, foundOnly.Scale) : null;
    }

    // How far the map moves, in the world, to the best place that leaves none of the planets given cut, as above, near
    // the shift given in pixels, or with the planet near the middle of the screen where none is given; null where no
    // place does.
    private Vector2? UncutShift(UIPlanet view, Rect? panel, float share, Vector2? near, List<(UIPlanet? Planet, int Kind)> shown, bool wholly, bool foundOnly = false, bool shipKept = false, bool shipUnderPanel = false)
    {
        var covers = new List<Rect>();
        UIMapCover.Gather(covers);
        TrackerComingBack(covers);
        var row = Rows;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var room = screen.Grown(-ClearOfEdge);
        var pixel = Camera.ScreenToWorld(Vector2.One).XY() - Camera.ScreenToWorld(Vector2.Zero).XY();
        var planet = Camera.WorldToScreen(view.Footprint(withCountdown: true, atHome: true));
        var aim = near ?? (screen.Center - planet.Center);
        var extremes = Extremes();
        var figures = shown.Select(figure => figure.Planet is { } other
            ? (Area: Camera.WorldToScreen(other.Footprint(atHome: true)), Pictures: Camera.WorldToScreen(other.Pictures), figure.Kind,
                Colony: other.Data?.State is EPlanetState.Occupied or EPlanetState.Upgrading)
            : (Area: UISceneSpaceship.Instance!.FigureArea, Pictures: UISceneSpaceship.Instance!.FigureArea, figure.Kind, Colony: false)).ToList();

        // How many colonies the place takes under the panel and how many of each kind out of sight, or null where it
        // leaves one of them cut, or the ship under the panel in any part.
        (int, int, int, int)? Hidden(Vector2 by)
        {
            var gone = new int[3];
            var colonies = 0;
            foreach (var (area, pictures, kind, colony) in figures)
            {
                var moved = area with { X = area.X + by.X, Y = area.Y + by.Y };
                var drawn = pictures with { X = pictures.X + by.X, Y = pictures.Y + by.Y };
                if (colony && panel is { } opening && opening.Overlaps(moved))
                {
                    colonies++;
                }

                if ((!moved.Overlaps(screen) && !drawn.Overlaps(screen)) || ((kind != 2 || shipUnderPanel) && panel is { } open && open.Contains(moved.Min) && open.Contains(moved.Max)))
                {
                    if (kind == 2 && shipKept)
                    {
                        return null;
                    }

                    gone[kind]++;
                }
                else if (!InSight(area, pictures, by, covers, row) || (panel is { } over && over.Overlaps(moved)))
                {
                    return null;
                }
            }

            return (colonies, gone[0], gone[1], gone[2]);
        }

        (Vector2 By, (int, int, int, int) Hidden, int Cut, float Cost)? best = null;
        var (left, right) = ((int)MathF.Floor((room.X - planet.X) / SearchStep), (int)MathF.Ceiling((room.Right - planet.Right) / SearchStep));
        var (down, up) = ((int)MathF.Floor((room.Y - planet.Y) / SearchStep), (int)MathF.Ceiling((room.Top - planet.Top) / SearchStep));
        for (var i = left; i <= right; i++)
        {
            for (var j = down; j <= up; j++)
            {
                var by = new Vector2(i, j) * SearchStep;
                var moved = planet with { X = planet.X + by.X, Y = planet.Y + by.Y };
                if (!room.Contains(moved.Min) || !room.Contains(moved.Max) || row?.Overlaps(moved) == true
                    || covers.Exists(cover => cover.Grown(ClearOfCovers).Overlaps(moved))
                    || (panel is { } open && (!IsBesidePanel(moved, open) || FromPanel(moved, open) > open.Width * share
                        || (share <= NearPanelShare && (moved.Y < open.Y || moved.Top > open.Top))
                        || (foundOnly && (moved.Center.Y < open.Y + (open.Height * PanelEndShare) || moved.Center.Y > open.Top - (open.Height * PanelEndShare)))))
                    || Hidden(by) is not { } hidden)
                {
                    continue;
                }

                // Kept to the planets found before and the ship, a place that leaves no uncharted world cut either
                // still comes first.
                var cut = LeavesAPlanetCut(by * pixel, foundOnly, withShip: true, panel: panel, rims: true) ? 2
                    : foundOnly && LeavesAPlanetCut(by * pixel, withShip: true, panel: panel, rims: true) ? 1 : 0;
                if (wholly && cut > 1)
                {
                    continue;
                }

                var cost = Vector2.Distance(by, aim) + (Correction(extremes, by * pixel) == Vector3.Zero ? 0 : BeyondMarginsCost);
                if (best is not { } was || (cut, hidden, cost).CompareTo((was.Cut, was.Hidden, was.Cost)) < 0)
                {
                    best = (by, hidden, cut, cost);
                }
            }
        }

        return best is { } found ? found.By * pixel : null;
    }

    // Where the map moves, and at what zoom where it draws back, for the planet to stand in clear view; null where it
    // stays.
    // The first look beside a panel just opened, as on a tap, leaves no planet found before and no ship that shows cut
    // at the window's edge, half under the panel, under the display or in the bar's row: where the place found would,
    // the place at this zoom near the panel and level with it that leaves each whole or wholly hidden wins, where it
    // takes none of the captain's colonies under the panel; the zoom that the captain gave stays. Where the place found
    // takes the ship that stood in sight off the screen, as for a world at the window's edge, such a place that keeps
    // it in sight, where the explorer leaves from, wins too, and comes first wherever one does. Where none at this
    // zoom leaves the planets found before whole, the world just brought in among them by the uncharted worlds' button
    // takes the place that does with the ship hidden whole under the panel, at this zoom or drawn back where it must.
    // Where no place near the panel keeps an uncharted world's planets found before whole, the world may stand as far
    // as a panel's width from it.
    private (Vector3 Position, Vector3? Scale)? Planned(
        UIPlanet view, uint planetID, uint alsoID, Rect reach, bool mayZoomOut, bool besidePanel, bool mayDrawBackForTheLine, bool leavesNothingCut = false)
    {
        var planned = PlannedFor(view, planetID, alsoID, reach, mayZoomOut, besidePanel, mayDrawBackForTheLine);
        if (!leavesNothingCut || !besidePanel || mCurCtrlState == EControlState.AutoScroll || UIPlanetPopuMgr.ShownPanelArea is not { } panel)
        {
            return planned;
        }

        var (now, zoom) = (Owner.LocalPosition, Owner.LocalScale);
        var (position, scale) = planned is { } there ? (there.Position, there.Scale ?? zoom) : (now, zoom);
        var cut = CutAt(panel, position, scale, foundOnly: true);
        var shipSeen = ShipInSightAt(Owner.LocalPosition, zoom, panel);
        var shipLost = shipSeen && !ShipInSightAt(position, scale, panel);
        if (!cut && !shipLost)
        {
            return planned;
        }

        var uncharted = view.Data?.State == EPlanetState.Unknown;
        var near = scale == zoom ? (position - now).XY() : Vector2.Zero;
        return Whole(unchartedToo: true, shipKept: true) ?? Whole(unchartedToo: false, shipKept: true)
            ?? (cut ? Whole(unchartedToo: true) ?? Whole(unchartedToo: false) : null)
            ?? (cut && planetID == mAmongTheFinds && CutAt(panel, position, scale, foundOnly: true, withShip: false)
                ? OutOfTheBottomRow(Hidden) ?? Hidden()
                : null)
            ?? (cut && uncharted && InSightNow(planetID, foundOnly: true) is { Count: > 0 } seen
                && MeasuredAt((position, scale), () => CutSince((planetID, seen, false), view, panel))
                && NearFor(seen) == null
                    ? OutOfTheBottomRow(() => Wider(shipSeen)) ?? Wider(shipSeen) ?? (shipSeen ? Wider(false) : null)
                    : null)
            ?? planned;

        // The place that hides the ship whole under the panel keeps the planets out of the bottom buttons' row too where
        // one does, as the map at rest keeps them, rather than set Drizzle low between the buttons at 16:9.
        (Vector3 Position, Vector3? Scale)? Hidden() =>
            Whole(unchartedToo: false, shipUnderPanel: true) ?? Whole(unchartedToo: false, shipUnderPanel: true, nearAndWhole: false);

        // An uncharted world whose place found leaves cut a planet found before that stood whole and clear in sight as
        // the panel opened, where no place near the panel, at this zoom or drawn back, keeps those planets whole or
        // wholly hidden with none of the captain's colonies under the panel, as one low at 4:3 with Mossmarket, the ship
        // and Firstfoot above it and Firstfoot under the panel wherever the world stands near it, may stand farther
        // from its panel: near it at this zoom or the nearest zoom drawn back where a place leaves it all whole, and
        // else as far as a panel's width, the ship that stood in sight kept clear of the panel where a place does; out
        // of the bottom buttons' row too where a place allows, as the map at rest keeps it. Where a place near the
        // panel keeps them, the world stays next to it as the place found has it, and so it does where the ship alone
        // is lost.
        (Vector3 Position, Vector3? Scale)? Wider(bool shipKept) =>
            Whole(unchartedToo: true, shipKept, nearAndWhole: false, nearOnly: true) ?? Whole(unchartedToo: false, shipKept, nearAndWhole: false, nearOnly: true)
            ?? Whole(unchartedToo: true, shipKept, nearAndWhole: false) ?? Whole(unchartedToo: false, shipKept, nearAndWhole: false);

        // A place near the panel, at this zoom or drawn back, that leaves the planets given whole and clear or wholly
        // hidden, whatever it leaves of the rest, with none of the captain's colonies under the panel.
        (Vector3 Position, Vector3? Scale)? NearFor(HashSet<uint> seen) =>
            Uncut(view, panel, near, nearAndWhole: false, unchartedToo: false, nearOnly: true, only: seen) is { } uncut
            && !MeasuredAt(uncut, () => CutSince((planetID, seen, false), view, panel))
            && ColoniesUnderAt(view, panel, uncut.Position, uncut.Scale ?? zoom) == 0
                ? uncut
                : null;

        // The uncharted worlds in sight now are kept whole or wholly hidden too where a place allows, and the ship that
        // the explorer leaves from stays in sight where one does. Where no place keeps the ship clear of the panel or
        // off the screen with the planets found before so, as where they all lie on the side of the world that the panel
        // stands over once the uncharted worlds' button has brought the world in among them, and the place found leaves
        // one of them cut, the ship may lie whole under the panel rather than a planet found before be left cut.
        (Vector3 Position, Vector3? Scale)? Whole(bool unchartedToo, bool shipKept = false, bool shipUnderPanel = false, bool nearAndWhole = true, bool nearOnly = false) =>
            Uncut(view, panel, near, nearAndWhole, unchartedToo, shipKept, shipUnderPanel, nearOnly) is { } uncut
            && !CutAt(panel, uncut.Position, uncut.Scale ?? zoom, foundOnly: true)
            && ColoniesUnderAt(view, panel, uncut.Position, uncut.Scale ?? zoom) == 0
                ? uncut
                : null;
    }

    // Whether the map set at a place and zoom leaves a planet or the ship that shows cut, beside the open panel where one is given;
    // the map is put back as it was. Asked to, the ship is left out.
    private bool CutAt(Rect? panel, Vector3 position, Vector3 scale, bool foundOnly, bool withShip = true)
    {
        var (now, nowScale) = (Owner.LocalPosition, Owner.LocalScale);
        var keepers = Owner.AllInTree<ScaleKeeper>().ToList();
        (Owner.LocalScale, Owner.LocalPosition) = (scale, position);
        keepers.ForEach(keeper => keeper.Keep());
        var cut = LeavesAPlanetCut(Vector2.Zero, foundOnly, withShip, panel: panel, rims: true);
        (Owner.LocalScale, Owner.LocalPosition) = (nowScale, now);
        keepers.ForEach(keeper => keeper.Keep());
        return cut;
    }

    // Whether the ship stands whole on the screen and clear of the display, its bar's row and the open panel with the map
    // set at a place and zoom; the map is put back as it was.
    private bool ShipInSightAt(Vector3 position, Vector3 scale, Rect panel)
    {
        var (now, nowScale) = (Owner.LocalPosition, Owner.LocalScale);
        var keepers = Owner.AllInTree<ScaleKeeper>().ToList();
        (Owner.LocalScale, Owner.LocalPosition) = (scale, position);
        keepers.ForEach(keeper => keeper.Keep());
        var covers = new List<Rect>();
        UIMapCover.Gather(covers);
        TrackerComingBack(covers);
        var seen = UISceneSpaceship.Instance?.FigureArea is { Width: > 0 } hull && !panel.Overlaps(hull)
            && InSight(hull, hull, Vector2.Zero, covers, UIMapCover.BarRowOnly);
        (Owner.LocalScale, Owner.LocalPosition) = (nowScale, now);
        keepers.ForEach(keeper => keeper.Keep());
        return seen;
    }

    private (Vector3 Position, Vector3? Scale)? PlannedFor(UIPlanet view, uint planetID, uint alsoID, Rect reach, bool mayZoomOut, bool besidePanel, bool mayDrawBackForTheLine)
    {
        var now = Owner.LocalPosition;
        var from = mCurCtrlState == EControlState.AutoScroll ? mScrollTarget : now;
        var also = alsoID != planetID && UIPlanetMgr.GetPlanet(alsoID) is { IsShown: true } other ? other : null;
        var beside = besidePanel ? UIPlanetPopuMgr.ShownPanelArea : null;
        var heading = (from - now).XY();
        // A move on its way is judged where it ends, and does not draw back, but for a guide's turn to another planet
        // with the one it turns from to keep in sight: the planet just found may lie beyond the window's edge at every
        // place at this zoom that shows the next one with the ship, and the map then draws back from where it has got to.
        var drawBack = mayZoomOut && (mCurCtrlState != EControlState.AutoScroll || also != null);
        // At rest, with the line's box in its place, the map also moves for the ship and the uncharted worlds under it.
        var forTheLine = mayDrawBackForTheLine && mCurCtrlState != EControlState.AutoScroll;
        // The planets found before keep out of the bar's row, and the locks choose last, as on the game's other moves
        // to a planet. Where no place, at this zoom or drawn back, keeps them all clear so, a place that keeps them
        // clear of the panel and the figures wins though one stands in the row between the bar's plates: there it is
        // still seen, where under the panel it would be gone for as long as the panel stays open.
        // The looks again for a line read beside the panel judge the row as loosely: the map at rest is not moved for
        // the planets found before alone, so one that the panel's own move left in the row would count against every
        // place near, and the map would go far from where it brought the planet, and on again each time the box stood
        // anew, over the ship and the worlds that it moved to leave in sight.
        var rowCounts = !mayDrawBackForTheLine;
        var (found, whole, zoomed, offTheLine) = Look(rowCounts);
        if (rowCounts && !whole && zoomed == null && Look(rowCounts: false) is var loose && (loose.Whole || loose.Zoomed != null))
        {
            (found, whole, zoomed, offTheLine) = loose;
        }

        // A place that keeps all that clear may still leave the ship or a planet under the line's box: the map draws
        // back where that leaves them all in sight with the rest.
        if (whole && !offTheLine && forTheLine)
        {
            zoomed = ZoomedOut(view, also, reach, beside, level: beside != null, rowCounts: rowCounts, offTheLine: true);
        }

        // A colony of the captain's is what the panel must leave in sight above all: where the place found, at this
        // zoom or drawn back, still takes one under the panel, the map draws back a step at a time, as it does to
        // rest, for the nearest zoom with a place beside the panel that leaves every colony out from under it and the
        // rest in clear view: first near the panel's edge, then as far as still counts as beside it, then as far as a
        // panel's width.
        if (beside is { } opening && drawBack
            && (zoomed is { } back ? ColoniesUnderAt(view, opening, back.Position, back.Scale) : UnderPanel(view, opening, found).Colonies) > 0)
        {
            foreach (var share in (ReadOnlySpan<float>)[NearPanelShare, BesidePanelShare, FarBesidePanelShare])
            {
                if (DrawnBack(() => ClearViewShift(view, also, reach, Vector2.Zero, beside: beside, level: true, nearShare: share, rowCounts: false, drawnBack: true) is { Whole: true, Shift: var by }
                    && UnderPanel(view, opening, by).Colonies == 0
                    && Moved(Camera.WorldToScreen(view.Footprint(withCountdown: true, atHome: true)), by) is var there
                    && IsBesidePanel(there, opening) && FromPanel(there, opening) <= opening.Width * share
                    && there.Y >= opening.Y && there.Top <= opening.Top
                    ? by ?? Vector2.Zero
                    : null) is { } clear)
                {
                    zoomed = clear;
                    break;
                }
            }
        }

        if (zoomed is { } drawn)
        {
            return (drawn.Position, drawn.Scale);
        }

        // A look again for a line that finds no place leaving it all in sight stays where it is, and the box steps aside
        // instead: moving the planet off the box there would take the ship or the worlds off the screen for the line.
        if (found is not { } shift || (mayDrawBackForTheLine && !whole))
        {
            return null;
        }

        return (now + new Vector3(shift, 0), null);

        // A place with the planet wholly level with its panel comes first, at this zoom or drawn back; where neither
        // has room for the others, the planet may stand with only its middle level with the panel.
        (Vector2? Found, bool Whole, (Vector3 Position, Vector3 Scale)? Zoomed, bool OffTheLine) Look(bool rowCounts)
        {
            var (found, whole, offTheLine) = beside != null
                ? ClearViewShift(view, also, reach, heading, beside: beside, level: true, rowCounts: rowCounts, forTheLine: forTheLine)
                : (null, false, false);
            var zoomed = beside != null && !whole && drawBack ? ZoomedOut(view, also, reach, beside, level: true, rowCounts: rowCounts) : null;
            if (beside == null || (!whole && zoomed == null))
            {
                (found, whole, offTheLine) = ClearViewShift(view, also, reach, heading, beside: beside, rowCounts: rowCounts, forTheLine: forTheLine);
                zoomed = !whole && drawBack ? ZoomedOut(view, also, reach, beside, rowCounts: rowCounts) : null;
            }

            // Where every place within half a panel's width of the panel takes planets found before under it, even
            // drawn back, as for a planet far to the left of them, the planet stands farther off, first as far as
            // still counts as beside its panel, then as far as a panel's width, where that keeps them and the rest in
            // sight, or else fewer of them under the panel. Within that reach, the place that keeps more of them in
            // sight wins over one nearer the panel.
            foreach (var share in (ReadOnlySpan<float>)[BesidePanelShare, FarBesidePanelShare])
            {
                if (beside is not { } opening || whole || zoomed != null || FindsUnderPanel(view, opening, found) is not (> 0 and var under))
                {
                    break;
                }

                var (wider, wholeThere, _) = ClearViewShift(view, also, reach, heading, beside: beside, level: true, nearShare: share, rowCounts: rowCounts);
                zoomed = !wholeThere && drawBack ? ZoomedOut(view, also, reach, beside, level: true, nearShare: share, rowCounts: rowCounts) : null;
                if (wholeThere || (zoomed == null && FindsUnderPanel(view, opening, wider) < under))
                {
                    (found, whole) = (wider, wholeThere);
                }
            }

            return (found, whole, zoomed, offTheLine);
        }
    }

    // How many planets found before, other than the one given, stand under the panel once the map has moved so, in
    // the world, from where it stands.
    private static int FindsUnderPanel(UIPlanet view, Rect panel, Vector2? shift) => UnderPanel(view, panel, shift).Finds;

    // How many of the captain's colonies, and how many planets found before in all, other than the one given, stand
    // under the panel once the map has moved so, in the world, from where it stands; with the covers too, the planets
    // found count under the figures over the map and in the bar's row as well.
    private static (int Colonies, int Finds) UnderPanel(UIPlanet view, Rect panel, Vector2? shift, bool coversToo = false)
    {
        var covers = new List<Rect>();
        if (coversToo)
        {
            UIMapCover.Gather(covers);
            if (UIMapCover.BarRow is { } row)
            {
                covers.Add(row);
            }
        }

        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var (colonies, finds) = (0, 0);
        foreach (var other in UIPlanetMgr.AllPlanetDic.Values)
        {
            if (other != view && other.IsShown && other.Owner.IsActiveInScene
                && other.Data?.State is { } state and not (EPlanetState.Unknown or EPlanetState.Locked)
                && Moved(Camera.WorldToScreen(other.Footprint(atHome: true)), shift) is var area
                && (panel.Overlaps(area) || (area.Overlaps(screen) && covers.Exists(area.Overlaps))))
            {
                finds++;
                colonies += state is EPlanetState.Occupied or EPlanetState.Upgrading && panel.Overlaps(area) ? 1 : 0;
            }
        }

        return (colonies, finds);
    }

    // How many of the captain's colonies stand under the panel with the map set at a place and zoom; the map is put
    // back as it was.
    private int ColoniesUnderAt(UIPlanet view, Rect panel, Vector3 position, Vector3 scale)
    {
        var (now, nowScale) = (Owner.LocalPosition, Owner.LocalScale);
        var keepers = Owner.AllInTree<ScaleKeeper>().ToList();
        (Owner.LocalScale, Owner.LocalPosition) = (scale, position);
        keepers.ForEach(keeper => keeper.Keep());
        var colonies = UnderPanel(view, panel, null).Colonies;
        (Owner.LocalScale, Owner.LocalPosition) = (nowScale, now);
        keepers.ForEach(keeper => keeper.Keep());
        return colonies;
    }

    // An area of the screen as it stands once the map has moved so, in the world.
    private static Rect Moved(Rect area, Vector2? shift)
    {
        var pixel = Camera.ScreenToWorld(Vector2.One).XY() - Camera.ScreenToWorld(Vector2.Zero).XY();
        var by = (shift ?? Vector2.Zero) / pixel;
        return area with { X = area.X + by.X, Y = area.Y + by.Y };
    }

    // The nearest zoom below this one, drawn back about the middle of the screen, at which a place keeps it all in clear
    // view, with the map's place there; null when none does.
    private (Vector3 Position, Vector3 Scale)? ZoomedOut(
        UIPlanet view, UIPlanet? also, Rect reach, Rect? beside, bool level = false, float nearShare = NearPanelShare, bool rowCounts = true,
        bool offTheLine = false) =>
        DrawnBack(() => ClearViewShift(view, also, reach, Vector2.Zero, beside: beside, level: level, nearShare: nearShare, rowCounts: rowCounts,
            drawnBack: true, forTheLine: offTheLine) is { Whole: true } there && (there.OffTheLine || !offTheLine)
            ? there.Shift ?? Vector2.Zero
            : null);

    // The nearest zoom below this one, drawn back about the middle of the screen a step at a time, as far as the map's
    // own limit and no farther, at which the look finds a place, with the map's place there; null when none does. Within
    // that limit the names and plates keep no larger than their planets. The map is set at each zoom tried, with the
    // labels that keep their size, and put back as it was.
    private (Vector3 Position, Vector3 Scale)? DrawnBack(Func<Vector2?> look)
    {
        var (position, scale) = (Owner.LocalPosition, Owner.LocalScale);
        var keepers = Owner.AllInTree<ScaleKeeper>().ToList();
        (Vector3 Position, Vector3 Scale)? found = null;
        // The last step goes as far as the map's own limit, where the steps would pass it.
        for (var zoom = scale.X - ZoomOutStep; zoom > m_MinScale - ZoomOutStep + Tiny && found == null && scale.X > m_MinScale + Tiny; zoom -= ZoomOutStep)
        {
            zoom = MathF.Max(zoom, m_MinScale);
            var k = zoom / scale.X;
            Owner.LocalScale = new Vector3(zoom, scale.Y * k, scale.Z);
            Owner.LocalPosition = new Vector3(position.X * k, position.Y * k, position.Z);
            keepers.ForEach(keeper => keeper.Keep());
            if (look() is { } shift)
            {
                found = (Owner.LocalPosition + new Vector3(shift, 0), Owner.LocalScale);
            }
        }

        Owner.LocalScale = scale;
        Owner.LocalPosition = position;
        keepers.ForEach(keeper => keeper.Keep());
        return found;
    }

    // How far the map moves from where it stands, or from where it is heading, for the ship to stay in clear view and
    // the planets found before to come out from under the bar and the figures over the map, as after every move the
    // map makes by itself; null when it need not move from there.
    // The ship's middle, where it is given, stays within the area of the screen.
    // The first view is judged roughly, at a zoom that the map only reaches as it comes in, by the planets' bodies
    // and names clear of the figures alone; the resting step that follows once the bar, the tracker and the side
    // buttons stand in their places judges it as every other move does.
    private Vector2? RestingShift(Vector2 heading, Rect? within = null, bool roughly = false) =>
        UISceneSpaceship.Instance?.FigureArea is { Width: > 0 } hull
            ? ClearViewShift(null, null, default, heading, hull, within: within, roughly: roughly).Shift
            : null;

    // How far the map moves from where it stands for the planet to be in clear view, in the world; null when it need
    // not move from where it is heading; and whether that place keeps the second planet, the ship and the planets found
    // before in clear view too. Places are tried in steps over the screen, and the nearest wins, one that
    // shows the second planet too before any other, and one that hides it whole before one that cuts it. Between
    // places that keep as much else clear, the one that leaves more of the uncharted planets whole or wholly away wins. A ship that
    // is on the screen stays in clear view where it can, rather than go off it or under a figure, so that the captain
    // sees where the routes leave from; one far away is not brought in.
    // Without a planet, the ship is the figure kept in clear view, and the map moves for the planets found before even
    // from rest. While a line is read, a place that leaves more of the planets found before off the story's box and its
    // name plate wins after all else but the uncharted worlds, and the map moves for that even from rest; making room for
    // the line, the ship and the uncharted worlds off the box come next.
    // With a panel to stand beside, a place level with the panel and near its edge wins over any other, and the planet
    // moves there from a clear place that is not beside it; among such places the one that shows the most wins, and
    // where none keeps the ship clear, as in the narrow room at 4:3, one that takes the ship out of sight wins over one
    // that leaves it under a figure. Asked for a place level with the panel, the planet comes beside the panel with its
    // disc, name and level all between the panel's edges, not only its middle.
    // The planet to show is judged with its name and level at their own side of the disc, where they go back to at a
    // clear place, not where a figure over it has pushed them for the while.
    // Given an area of the screen, the places tried keep the middle of the planet or figure within it.
    // Asked for everything, a place shows it all only with the uncharted worlds in sight whole and clear too, or wholly
    // away; the locks still only choose among places.
    // Asked for the finds first, the planets found before count before the ship, as while a line is read, and a place
    // beside the panel that shows more wins over one nearer to it. The tracker's rows count where they come back to,
    // as the planet list that they stepped aside for goes.
    private (Vector2? Shift, bool Whole, bool OffTheLine) ClearViewShift(UIPlanet? view, UIPlanet? also, Rect reach, Vector2 heading, Rect figure = default, Rect? beside = null, bool level = false, Rect? within = null, float nearShare = NearPanelShare, bool rowCounts = true, bool drawnBack = false, bool forTheLine = false, bool roughly = false,
        bool everything = false, bool findsFirst = false, bool locksToo = false)
    {
        mCovers.Clear();
        UIMapCover.Gather(mCovers);
        mCovers.AddRange(mMenuCovers);
        if (UIPlanetPopuMgr.ShownPanelArea is { } panel)
        {
            mCovers.Add(panel);
        }

        TrackerComingBack(mCovers);
        var covers = mCovers;
        var places = mPlaces;
        places.Clear();
        UIMapCover.GatherPlaces(places);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var room = screen.Grown(-ClearOfEdge);
        var pixel = Camera.ScreenToWorld(Vector2.One).XY() - Camera.ScreenToWorld(Vector2.Zero).XY();
        var start = heading / pixel;
        var planet = view != null
            ? Camera.WorldToScreen(Reached(view.Footprint(withCountdown: true, atHome: true), view.Owner.Position.XY(), reach))
            : figure;
        var second = also != null ? Camera.WorldToScreen(also.Footprint(withCountdown: true)) : (Rect?)null;
        var extremes = Extremes();

        // The planet to show keeps off the places of figures that come and go as well, such as the news band; the
        // second one may stand there, and lose its name for the while that the figure shows. Both keep out of the bar's
        // row between its plates and the clock, where the map shows but a planet reads as under the bar.
        var row = roughly ? null : Rows;
        bool IsClear(Rect area, Vector2 by, bool offPlaces = false, bool offRow = false)
        {
            var moved = area with { X = area.X + by.X, Y = area.Y + by.Y };
            if (moved.X < room.X || moved.Y < room.Y || moved.Right > room.Right || moved.Top > room.Top
                || ((offPlaces || offRow) && row?.Overlaps(moved) == true))
            {
                return false;
            }

            foreach (var cover in covers)
            {
                if (cover.Grown(ClearOfCovers).Overlaps(moved))
                {
                    return false;
                }
            }

            if (offPlaces)
            {
                foreach (var place in places)
                {
                    if (place.Grown(ClearOfCovers).Overlaps(moved))
                    {
                        return false;
                    }
                }
            }

            return true;
        }

        // How well a place shows the second planet: whole, or else hidden whole rather than cut.
        int Second(Vector2 by)
        {
            if (second is not { } other || IsClear(other, by, offRow: true))
            {
                return 2;
            }

            var moved = other with { X = other.X + by.X, Y = other.Y + by.Y };
            foreach (var cover in covers)
            {
                if (cover.Contains(moved.Min) && cover.Contains(moved.Max))
                {
                    return 1;
                }
            }

            return moved.Overlaps(screen) ? 0 : 1;
        }

        // The second planet counts before the ship, which counts where it is seen now or where the map is heading, and
        // stands clear only out of the bar's row, as the planets found before do.
        var ship = UISceneSpaceship.Instance?.FigureArea is { Width: > 0 } hull
            && (hull.Overlaps(screen) || hull.Overlaps(screen with { X = screen.X - start.X, Y = screen.Y - start.Y })) ? hull : (Rect?)null;

        // Last come the other planets found so far: every move that the map makes by itself, to a planet, beside its
        // panel or to rest by the ship, leaves each one that it brings or keeps on the screen whole with its pictures,
        // as a station's panels that reach past its disc, unless a line is read, out of the bar's row between its
        // plates and the clock, and clear of the other figures, or hidden whole, where there is room for that too;
        // where no place has room for them all, the one that leaves the fewest of them out of sight wins.
        // Below them all come the uncharted worlds, the ones a newcomer is sent out to explore: where a place allows,
        // each one in sight is whole on the screen, or wholly off it, rather than half under a bar or cut at the edge;
        // and last of all, the worlds still locked, shown as a lock, choose among the places that are otherwise as good.
        // Told that the row may do, only the planets found before may stand in it.
        var known = mKnown;
        var uncharted = mUncharted;
        var locked = mLocked;
        known.Clear();
        uncharted.Clear();
        locked.Clear();
        mKept.Clear();
        foreach (var other in UIPlanetMgr.AllPlanetDic.Values)
        {
            if (other != view && other != also && other.IsShown && other.Owner.IsActiveInScene
                && other.Data?.State is { } state && (!roughly || state != EPlanetState.Locked))
            {
                // A planet is judged with its name and level at their own side, where they stand at every clear place
                // tried, not where a figure over it has pushed them for the while: a name moved beside the disc here
                // would make a place look taken, or free, that is not. The rough first view, before the figures have
                // their places, takes the planets as they stand. A name moved across the disc, away from the window's
                // edge, goes back to its own side once the disc has left the window, so a planet counts as hidden whole
                // only where its figures on either side are.
                var area = Camera.WorldToScreen(other.Footprint(atHome: !roughly));
                var middle = Camera.WorldToScreen(other.Owner.Position).Y;
                var (low, high) = (MathF.Min(area.Y, (2 * middle) - area.Top), MathF.Max(area.Top, (2 * middle) - area.Y));
                (state == EPlanetState.Locked ? locked : state == EPlanetState.Unknown ? uncharted : known).Add((area, area with { Y = low, Height = high - low }, Camera.WorldToScreen(other.Pictures)));
                if (mKeptInSight.Contains(other))
                {
                    mKept.Add((area, Camera.WorldToScreen(other.Pictures), state != EPlanetState.Unknown));
                }
            }
        }

        var most = known.Count + 1;
        // While a line is read, the planets found before, which the story and the guide after it speak of, count
        // before the ship.
        var reading = false;
        var few = uncharted.Count + 1;
        var fewLocked = locked.Count + 1;
        // After all that, while a line is read, come the planets found before that the story's box and its name plate
        // leave in sight, as the story speaks of them next.
        var told = UIDialog.StoryAreas(withFigure: false);
        // Where the map makes room for the line, then come the ship and the uncharted worlds that the box and its name
        // plate leave in sight: the captain looks for an uncharted world next, and one under the box reads as missing.
        var offStory = forTheLine ? 2 * few : 1;
        int Shown(Vector2 by) => ((((((((Ranked(by) * most) + Told(by)) * offStory) + (forTheLine ? OffTheStory(by) : 0)) * few)
            + KnownClear(uncharted, by, mayLieUnderPanel: true)) * fewLocked) + KnownClear(locked, by, mayLieUnderPanel: true, offTheFigures: locksToo));

        int Ranked(Vector2 by)
        {
            // Asked for the finds first, a ship taken wholly out of sight is as good as one clear in it.
            var shipClear = ship is not { } seen || IsClear(seen, by, offRow: true)
                || (findsFirst && !(seen with { X = seen.X + by.X, Y = seen.Y + by.Y }).Overlaps(screen)) ? 1 : 0;
            return (Kept(by) * (Top() + 1)) + (reading || findsFirst ? ((Second(by) * most + KnownClear(known, by)) * 2) + shipClear : ((Second(by) * 2 + shipClear) * most) + KnownClear(known, by));
        }

        // The most that the ranks below the planets to stay in sight come to.
        int Top() => reading || findsFirst ? ((2 * most + known.Count) * 2) + 1 : (5 * most) + known.Count;

        // How many of the planets to stay in sight, where they come first, a place leaves in sight: those found before
        // before the uncharted ones.
        int Kept(Vector2 by)
        {
            if (!mKeptFirst)
            {
                return 0;
            }

            var barRow = Rows;
            var (found, unknown) = (0, 0);
            foreach (var (area, pictures, isFound) in mKept)
            {
                if (InSight(area, pictures, by, covers, barRow))
                {
                    (found, unknown) = isFound ? (found + 1, unknown) : (found, unknown + 1);
                }
            }

            return (found * (mKept.Count + 1)) + unknown;
        }

        // A planet found before that the panel being opened beside would hide, even whole, is out of the captain's
        // sight for as long as the panel stays open: a place beside the panel that keeps it clear wins, and where there
        // is none the map may draw back. An uncharted one may lie whole under the panel. Told to keep them off the
        // figures, as the locks are where the resting step counts them, one wholly under a figure is not clear either.
        int KnownClear(List<(Rect Area, Rect Reach, Rect Pictures)> planets, Vector2 by, bool mayLieUnderPanel = false, bool offTheFigures = false)
        {
            var clear = 0;
            var span = CollectionsMarshal.AsSpan(covers);
            foreach (var (area, reach, pictures) in planets)
            {
                // A planet cut at the window's edge loses its name as one under a figure does.
                var moved = area with { X = area.X + by.X, Y = area.Y + by.Y };
                var drawn = pictures with { X = pictures.X + by.X, Y = pictures.Y + by.Y };
                var gone = !(reach with { X = reach.X + by.X, Y = reach.Y + by.Y }).Overlaps(screen) && (roughly || reading || !drawn.Overlaps(screen));
                var hidden = !mayLieUnderPanel && beside is { } opening && opening.Overlaps(moved);
                var cut = !roughly && !reading && !(screen.Contains(drawn.Min) && screen.Contains(drawn.Max));
                var inRow = (rowCounts || mayLieUnderPanel) && row?.Overlaps(moved) == true;
                // The fanned menu's buttons hide a planet under them even whole: it is not seen for as long as the fan
                // stays open,
                // and one in sight now that the step would take off the screen is as hidden as one under them.
                var underMenu = mMenuCovers.Count > 0 && (mMenuCovers.Exists(moved.Overlaps) || (gone && area.Overlaps(screen)));
                var underAFigure = offTheFigures && covers.Exists(moved.Overlaps);
                clear += (gone && !underMenu) || (moved.Overlaps(screen) && !hidden && !cut && !underMenu && !underAFigure && !UIMapCover.Hides(span, moved) && !inRow) ? 1 : 0;
            }

            return clear;
        }

        // How many of the planets stand half under the panel being opened beside, where the map stands.
        int CutByPanel(List<(Rect Area, Rect Reach, Rect Pictures)> planets) =>
            beside is { } opening ? planets.Count(planet => opening.Overlaps(planet.Area) && !(opening.Contains(planet.Area.Min) && opening.Contains(planet.Area.Max))) : 0;

        int OffTheStory(Vector2 by)
        {
            if (!reading)
            {
                return offStory - 1;
            }

            var shipOff = ship is not { } hull || !told.Exists((hull with { X = hull.X + by.X, Y = hull.Y + by.Y }).Overlaps) ? 1 : 0;
            var clear = 0;
            foreach (var (area, reach, _) in uncharted)
            {
                var moved = area with { X = area.X + by.X, Y = area.Y + by.Y };
                var gone = !(reach with { X = reach.X + by.X, Y = reach.Y + by.Y }).Overlaps(screen);
                clear += gone || !told.Exists(moved.Overlaps) ? 1 : 0;
            }

            return (shipOff * few) + clear;
        }

        int Told(Vector2 by)
        {
            if (!reading)
            {
                return known.Count;
            }

            var clear = 0;
            foreach (var (area, reach, _) in known)
            {
                var moved = area with { X = area.X + by.X, Y = area.Y + by.Y };
                var gone = !(reach with { X = reach.X + by.X, Y = reach.Y + by.Y }).Overlaps(screen);
                clear += gone || !told.Exists(moved.Overlaps) ? 1 : 0;
            }

            return clear;
        }

        // While a line is read, the planet keeps off the story's box too, where there is room, so that the box can
        // stay where it stands and leave the planet in sight.
        var (left, right) = (Steps(room.X - planet.X - start.X, MathF.Floor), Steps(room.Right - planet.Right - start.X, MathF.Ceiling));
        var (down, up) = (Steps(room.Y - planet.Y - start.Y, MathF.Floor), Steps(room.Top - planet.Top - start.Y, MathF.Ceiling));
        // The speaker's name tab and figure, which stand out above the box, count with it: the figure first, where there
        // is room for that too, then the name, then the box alone.
        foreach (var story in new[] { UIDialog.StoryAreas(withFigure: true), UIDialog.StoryAreas(withFigure: false), [.. UIDialog.StoryAreas(false).Take(1)] })
        {
            places.AddRange(story);
            reading = story.Count > 0;
            if (reading && Look() is { Found: true } offTheStory)
            {
                return (offTheStory.Shift, offTheStory.Whole, OffTheLine(offTheStory.Shift is { } by ? by / pixel : start));
            }

            reading = false;
            places.RemoveRange(places.Count - story.Count, story.Count);
        }

        var look = Look();
        return (look.Shift, look.Whole, true);

        // Whether a place, while a line is read, leaves the ship and every planet in sight, found before or uncharted,
        // off the story's box and its name plate.
        bool OffTheLine(Vector2 by)
        {
            bool Off(Rect area, Rect reach) =>
                !(reach with { X = reach.X + by.X, Y = reach.Y + by.Y }).Overlaps(screen) || !told.Exists((area with { X = area.X + by.X, Y = area.Y + by.Y }).Overlaps);
            return (ship is not { } hull || Off(hull, hull)) && known.Concat(uncharted).All(planet => Off(planet.Area, planet.Reach));
        }

        // Whether the planet finds a clear place, how far the map moves for it, and whether the place shows it all.
        (bool Found, Vector2? Shift, bool Whole) Look()
        {
            // A place shows it all with every planet found before clear; the uncharted ones only choose among places.
            var keptAll = mKeptFirst ? (mKept.Count(kept => kept.Found) * (mKept.Count + 1)) + mKept.Count(kept => !kept.Found) : 0;
            var all = (keptAll * (Top() + 1)) + Top();
            var whole = (((((((all * most) + known.Count) * offStory) + offStory - 1) * few) + uncharted.Count) * fewLocked) + locked.Count;
            // A map at rest is not moved for the planets found before alone, nor for the uncharted ones, unless the
            // story's box stands over one of those found before, or, where it makes room for the line, over the ship or
            // an uncharted world, or the panel it stands beside cuts an uncharted world at its edge, as one that a find
            // has just brought in there. A map drawn back moves all the same, so a place there is judged by all that it
            // shows.
            var stays = IsClear(planet, start, offPlaces: true) && KeepsInSight(start) ? Shown(start) : -1;
            if (stays >= 0 && start == Vector2.Zero && view != null && !drawnBack)
            {
                var (ranked, offTheStory) = Math.DivRem(stays / fewLocked / few, offStory);
                var (rank, underBox) = Math.DivRem(ranked, most);
                rank = reading || findsFirst ? (((rank / 2 / most * most) + known.Count) * 2) + (rank % 2) : (rank / most * most) + known.Count;
                stays = (((((((rank * most) + underBox) * offStory) + offTheStory) * few) + uncharted.Count - CutByPanel(uncharted)) * fewLocked) + locked.Count;
            }

            var besideNow = stays >= 0 && Beside(start, nearShare) && OffTheEnds(start) && (!level || Level(start));
            // A planet that stands three quarters of a panel's width or more from the panel, or above or below it, or by
            // its foot or its head, is far from it: it comes beside the panel first, and then keeps as much clear as the
            // room there allows.
            var far = beside != null && !(Beside(start, 0.75f) && OffTheEnds(start) && (!level || Level(start)));
            // A planet already by its panel keeps as close to it as it stands, rather than move away from it for the
            // planets found before or the ship, as the map drawn back would take it across to the far side.
            // Asked to look farther from the panel than that, every place within the reach asked for is as close.
            var reachNow = MathF.Max(Beside(start, 0.5f) ? 0.5f : 0.75f, nearShare);
            if (stays == whole && (beside == null || besideNow))
            {
                return (true, null, true);
            }

            // The grid of places runs through the planet's own, so that a planet a little out of view moves a little.
            (Vector2 By, int Shown, float Cost, bool Near, bool Level, bool Close, bool Under)? best = null;
            for (var i = left; i <= right; i++)
            {
                for (var j = down; j <= up; j++)
                {
                    var step = new Vector2(i, j) * SearchStep;
                    var by = start + step;
                    if (!IsClear(planet, by, offPlaces: true) || (within is { } bounds && !bounds.Contains(planet.Center + by)) || !KeepsInSight(by))
                    {
                        continue;
                    }

                    var shown = Shown(by);
                    var near = Beside(by, nearShare);
                    // Brought from afar, the planet comes off the panel's foot and head before it keeps more else clear.
                    var even = level && Level(by) && (!far || OffTheEnds(by));
                    var close = beside != null && !far && Beside(by, reachNow) && (!level || Level(by));
                    var under = ShipUnderCover(by);
                    var cost = step.Length() + (Correction(extremes, by * pixel) == Vector3.Zero ? 0 : BeyondMarginsCost)
                        + (far && near ? Apart(by) : 0);
                    if (best is not { } kept || Better(kept))
                    {
                        best = (by, shown, cost, near, even, close, under);
                    }

                    // Asked for the finds first, a place beside the panel that shows more wins over one closer to it.
                    bool Better((Vector2 By, int Shown, float Cost, bool Near, bool Level, bool Close, bool Under) kept) =>
                        far && (near && even) != (kept.Near && kept.Level) ? near && even
                        : findsFirst && beside != null && near == kept.Near && shown != kept.Shown ? shown > kept.Shown
                        : close != kept.Close ? close
                        : far && near != kept.Near ? near
                        : shown != kept.Shown ? shown > kept.Shown
                        : near != kept.Near ? near
                        : under != kept.Under ? !under
                        : cost < kept.Cost;
                }
            }

            // A planet in clear view already moves only to show the second one or the ship better, or to come beside
            // its panel: the planet tapped comes next to its panel even where the room there keeps fewer of the others
            // clear.
            if (best is not { } found)
            {
                return (stays >= 0, null, false);
            }

            // With a panel to stand beside, a place shows it all only beside the panel, so that the map draws back
            // for such a place where there is none at this zoom.
            var moves = (found.Near && !besideNow && (far || found.Shown >= stays)) || found.Shown > stays;
            var besideThere = moves ? found.Near && (!level || found.Level) : besideNow;
            var shownThere = moves ? found.Shown : stays;
            var shownAll = locksToo ? shownThere == whole : everything ? shownThere / fewLocked == whole / fewLocked : shownThere / fewLocked / few / offStory / most == all;
            return (true, moves ? found.By * pixel : null, shownAll && (!far || besideThere));
        }

        // Whether a place leaves in sight every planet that is to stay so, as the fan's step aside asks.
        bool KeepsInSight(Vector2 by)
        {
            if (mKeptFirst)
            {
                return true;
            }

            var barRow = Rows;
            foreach (var (area, pictures, _) in mKept)
            {
                if (!InSight(area, pictures, by, covers, barRow))
                {
                    return false;
                }
            }

            return true;
        }

        // Whether the ship, moved so, stands on the screen under a figure, a panel or the bar's row, or cut at the
        // window's edge: where neither place keeps it clear, one that takes it out of sight wins, as the arrow to the
        // ship still shows where it is.
        bool ShipUnderCover(Vector2 by)
        {
            if (ship is not { } figureArea)
            {
                return false;
            }

            var moved = figureArea with { X = figureArea.X + by.X, Y = figureArea.Y + by.Y };
            return moved.Overlaps(screen) && (!screen.Contains(moved.Min) || !screen.Contains(moved.Max)
                || covers.Exists(cover => cover.Overlaps(moved)) || row?.Overlaps(moved) == true);
        }

        // Whether the planet, moved so, stands level with the panel and no farther from its near edge than the part of
        // its width given, on the side of the screen that the panel leaves.
        bool Beside(Vector2 by, float widths)
        {
            if (beside is not { } panel)
            {
                return false;
            }

            var middle = planet.Center + by;
            var apart = FromPanel(planet with { X = planet.X + by.X }, panel);
            return middle.Y >= panel.Y && middle.Y <= panel.Top && apart >= 0 && apart <= panel.Width * widths;
        }

        // How far a planet brought from afar, moved so, stands from the panel's edge and from its middle part: it comes
        // up to the edge, not only as far as counts as beside the panel, and away from the panel's foot and head, where
        // it reads as below the panel or above it, where that keeps as much else clear.
        float Apart(Vector2 by)
        {
            if (beside is not { } panel)
            {
                return 0;
            }

            var middle = planet.Center + by;
            var (low, high) = (panel.Y + (panel.Height * PanelEndShare), panel.Top - (panel.Height * PanelEndShare));
            return FromPanel(planet with { X = planet.X + by.X }, panel) + MathF.Max(0, low - middle.Y) + MathF.Max(0, middle.Y - high);
        }

        // Whether the planet's middle, moved so, stands clear of the panel's foot and head.
        bool OffTheEnds(Vector2 by) => beside is { } panel
            && planet.Center.Y + by.Y >= panel.Y + (panel.Height * PanelEndShare) && planet.Center.Y + by.Y <= panel.Top - (panel.Height * PanelEndShare);

        // Whether the planet, moved so, has its disc, name and level all between the panel's upper and lower edges,
        // rather than only its middle, so that it does not hang below the panel or above it.
        bool Level(Vector2 by) => beside is { } panel && planet.Y + by.Y >= panel.Y && planet.Top + by.Y <= panel.Top;

        static int Steps(float pixels, Func<float, float> round) => (int)round(pixels / SearchStep);
    }

    // A planet's footprint with what else must be seen with it, about its middle.
    private static Rect Reached(Rect footprint, Vector2 middle, Rect reach) => reach is { Width: > 0, Height: > 0 }
        ? Rect.Between(Vector2.Min(footprint.Min, middle + reach.Min), Vector2.Max(footprint.Max, middle + reach.Max))
        : footprint;

    private IEnumerable<Wait> AutoScroll(Vector3 target, Vector3? zoom = null)
    {
        if (mCurCtrlState == EControlState.AutoScroll)
        {
            yield break;
        }

        mCurCtrlState = EControlState.AutoScroll;
        (mScrollTarget, mScrollScale) = (target, zoom);
        if (zoom is { } scale)
        {
            // Drawn back in the same time as a scroll, moving and zooming together.
            var (from, fromScale) = (Owner.LocalPosition, Owner.LocalScale);
            for (var passed = 0f; passed < ScrollSeconds; passed += Time.DeltaTime)
            {
                Owner.LocalScale = Vector3.Lerp(fromScale, scale, passed / ScrollSeconds);
                Owner.LocalPosition = Vector3.Lerp(from, target, passed / ScrollSeconds);
                UpdatePositionPercent();
                yield return Wait.NextFrame;
            }

            Owner.LocalScale = scale;
            Owner.LocalPosition = target;
        }

        var position = Owner.LocalPosition;
        var direction = target - position;
        var left = direction.Length();
        direction = left <= Tiny ? Vector3.Zero : direction / left;
        var speed = left / ScrollSeconds;
        var elapsed = 0f;
        while (left > 0.01f)
        {
            var step = direction * speed * Time.DeltaTime;
            left -= step.Length();
            position = left <= 0 ? target : position + step;
            Owner.LocalPosition = position;
            UpdatePositionPercent();
            elapsed += Time.DeltaTime;
            if (elapsed > ScrollTimeLimit)
            {
                break;
            }

            yield return Wait.NextFrame;
        }

        Owner.LocalPosition = target;
        UpdatePositionPercent();
        mCurCtrlState = EControlState.None;
    }

    // The map slides back to the ship's own place, and only there, with the planets' names and plates shown or hidden
    // as they stand about it, is it judged where it rests: from far away the figures of the planets that it brings in
    // stand cut or moved aside at the window's edge, and a place judged by them may leave one under the bar.
    private IEnumerable<Wait> BackToShip()
    {
        var now = Owner.LocalPosition;
        yield return Wait.For(AutoScroll(new Vector3(0, 0, now.Z)));
        if (mCurCtrlState != EControlState.None)
        {
            yield break;
        }

        // Still on its way for the frame in which the names and plates take their places there.
        mCurCtrlState = EControlState.AutoScroll;
        yield return Wait.NextFrame;
        mCurCtrlState = EControlState.None;

        // A panel stands beside its planet: one whose planet the way back leaves out of clear view beside it closes, as
        // it does when the game moves the map to another planet, and the map then rests as it would with no panel.
        ClosePanelAwayFromItsPlanet();

        // It rests a little aside from there, where that keeps more clear, but the ship stays near the middle: out of
        // the bottom buttons' row as out of the bar's, where the step that does so leaves nothing cut, as an uncharted
        // world low beside the corner button, with the countdown of the explorer on its way there, reads as a button.
        if ((OutOfTheBottomRow(RestingStep) is { } low && !LeavesAPlanetCut(low, withShip: true, rims: true) ? low : RestingStep()) is { } shift)
        {
            yield return Wait.For(AutoScroll(Owner.LocalPosition + new Vector3(shift, 0)));
        }

        // An open panel that reaches over the middle, as on a narrow screen, would hide the ship: it comes to rest in
        // the room beside the panel instead, where there is room for it.
        var pixel = Camera.ScreenToWorld(Vector2.One).XY() - Camera.ScreenToWorld(Vector2.Zero).XY();
        // A panel that rests left of the middle leaves the room on its right.
        if (UIPlanetPopuMgr.ShownPanelArea is { } panel && UISceneSpaceship.Instance?.FigureArea is { Width: > 0 } ship)
        {
            var onTheLeft = panel.Center.X >= Screen.Width / 2f;
            var (over, room, by) = onTheLeft
                ? (ship.Right + ClearOfCovers > panel.X && ship.X < panel.Right, panel.X, panel.X - ClearOfCovers - ship.Right)
                : (ship.X - ClearOfCovers < panel.Right && ship.Right > panel.X, Screen.Width - panel.Right, panel.Right + ClearOfCovers - ship.X);
            if (over && ship.Width + (2 * ClearOfCovers) < room)
            {
                yield return Wait.For(AutoScroll(Owner.LocalPosition + new Vector3(by * pixel.X, 0, 0)));
            }
        }

        ClosePanelAwayFromItsPlanet();
    }

    // The small step aside from where the map stands that keeps more clear, in the world, where the ship stays in the
    // middle half of the screen; null where there is none.
    private Vector2? RestingStep()
    {
        var middle = new Rect(Screen.Width / 4f, Screen.Height / 4f, Screen.Width / 2f, Screen.Height / 2f);
        return UISceneSpaceship.Instance?.FigureArea is { Width: > 0 } hull && middle.Contains(hull.Center)
            ? RestingShift(Vector2.Zero, middle)
            : null;
    }

    // Where the map rests as the captain comes back to it: the resting step, or, where the best step at this zoom leaves
    // a planet found before or an uncharted world in sight cut or covered, the nearest zoom drawn back at which a place
    // leaves them all whole and clear, with the ship kept within the middle three quarters of the screen, or no farther
    // out than it stands; failing that, where the step leaves a planet found before so, the nearest drawn back that
    // leaves those clear. The move eases the zoom as it eases the place. Null where the map stays, or the ship is away.
    // Given the planets that were in view as the captain left the map, the place keeps them in view, whole and clear,
    // before all else: a step that would take one out of sight to bring out another is not taken, and the map draws
    // back where no place at this zoom keeps them all, where it may draw back. It never zooms in. Where no place keeps
    // them all with the rest whole and clear, even at the farthest zoom it may reach, a place that leaves the rest so,
    // and the new worlds that the page's time brought in whole and clear, wins: the captain is to see what has come,
    // and what went out of sight stays in the planet list. Where no place does either, the one that keeps the most of
    // them in view wins, those found before first, as the captain trades with them, then the uncharted worlds.
    private (Vector3 Position, Vector3? Scale)? RestingPlace(bool asThePageGoes = false, bool mayDrawBack = true, HashSet<uint>? leftInView = null, bool newWorlds = false)
    {
        if (leftInView is not { Count: > 0 })
        {
            return RestingPlaceFor(asThePageGoes, mayDrawBack, out _);
        }

        var left = UIPlanetMgr.AllPlanetDic.Values.Where(planet => planet.Data is { State: not EPlanetState.Locked } data
            && leftInView.Contains(data.PlanetID) && planet.IsShown && planet.Owner.IsActiveInScene).ToList();
        mKeptInSight.UnionWith(left);
        mKeptFirst = true;
        (Vector3 Position, Vector3? Scale)? kept;
        bool whole;
        try
        {
            kept = RestingPlaceFor(asThePageGoes, mayDrawBack, out whole);
        }
        finally
        {
            mKeptFirst = false;
            mKeptInSight.Clear();
        }

        if (whole)
        {
            return kept;
        }

        // Where no new world has come in meanwhile, the rest whole and clear wins only where it leaves in sight as
        // many of the planets found before that the kept place does, or the kept place leaves a find or the ship cut:
        // an uncharted world yields before a find, as the captain trades with the finds. Where neither place leaves the
        // rest whole and clear, the plain one wins too where the kept place leaves a find or the ship cut and it leaves
        // none, with as many of the finds left in view clear: back on a voyage through Continue, the map no longer keeps
        // the finds that were in view at the price of a find low among the bottom buttons and cut at the window's foot.
        var plain = RestingPlaceFor(asThePageGoes, mayDrawBack, out var plainWhole);
        var finds = left.Where(planet => planet.Data?.State != EPlanetState.Unknown).ToList();
        var (keptSeen, keptCut) = FindsAt(kept, finds);
        var (plainSeen, plainCut) = FindsAt(plain, finds);
        return (plainWhole && (newWorlds || keptCut || plainSeen >= keptSeen)) || (keptCut && !plainCut && plainSeen >= keptSeen) ? plain : kept;
    }

    // How many of the planets given stand whole and clear of the figures and the bar's row with the map set at the
    // place, or left where it stands, each counting before all that stand clear of the bottom buttons' row too; and
    // whether a find or the ship stands cut there.
    private (int Seen, bool Cut) FindsAt((Vector3 Position, Vector3? Scale)? place, List<UIPlanet> finds) => MeasuredAt(place, () =>
    {
        var covers = new List<Rect>();
        UIMapCover.Gather(covers);
        int Seen(UIMapCover.Rows? rows) => finds.Count(planet => InSight(Camera.WorldToScreen(planet.Footprint(atHome: true)), Camera.WorldToScreen(planet.Pictures), Vector2.Zero, covers, rows));
        return ((Seen(UIMapCover.BarRowOnly) * (finds.Count + 1)) + Seen(UIMapCover.BothRows), LeavesAPlanetCut(Vector2.Zero, foundOnly: true, withShip: true));
    });

    // What the measure gives with the map set at the place, or left where it stands, the map put back after.
    private T MeasuredAt<T>((Vector3 Position, Vector3? Scale)? place, Func<T> measure)
    {
        var (position, scale) = (Owner.LocalPosition, Owner.LocalScale);
        var keepers = Owner.AllInTree<ScaleKeeper>().ToList();
        if (place is { } there)
        {
            Owner.LocalScale = there.Scale ?? scale;
            Owner.LocalPosition = there.Position;
            keepers.ForEach(keeper => keeper.Keep());
        }

        try
        {
            return measure();
        }
        finally
        {
            Owner.LocalScale = scale;
            Owner.LocalPosition = position;
            keepers.ForEach(keeper => keeper.Keep());
        }
    }

    // How many of the planets to stay in sight stand whole and clear with the map moved so, in the world: those found
    // before counted before the uncharted ones.
    private int KeptInSight(Vector2 shift)
    {
        var covers = new List<Rect>();
        UIMapCover.Gather(covers);
        var row = Rows;
        var pixel = Camera.ScreenToWorld(Vector2.One).XY() - Camera.ScreenToWorld(Vector2.Zero).XY();
        var seen = mKeptInSight.Where(planet => InSight(Camera.WorldToScreen(planet.Footprint(atHome: true)), Camera.WorldToScreen(planet.Pictures), shift / pixel, covers, row)).ToList();
        return (seen.Count(planet => planet.Data?.State != EPlanetState.Unknown) * (mKeptInSight.Count + 1)) + seen.Count(planet => planet.Data?.State == EPlanetState.Unknown);
    }

    // The resting step keeps the planets out of the bottom buttons' row as out of the bar's, and the locks in sight whole
    // and clear, or wholly off the screen, with the rest, where a place at this zoom does so: first with the locks, then
    // without them, as the ship, the finds and the uncharted worlds are what the captain flies, trades and explores
    // among, and a lock is a world for later. Where no place at this zoom keeps even those out of both rows, the map
    // draws back by the least step at which one does, the locks kept too where a place at that zoom keeps them, and
    // rests there. Where none does even at the map's own limit, the map rests at the place tried that leaves the
    // fewest cut or in a row, the ship and the finds counting first: the best here, the best at each zoom drawn back
    // to, or the one the step takes without the bottom row, drawing back only for what a figure, the bar's row or the
    // window's edge cuts, which wins where they leave as few. A world left between the bottom buttons is still seen,
    // so what the window's edge, a figure or the bar's row cuts counts before what lies in that row.
    private (Vector3 Position, Vector3? Scale)? RestingPlaceFor(bool asThePageGoes, bool mayDrawBack, out bool whole)
    {
        (Vector3 Position, Vector3? Scale)? here, drawnBack = null;
        mBottomRowCounts = true;
        try
        {
            var clear = RestingPlaceFor(asThePageGoes, mayDrawBack: false, locksToo: true, out whole);
            if (!whole)
            {
                clear = RestingPlaceFor(asThePageGoes, mayDrawBack: false, locksToo: false, out whole);
            }

            here = clear;
            if (!whole && mayDrawBack)
            {
                clear = RestingPlaceFor(asThePageGoes, mayDrawBack: true, locksToo: true, out whole, forTheRows: true);
                drawnBack = clear;
            }

            if (whole)
            {
                return clear;
            }
        }
        finally
        {
            mBottomRowCounts = false;
        }

        var plain = RestingPlaceFor(asThePageGoes, mayDrawBack, locksToo: false, out whole);
        var fewest = new[] { plain, here, drawnBack }.Take(drawnBack != null ? 3 : 2).MinBy(CutAt);
        whole &= fewest == plain;
        return fewest;
    }

    // How much the map set at the place, or left where it stands, leaves cut or in a row: first what it leaves cut at
    // the window's edge, under a figure or in the bar's row, as the step without the bottom row keeps clear where it
    // can, then what it leaves so with the bottom buttons' row counted too; in each, the planets to keep in view that it
    // takes out of sight first, then the ship and the finds, then the uncharted worlds.
    private long CutAt((Vector3 Position, Vector3? Scale)? place) => MeasuredAt(place, () =>
    {
        var counts = mBottomRowCounts;
        try
        {
            var keptAll = (mKeptInSight.Count(planet => planet.Data?.State != EPlanetState.Unknown) * (mKeptInSight.Count + 1))
                + mKeptInSight.Count(planet => planet.Data?.State == EPlanetState.Unknown);
            var most = (long)UIPlanetMgr.AllPlanetDic.Count + 2;
            long Cut(bool bottomRow)
            {
                mBottomRowCounts = bottomRow;
                var lost = mKeptFirst ? keptAll - KeptInSight(Vector2.Zero) : 0;
                return (lost * most * most) + PlanetsCut(Vector2.Zero, withShip: true);
            }

            return (Cut(bottomRow: false) * most * most * most * most) + Cut(bottomRow: true);
        }
        finally
        {
            mBottomRowCounts = counts;
        }
    });

    // A look made with the bottom buttons' row counted as the bar's is.
    private T OutOfTheBottomRow<T>(Func<T> look)
    {
        var counted = mBottomRowCounts;
        mBottomRowCounts = true;
        try
        {
            return look();
        }
        finally
        {
            mBottomRowCounts = counted;
        }
    }

    // The rows across the window that a planet rests out of: the bar's, and in the resting step and the moves to a
    // planet the bottom buttons' too.
    private UIMapCover.Rows? Rows => mBottomRowCounts ? UIMapCover.BothRows : UIMapCover.BarRowOnly;

    // Asked to draw back for the rows, it only looks for the nearest zoom out at which a place keeps the ship, the finds,
    // the uncharted worlds and those to keep in view whole and clear, with the ship within the middle three quarters,
    // a place at that zoom that keeps the locks so too winning; whole only where it finds one.
    private (Vector3 Position, Vector3? Scale)? RestingPlaceFor(bool asThePageGoes, bool mayDrawBack, bool locksToo, out bool whole, bool forTheRows = false)
    {
        whole = false;
        var middle = new Rect(Screen.Width / 4f, Screen.Height / 4f, Screen.Width / 2f, Screen.Height / 2f);
        var wide = new Rect(Screen.Width / 8f, Screen.Height / 8f, Screen.Width * 0.75f, Screen.Height * 0.75f);
        (Vector2? Shift, bool Whole) Look(bool everything, Rect? within = null, bool withLocks = true) => UISceneSpaceship.Instance?.FigureArea is { Width: > 0 } hull
            ? ClearViewShift(null, null, default, Vector2.Zero, hull, within: within ?? middle, everything: everything, locksToo: withLocks && locksToo && everything) is var look ? (look.Shift, look.Whole) : default
            : default;

        if (UISceneSpaceship.Instance?.FigureArea is not { Width: > 0 } ship || !new Rect(0, 0, Screen.Width, Screen.Height).Contains(ship.Center))
        {
            return null;
        }

        // A ship that the captain's drag or a move to a planet has left outside the middle half may stay as far out as
        // it stands: the finds and the uncharted worlds come out from under the figures all the same, rather than the
        // map stand still for want of room for the ship in the middle.
        if (!middle.Contains(ship.Center))
        {
            (middle, wide) = (Around(middle, ship.Center), Around(wide, ship.Center));
        }

        // Back from a page, where no place with the ship in the middle half leaves them all whole and clear, one with the
        // ship within the middle three quarters at this zoom comes before any drawn back, and serves as well at the map's
        // own limit: the uncharted worlds that the page's time brought in come out from under the bar and the clock.
        // So too, with planets to keep in view, one that keeps more of them.
        var here = Look(everything: true);
        if ((asThePageGoes || mKeptFirst) && !here.Whole && Look(everything: true, wide) is var aside
            && (aside.Whole || (mKeptFirst && KeptInSight(aside.Shift ?? Vector2.Zero) > KeptInSight(here.Shift ?? Vector2.Zero))))
        {
            here = aside;
        }

        // A place that leaves out of sight a planet to keep in view is drawn back from as one that leaves a planet cut.
        var keptHere = mKeptFirst ? KeptInSight(here.Shift ?? Vector2.Zero) : 0;
        var keptAll = mKeptFirst ? (mKeptInSight.Count(planet => planet.Data?.State != EPlanetState.Unknown) * (mKeptInSight.Count + 1))
            + mKeptInSight.Count(planet => planet.Data?.State == EPlanetState.Unknown) : 0;
        if (forTheRows)
        {
            Vector2? KeepsAll(Vector2? shift) => shift is { } by && (!mKeptFirst || KeptInSight(by) >= keptAll) ? by : null;
            var rowsClear = DrawnBack(() => (Look(everything: true, wide) is { Whole: true } withLocks ? KeepsAll(withLocks.Shift ?? Vector2.Zero) : null)
                ?? (Look(everything: true, wide, withLocks: false) is { Whole: true } there ? KeepsAll(there.Shift ?? Vector2.Zero) : null));
            whole = rowsClear != null;
            if (rowsClear is { } rests)
            {
                return (rests.Position, rests.Scale);
            }

            // Where none does, the zoom drawn back to whose best place leaves the fewest cut or in a row, the nearest
            // of those that leave as few.
            (Vector3 Position, Vector3 Scale, long Cut)? fewest = null;
            DrawnBack(() =>
            {
                var at = Look(everything: true, wide, withLocks: false).Shift ?? Vector2.Zero;
                if (CutAt((Owner.LocalPosition + new Vector3(at, 0), Owner.LocalScale)) is var cut && (fewest == null || cut < fewest.Value.Cut))
                {
                    fewest = (Owner.LocalPosition + new Vector3(at, 0), Owner.LocalScale, cut);
                }

                return null;
            });
            return fewest is { } least ? (least.Position, least.Scale) : null;
        }

        var drawn = here.Whole || !mayDrawBack || !(LeavesAPlanetCut(here.Shift ?? Vector2.Zero) || keptHere < keptAll) ? null : DrawnBack(() => Look(everything: true, wide) is { Whole: true } there ? there.Shift ?? Vector2.Zero : null);
        whole = here.Whole || drawn != null;
        if (drawn == null && mayDrawBack && !here.Whole && Look(everything: false) is { Whole: false } finds && LeavesAPlanetCut(finds.Shift ?? Vector2.Zero, foundOnly: true))
        {
            drawn = DrawnBack(() => Look(everything: false, wide) is { Whole: true } there ? there.Shift ?? Vector2.Zero : null);
        }

        if (drawn == null && mayDrawBack && keptHere < keptAll)
        {
            drawn = DrawnBack(() => Look(everything: true, wide) is var there && KeptInSight(there.Shift ?? Vector2.Zero) > keptHere ? there.Shift ?? Vector2.Zero : null);
        }

        return drawn is { } back ? (back.Position, back.Scale)
            : here.Shift is { } shift ? (Owner.LocalPosition + new Vector3(shift, 0), null)
            : null;
    }

    // The area grown to take in the point, in pixels.
    private static Rect Around(Rect area, Vector2 point) => Rect.Between(Vector2.Min(area.Min, point), Vector2.Max(area.Max, point));

    // Whether, with the map moved so, in the world, a planet found before or an uncharted world in sight stands cut at the
    // window's edge, under a figure over the map or in the bar's row, rather than only nearer to them than a clear place
    // keeps: only for that does the map at rest draw back.
    // Asked for the ship too, a ship left so in sight counts as a planet does, and the tracker's rows count where they
    // come back to. Given an open panel, one that it covers in part counts too, and one whole under it is hidden by it.
    // Asked for the rims, a planet counts as cut at the window's edge wherever its pictures show there, the disc's rim
    // that reaches a little past its footprint and an orbit as far as it comes in a turn: a world whose footprint lies
    // just off the screen is not out of sight while a sliver of its disc or of its turning ring still shows.
    private bool LeavesAPlanetCut(Vector2 shift, bool foundOnly = false, bool withShip = false, Rect? panel = null, bool rims = false) =>
        PlanetsCut(shift, foundOnly, withShip, panel, rims, firstOnly: true) > 0;

    // How many planets the map moved so leaves cut as above, the ship and the planets found before each counted before
    // all the uncharted worlds; asked for the first only, it stops at the first.
    private int PlanetsCut(Vector2 shift, bool foundOnly = false, bool withShip = false, Rect? panel = null, bool rims = false, bool firstOnly = false)
    {
        mCovers.Clear();
        UIMapCover.Gather(mCovers);
        if (withShip)
        {
            TrackerComingBack(mCovers);
        }

        if (panel is { } open)
        {
            mCovers.Add(open);
        }

        var pixel = Camera.ScreenToWorld(Vector2.One).XY() - Camera.ScreenToWorld(Vector2.Zero).XY();
        var by = shift / pixel;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var row = Rows;
        var (found, uncharted) = (0, 0);
        var most = UIPlanetMgr.AllPlanetDic.Count + 1;
        if (withShip && UISceneSpaceship.Instance?.FigureArea is { Width: > 0 } hull
            && hull with { X = hull.X + by.X, Y = hull.Y + by.Y } is var ship && ship.Overlaps(screen) && !Under(ship)
            && (!screen.Contains(ship.Min) || !screen.Contains(ship.Max) || mCovers.Exists(ship.Overlaps) || row?.Overlaps(ship) == true))
        {
            if (firstOnly)
            {
                return 1;
            }

            found++;
        }

        foreach (var other in UIPlanetMgr.AllPlanetDic.Values)
        {
            if (!other.IsShown || !other.Owner.IsActiveInScene || other.Data?.State is not { } state
                || state == EPlanetState.Locked || (foundOnly && state == EPlanetState.Unknown))
            {
                continue;
            }

            var area = Camera.WorldToScreen(other.Footprint(atHome: true));
            var moved = area with { X = area.X + by.X, Y = area.Y + by.Y };
            if ((moved.Overlaps(screen) && !Under(moved) && (!screen.Contains(moved.Min) || !screen.Contains(moved.Max) || mCovers.Exists(moved.Overlaps) || row?.Overlaps(moved) == true))
                || (rims && Camera.WorldToScreen(other.SweptPictures) is var pictures
                    && pictures with { X = pictures.X + by.X, Y = pictures.Y + by.Y } is var drawn
                    && drawn.Overlaps(screen) && !Under(drawn) && (!screen.Contains(drawn.Min) || !screen.Contains(drawn.Max))))
            {
                if (firstOnly)
                {
                    return 1;
                }

                (found, uncharted) = state == EPlanetState.Unknown ? (found, uncharted + 1) : (found + 1, uncharted);
            }
        }

        return (found * most) + uncharted;

        bool Under(Rect area) => panel is { } open && open.Contains(area.Min) && open.Contains(area.Max);
    }

    // The tracker steps aside while the planet list is open and slides back to its place as the list goes: a look made
    // meanwhile counts its rows where they come back to, those that show and not the room it keeps for more, which at
    // 4:3 had left no place beside Kettle's panel clear of it for Mossmarket, so the list's move left Mossmarket under
    // the tracker.
    private static void TrackerComingBack(List<Rect> covers)
    {
        if (((UIPlanetList.IsShowing() && !UITaskTrackList.IsShowing) || UITaskTrackList.StillToSlide != Vector2.Zero)
            && UITaskTrackList.RowsPlace is { Width: > 0 } place)
        {
            covers.Add(place);
        }
    }

    // Closes the open panel where its planet is not on the screen, clear of the bar and the figures over the map, and
    // level with the panel, no farther from it than a planet is brought to stand beside it.
    private static void ClosePanelAwayFromItsPlanet()
    {
        if (UIPlanetPopuMgr.ShownPanelArea is not { } panel)
        {
            return;
        }

        if (UIPlanetPopuMgr.ShownPlanetArea is { } planet && IsBesidePanel(planet, panel))
        {
            return;
        }

        UIPlanetPopuMgr.Hide();
    }

    private static bool IsBesidePanel(Rect planet, Rect panel)
    {
        if (planet.X < 0 || planet.Y < 0 || planet.Right > Screen.Width || planet.Top > Screen.Height)
        {
            return false;
        }

        var covers = new List<Rect>();
        UIMapCover.Gather(covers);
        covers.Add(panel);
        var middle = planet.Center.Y;
        var apart = FromPanel(planet, panel);
        return !covers.Exists(cover => cover.Overlaps(planet)) && middle >= panel.Y && middle <= panel.Top
            && apart >= 0 && apart <= panel.Width * FarBesidePanelShare;
    }

    // How far a planet stands from the panel's near edge, on the side of the screen that the panel leaves: left of a
    // panel that rests right of the middle, right of one that rests left of it. Below zero where it reaches the panel.
    private static float FromPanel(Rect planet, Rect panel) =>
        panel.Center.X >= Screen.Width / 2f ? panel.X - planet.Right : planet.X - panel.Right;

    private void OnEnterGame(object? param) => Run(EnterZoom());

    private IEnumerable<Wait> EnterZoom()
    {
        yield return Wait.NextFrame;

        // A map taken up where the captain left it keeps its place and zoom, and only takes the resting step, which
        // keeps in view what he left in view.
        if (mEntered)
        {
            var left = new HashSet<uint>();
            InView(left);
            RestOnceSettled(left);
            yield break;
        }

        // The first view is judged at the zoom it comes to, and the map slides there as it zooms in.
        var from = Owner.LocalPosition;
        var keepers = Owner.AllInTree<ScaleKeeper>().ToList();
        Owner.LocalScale = new Vector3(EnteredScale, EnteredScale, 1);
        keepers.ForEach(keeper => keeper.Keep());
        var to = RestingShift(Vector2.Zero, roughly: true) is { } shift ? from + new Vector3(shift, 0) : from;
        var scale = new Vector3(0.1f, 0.1f, 1);
        Owner.LocalScale = scale;
        keepers.ForEach(keeper => keeper.Keep());
        while (scale.X < EnteredScale)
        {
            scale.X += Time.DeltaTime;
            scale.Y += Time.DeltaTime;
            Owner.LocalScale = scale;
            Owner.LocalPosition = Vector3.Lerp(from, to, Math.Clamp((scale.X - 0.1f) / (EnteredScale - 0.1f), 0, 1));
            yield return Wait.NextFrame;
        }

        // The zoom-in ends at one zoom whatever the frame rate: a slow window's last frame would take it past that by as
        // much as the frame's growth, and every step that the map draws back from there would land elsewhere too.
        Owner.LocalScale = new Vector3(CameInScale, CameInScale, 1);
        keepers.ForEach(keeper => keeper.Keep());
        Owner.LocalPosition = to;
        UpdatePositionPercent();
        mEntered = true;

        if (mIsFirstLaunch)
        {
            mIsFirstLaunch = false;
            UIDialog.Show(StoryDialogs.Open1Robot1, true, () => UIGuideMgr.ShowGuide(Guides.PlanetExplore1ClickPlanet1));
            yield break;
        }

        // The bar, the tracker and the side buttons come in with the map, so the first view is judged again once
        // they stand in their places, as after a page: the planets found before come out from under them and from the
        // window's edge where a step aside allows, with the ship kept near the middle.
        RestOnceSettled();
    }

    private void OnFirstLaunch(object? param) => mIsFirstLaunch = true;

    // The range that grows brings planets in about the ship, where the map may stand with them under the bar and the
    // figures over it or cut at the window's edge: once they show, and the buttons that come with them have taken
    // their places, a map in sight and at rest takes the resting step that judges them with the rest. Behind a page
    // the way back to the map takes it, and a guide or a panel that has moved the map to its planet keeps it there.
    private void OnNewPlanetUnlocked(object? param) => RestForNewWorlds(keepInView: false);

    // New worlds on the map, with the map in view and no panel open, take the resting step once things settle; kept in
    // view, the planets in view now stay so as it rests.
    private void RestForNewWorlds(bool keepInView)
    {
        UpdateBoundObjs();
        if (mEntered && !UIBgController.HidesMap && UIPlanetPopuMgr.ShownPanelArea == null)
        {
            HashSet<uint>? inView = null;
            if (keepInView)
            {
                inView = [];
                InView(inView);
            }

            RestOnceSettled(inView, newWorlds: true);
        }
    }

    // The find that brings the locks beyond the scanner's first reach into sight is met as the range's growth is: the
    // locks come in all about the map, where it stands, under the bar's plates, the buttons and the window's edge, and
    // the resting step that follows keeps them whole and clear, or wholly away, with the rest, where a place allows.
    // The world just found and the planets in view as it is found stay in view: the locks never take the find itself
    // out of the captain's sight.
    private void OnPlanetFound(object? param)
    {
        if (param is Planet planet && UIPlanet.BringsTheLocks(planet))
        {
            RestForNewWorlds(keepInView: true);
        }
    }
}

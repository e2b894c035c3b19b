namespace Ostrevan.Game;

/// <summary>The story box: speaks the rows of the dialog table, one after another.</summary>
public sealed class UIDialog : Component
{
    public const string FemaleCaptain = "Captain_Female";
    public const string MaleCaptain = "Captain_Male";

    private const string Captain = "Captain";
    private const float MaskAlpha = 0.5f;
    private const float MaskSpeed = 2;
    private const float SlideDistance = 5;
    private const float SlideSeconds = 0.2f;
    private const float SecondsBeforeSkip = 0.5f;

    // How long the box, gone from sight with its last line, still takes a press where it stood, in seconds: the taps of
    // a captain skipping lines come about a third of a second apart, so two more fall within it, while a press meant
    // for what shows under it waits for the eye to find that first.
    private const float HeldAfterLastLine = 0.6f;
    private const float LongestHold = 3;
    private const float ShortestLineSeconds = 3;
    private const float ClearGap = 8;

    // How many times over a square pixel of what a page reads above all counts against a place of the box.
    private const float MostWeight = 20;

    // How long a line looks for what it leaves in sight to come to rest, before it shows and while it starts, in seconds.
    private const float LongestSettle = 1.5f;

    // The narrowest that the box stands beside what it leaves in sight, and its room from the screen's edge there, in
    // canvas units.
    private const float NarrowestBox = 400;

    // The narrowest that the box stands beside what a page speaks of, over the buttons that it may lie over there: as
    // wide as the speaker's name plate and its room from the box's end, the line shrinking to fit, in canvas units.
    private const float NarrowestBesidePage = 272;
    private const float EdgeRoom = 16;

    // The room that a box narrowed to little more than its speaker's name plate leaves at each side of the plate, where
    // no wider place beside a page keeps all that it must clear, in canvas units.
    private const float PlateRoom = 4;

    // The room that a name plate taken in with a narrow box leaves at each side of the name, in canvas units, and the
    // share of its own width that it keeps at the least, so that the box it stands on still holds a line of some words.
    private const float NameRoom = 24;
    private const float LeastPlateShare = 0.9f;

    // The sizes, as shares of its own, that a speaker with no room beside the box tries in turn.
    private static readonly float[] SmallerSpeaker = [0.85f, 0.7f, 0.55f];

    private static UIDialog? mInstance;
    private static readonly List<Func<Rect?>> msInSight = [];
    private static readonly List<Func<IEnumerable<Rect>>> msSpeakerAvoids = [];
    private static readonly List<Func<IEnumerable<Rect>>> msBoxRatherAvoids = [];
    private static readonly List<Func<IEnumerable<Rect>>> msBoxMayCover = [];
    private static readonly List<Func<IEnumerable<Rect>>> msPricesOnThePanel = [];
    private static readonly List<Func<IEnumerable<Rect>>> msPageKeepsClear = [];
    private static readonly List<Func<IEnumerable<Rect>>> msPageKeepsClearLast = [];
    private static readonly List<Func<IEnumerable<Rect>>> msPageWays = [];
    private static readonly List<Func<IEnumerable<Rect>>> msSpokenOf = [];
    private static readonly List<Func<IEnumerable<Rect>>> msPageSpokenOf = [];
    private static readonly List<Func<IEnumerable<Rect>>> msPageSpokenOfMost = [];
    private static readonly List<Func<IEnumerable<Rect>>> msSpeakerStandsOff = [];
    private static readonly List<Func<IEnumerable<Rect>>> msSpeakerMayStandOver = [];
    private static readonly List<Func<IEnumerable<Rect>>> msSpeakerKeepsWhole = [];
    private static readonly List<Func<IEnumerable<Rect>>> msKeptInSightToo = [];
    private static readonly List<Func<IEnumerable<Rect>>> msKeptInSightLast = [];
    private static readonly List<Func<Vector2, Action?>> msTapsOnWhatLinesSpeakOf = [];
    private static readonly List<Func<IEnumerable<Rect>>> msWaysOn = [];
    private static readonly List<Func<bool>> msComingIn = [];

    public Image m_BlackMask = null!;
    public SceneObject m_UIRoot = null!;
    public SceneObject m_Panel = null!;
    public Label m_ContentText = null!;
    public Label m_LeftName = null!;
    public Label m_RightName = null!;
    public SceneObject m_SkipBtn = null!;
    public SceneObject m_SkipSign = null!;

    /// <summary>The bar that runs down while a line is read, since the box goes on by itself when it is empty.</summary>
    public Image m_TimeLeft = null!;
    public NamedCharacter[] m_NamedCharacters = [];

    /// <summary>The room at each side of the screen that the box leaves to the corner buttons, in canvas units.</summary>
    public float m_SideRoom;

    private readonly Dictionary<string, DialogData> mNamedDialogDataDic = [];
    private readonly List<QueuedDialog> mQueue = [];

    // Lines that wait for the map, as one that answers a colony born while the captain stands in the ship: each is read
    // once no page hides the map.
    private readonly List<string> mHeldForTheMap = [];
    private readonly Dictionary<Frame, float> mPlateWidths = [];
    private Vector3 mPanelInitPos;
    private float mPanelWidth;
    private float mPlateInset;
    private bool mIsShowing;
    private bool mSkipButtonClicked;
    private readonly List<(Frame Frame, Placed Home)> mMoved = [];
    private bool mLifted;
    private QueuedDialog? mSpeaking;
    private Vector3? mRest;
    private float mRestWidth;

    // What of the box takes the pointer, and whether it lets it through for a press that was going down as it came.
    private Image[] mCatchers = [];
    private bool mLettingPressThrough;

    // What the player reads, as the box and the speaker were placed for it, and as it stood in the last two frames.
    private readonly List<Rect> mReadWhenPlaced = [];
    private List<Rect> mReadLastFrame = [];
    private List<Rect> mReadNow = [];

    // What the line leaves in sight that the box lies over at the foot of a page, as the upgrade under a line that asks
    // for a material: a press there reads the line on, and goes to nothing under the box. And where the box lets
    // presses through, as last asked.
    private readonly List<Rect> mGivenUp = [];
    private IReadOnlyList<Rect> mLetThrough = [];

    /// <summary>
    /// Queues a row. The finish action runs once, after the last row of its chain. While its lines show, the box and
    /// the speaker leave in sight the areas of the screen, in pixels, that <paramref name="clearOf"/> gives when asked,
    /// the first of them above all, an open number dialog and an open stack's tip. A tap that ends one of its lines is
    /// told to <paramref name="tappedAt"/>, in pixels, so that a tap on what the line points at can do what the line asks.
    /// </summary>
    public static void Show(
        string dialogName, bool showBlackMask = true, Action? finishAction = null, Func<IReadOnlyList<Rect>>? clearOf = null,
        Action<Vector2>? tappedAt = null)
    {
        if (!mInstance.IsAlive())
        {
            return;
        }

        mInstance.mQueue.Add(new QueuedDialog(dialogName, showBlackMask, finishAction, clearOf, tappedAt));
        if (!mInstance.mIsShowing)
        {
            mInstance.StopSequences();
            mInstance.Run(mInstance.ShowSequence());
        }
    }

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.mIsShowing;

    /// <summary>Whether the story's dark lies over the screen, as it comes, stands or fades after the last line.</summary>
    public static bool DarkensScreen =>
        mInstance.IsAlive() && mInstance.m_UIRoot.IsActiveInScene && mInstance.m_BlackMask.Enabled && mInstance.m_BlackMask.Color.A > 0;

    /// <summary>Whether a line is being read: its words show in the box, which is not on its way in or out.</summary>
    public static bool IsReading => IsShowing() && mInstance!.m_ContentText.Text != "";

    /// <summary>
    /// Where the box stands, or is moving to, once it has taken its place for the line being read, in pixels: the map
    /// keeps a planet that the captain is to look at off it where there is room. None while no line has its place.
    /// </summary>
    public static Rect? BoxArea
    {
        get
        {
            if (!IsShowing() || mInstance!.mRest is not { } rest || mInstance.m_Panel.Find("Box") is not { HasFrame: true } box)
            {
                return null;
            }

            var area = box.Frame.ScreenRect;
            var shift = Camera.WorldToScreen(rest) - Camera.WorldToScreen(mInstance.m_Panel.Position);
            return area with { X = area.X + shift.X, Y = area.Y + shift.Y };
        }
    }

    /// <summary>
    /// Where the box stands for the line being read, as <see cref="BoxArea"/>, with the speaker's name tab that stands out
    /// from it, and the speaker's figure too when asked, in pixels; none while no line has its place.
    /// </summary>
    public static List<Rect> StoryAreas(bool withFigure)
    {
        if (BoxArea is not { } box)
        {
            return [];
        }

        var shift = Camera.WorldToScreen(mInstance!.mRest!.Value) - Camera.WorldToScreen(mInstance.m_Panel.Position);
        List<Rect> areas = [box];
        foreach (var part in mInstance.m_NamedCharacters
            .SelectMany(character => withFigure ? new[] { character.m_NameFrame, character.m_CharacterObj } : [character.m_NameFrame])
            .Distinct().Where(part => part.IsActiveInScene && part.HasFrame))
        {
            var area = part.Frame.ScreenRect;
            areas.Add(area with { X = area.X + shift.X, Y = area.Y + shift.Y });
        }

        return areas;
    }

    /// <summary>Whether an element of the screen is part of the story's box or its mask.</summary>
    public static bool Holds(SceneObject? element)
    {
        for (; element != null; element = element.Parent)
        {
            if (mInstance.IsAlive() && element == mInstance.m_UIRoot)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a turn of the wheel at this pixel is the map's while a line is read: beside the box and the speaker,
    /// where only the story's dark and its tap anywhere lie over the map, and while no guide leads, since a guide's
    /// line holds the map where its guide has put it. The line stays to be read.
    /// </summary>
    public static bool LeavesTheWheelToTheMapAt(Vector2 pixel)
    {
        if (!IsShowing() || UIGuideMgr.IsLeading || StoryAreas(withFigure: true).Exists(area => area.Contains(pixel)))
        {
            return false;
        }

        var hits = new List<SceneObject>();
        Pointer.Raycast(pixel, hits);
        return hits.TrueForAll(hit => Holds(hit) && !IsIn(hit, mInstance!.m_Panel));
    }

    /// <summary>Whether the box has started with its scene, and so can speak; until then <see cref="Show"/> does nothing.</summary>
    public static bool IsReady => mInstance.IsAlive();

    // Puts what a part of the scene names into one of the lists above, once, or takes it out.
    private static void Register<T>(List<T> list, T entry, bool on)
    {
        list.Remove(entry);
        if (on)
        {
            list.Add(entry);
        }
    }

    /// <summary>
    /// Lets an open page name what the story must leave in sight while a line that names nothing itself is read, as
    /// the button that a task's line asks for. The area gives null while the page has nothing to show.
    /// </summary>
    public static void KeepInSight(Func<Rect?> area, bool keep) => Register(msInSight, area, keep);

    /// <summary>
    /// Lets a part of the scene name what the player reads there, as the planets of the map, an open panel's goods or
    /// the storage's open slots: the speaker never stands on it, and steps out of the picture when neither end nor the
    /// middle of the box is free of it; a box that moves for its line stands clear of it too where it can. The areas
    /// are in pixels, and none while there is nothing to read.
    /// </summary>
    public static void SpeakerAvoids(Func<IEnumerable<Rect>> areas, bool avoid) => Register(msSpeakerAvoids, areas, avoid);

    /// <summary>
    /// Lets a part of the scene name what a box that moves for its line keeps clear of too, where it finds room after
    /// all else, as the storage's locked slots: the rest of the storage stays whole. The areas are in pixels.
    /// </summary>
    public static void BoxRatherAvoids(Func<IEnumerable<Rect>> areas, bool avoid) => Register(msBoxRatherAvoids, areas, avoid);

    /// <summary>
    /// Lets an open page name what of it the box may lie over, narrowed, where nothing else leaves it room off what the
    /// page's lines speak of, as the arrows to the next and the previous system: a tap on the box there only reads the
    /// line on, and the speaker still keeps off them. Over the map an open planet's panel names the bands between its
    /// buttons, where the box lies when no place beside the panel leaves the ship and the planets in sight. The areas
    /// are in pixels, and none while the page is shut.
    /// </summary>
    public static void BoxMayCover(Func<IEnumerable<Rect>> areas, bool may) => Register(msBoxMayCover, areas, may);

    /// <summary>
    /// Lets an open planet's panel name the lines on it that say what its button costs, as the settling cost and the
    /// landing time over Send settlers: a box that lies over the panel stands above them, leaving them whole with the
    /// button, where a band of the panel leaves it room there, and over them only where none does. The areas are in
    /// pixels, and none while the panel is shut.
    /// </summary>
    public static void BoxKeepsOffPrices(Func<IEnumerable<Rect>> areas, bool keep) => Register(msPricesOnThePanel, areas, keep);

    /// <summary>
    /// Lets an open page name what the captain needs next there whatever its lines speak of, as its title, its red hint
    /// and its main button: where the place the box would take lies over one of them and another place, at the box's
    /// own size or narrowed beside the page, leaves them all clear, the box takes that one. The areas are in pixels,
    /// and none while the page is shut.
    /// </summary>
    public static void PageKeepsClear(Func<IEnumerable<Rect>> areas, bool keep) => Register(msPageKeepsClear, areas, keep);

    /// <summary>
    /// Lets an open page name which of what it gives <see cref="PageKeepsClear"/> matters least, as the red hint that
    /// says in words what the materials' red counts show: where no place leaves all of it clear, the box rather lies
    /// over these, narrowed beside the rest, than over the page's buttons or what its line speaks of. The areas are in
    /// pixels, and none while the page is shut.
    /// </summary>
    public static void PageKeepsClearLast(Func<IEnumerable<Rect>> areas, bool keep) => Register(msPageKeepsClearLast, areas, keep);

    /// <summary>
    /// Lets an open page name its ways to the pages beside it, as the arrows to the next and the previous system: the box
    /// keeps them clear as it keeps clear what <see cref="PageKeepsClear"/> names, and where no place leaves all of that
    /// clear, it keeps them in sight with what its line speaks of before the rest. The areas are in pixels, and none
    /// while the page is shut.
    /// </summary>
    public static void PageWays(Func<IEnumerable<Rect>> areas, bool keep) => Register(msPageWays, areas, keep);

    /// <summary>
    /// Lets a part of the scene name what the lines read over it speak of, as the ship on the map: after
    /// what the line leaves in sight, the box takes the place, among those it may take, that covers least of them, and
    /// the speaker stands off them. The areas are in pixels.
    /// </summary>
    public static void BoxKeepsOff(Func<IEnumerable<Rect>> areas, bool keep) => Register(msSpokenOf, areas, keep);

    /// <summary>
    /// Lets an open page name what the lines read over it speak of, as a system's name, what it does and what its next
    /// level takes: as with <see cref="BoxKeepsOff"/>, but a box that moved for what its line leaves in sight moves on
    /// off them too where it finds room, for no notice or panel takes its place from it there. The areas are in pixels,
    /// and none while the page is shut.
    /// </summary>
    public static void PageKeepsOff(Func<IEnumerable<Rect>> areas, bool keep) => Register(msPageSpokenOf, areas, keep);

    /// <summary>
    /// Lets an open page name what the box keeps off above all else of what its lines speak of, as the counts of the
    /// materials that a system's next level takes: as with <see cref="PageKeepsOff"/>, but a place that covers a little
    /// of them is worse than one that covers much of the rest. The areas are in pixels, and none while the page is shut.
    /// </summary>
    public static void PageKeepsOffMost(Func<IEnumerable<Rect>> areas, bool keep) => Register(msPageSpokenOfMost, areas, keep);

    /// <summary>Whether the box stands over this pixel of what its line leaves in sight, at the foot of a page.</summary>
    public static bool GivesUpAt(Vector2 pixel) => mInstance.IsAlive() && mInstance.mGivenUp.Exists(area => area.Contains(pixel));

    /// <summary>
    /// Lets an open page name what the lines read over it speak of where the box keeps its own place, as the factory's
    /// products: the speaker stands off them where one of its places allows, and the box stays where its own rules put
    /// it. The areas are in pixels, and none while the page is shut.
    /// </summary>
    public static void SpeakerStandsOff(Func<IEnumerable<Rect>> areas, bool keep) => Register(msSpeakerStandsOff, areas, keep);

    /// <summary>
    /// Lets a page say that it is still coming in, as the captain's room, whose captain and bubble come after its
    /// backdrop: a line that comes meanwhile, as one begun on the page that was left for it, waits for the page a
    /// moment, so that the box and the speaker take their places by what it shows.
    /// </summary>
    public static void WaitsWhileComingIn(Func<bool> comingIn, bool wait) => Register(msComingIn, comingIn, wait);

    /// <summary>
    /// Lets an open page name what of it the speaker never stands over, though the box may lie over its foot, as the
    /// factory's list of products with its title and the rows the captain picks from: where none of the speaker's places
    /// keeps off it, the speaker stands smaller, beside the box or not at all rather than over a part of it. The areas
    /// are in pixels, and none while the page is shut.
    /// </summary>
    public static void SpeakerKeepsWhole(Func<IEnumerable<Rect>> areas, bool keep) => Register(msSpeakerKeepsWhole, areas, keep);

    /// <summary>
    /// Lets a page name what a line leaves in sight that the speaker may still stand over, as the ship's hull at its
    /// ends, where the speaker keeps off only what the page reads there.
    /// </summary>
    public static void SpeakerMayStandOver(Func<IEnumerable<Rect>> areas, bool may) => Register(msSpeakerMayStandOver, areas, may);

    /// <summary>
    /// Lets a part of the scene name what the box keeps off after what its lines speak of, as the planets on the map:
    /// a box that covers some of them at its own place takes the place, among those it may take, that covers least of
    /// them while it covers no more of what the line speaks of, wholly clear of them where it can. The areas are in
    /// pixels.
    /// </summary>
    public static void BoxKeepsOffToo(Func<IEnumerable<Rect>> areas, bool keep) => Register(msKeptInSightToo, areas, keep);

    /// <summary>
    /// Lets a part of the scene name which of what it gives <see cref="BoxKeepsOffToo"/> matters least, as the locked
    /// worlds among the planets: where the box must lie over some of them, it rather lies over these. The areas are in
    /// pixels.
    /// </summary>
    public static void BoxKeepsOffLast(Func<IEnumerable<Rect>> areas, bool keep) => Register(msKeptInSightLast, areas, keep);

    /// <summary>
    /// Lets a part of the scene answer a tap that ends a line on what the line speaks of, as the planet that a task
    /// asks the captain to call at: given the pixel, it gives what the tap does there once the line has ended, or null
    /// where the tap falls on nothing of the kind.
    /// </summary>
    public static void TakeTapsOnWhatLinesSpeakOf(Func<Vector2, Action?> at, bool take) => Register(msTapsOnWhatLinesSpeakOf, at, take);

    /// <summary>
    /// Lets a part of the scene name its buttons that spend nothing and only lead the captain on, as a page's way back
    /// or the map's side button that shows the task board's planet: a tap on one, clear of the box, while a story line is read and no guide
    /// leads, ends the line and does what it does; a guide that lets its page go does the same with its own line. The
    /// areas are in pixels, and none while the buttons are not shown.
    /// </summary>
    public static void LeaveWaysOn(Func<IEnumerable<Rect>> areas, bool leave) => Register(msWaysOn, areas, leave);

    /// <summary>
    /// Whether this pixel lies on a way on that a part of the scene has named, clear of the box and the speaker, where
    /// a press is the reader's.
    /// </summary>
    public static bool IsWayOnAt(Vector2 pixel) =>
        msWaysOn.Exists(ways => ways().Any(way => way.Contains(pixel)))
        && !StoryAreas(withFigure: true).Exists(area => area.Contains(pixel));

    /// <summary>
    /// Lets a press through the box, its mask and its tap anywhere at these areas of the screen, in pixels, to what shows
    /// there, as what a guide's line asks the captain to drag or tap; none again with an empty list.
    /// </summary>
    public static void LetThroughAt(IReadOnlyList<Rect> pixels)
    {
        if (!mInstance.IsAlive())
        {
            return;
        }

        mInstance.mLetThrough = pixels;
        foreach (var catcher in mInstance.mCatchers)
        {
            catcher.PointerHoles = [.. pixels.Where(area => !mInstance.mGivenUp.Contains(area)).Select(area => Local(catcher.Owner, area))];
        }

        static Rect Local(SceneObject element, Rect area)
        {
            var (a, b) = (element.ToLocalPoint(Camera.ScreenToWorld(area.Min)).XY(), element.ToLocalPoint(Camera.ScreenToWorld(area.Max)).XY());
            return Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>
    /// Ends the line being read, as a tap on the box does; a press that went through it to a button stays that button's
    /// until it is let go.
    /// </summary>
    public static void ReadOn()
    {
        if (mInstance.IsAlive() && mInstance.mIsShowing)
        {
            mInstance.EndLine();
            mInstance.LetPressThrough(Pointer.IsPressingControl);
        }
    }

    /// <summary>
    /// A tap on the box or beside it ends the line being read, and a drag does not. One on a live button that the line
    /// leaves in sight for the captain to use, as a planet's panel or the task board's answer, clear of the box, does
    /// what it does too, and so does one on what the line speaks of, as the planet it asks the captain to call at.
    /// </summary>
    public void OnSkipBtn()
    {
        // The box's tap lies over the whole screen: a press that was dragged on it, as over the map, was no tap.
        if (!mIsShowing || mSkipButtonClicked || Pointer.HasWandered)
        {
            return;
        }

        var pixel = H.PointerPosition;
        var pressed = ButtonInSightAt(pixel);
        var spokenOf = pressed == null ? SpokenOfAt(pixel) : null;
        EndLine();
        pressed?.Clicked.Invoke();
        spokenOf?.Invoke();
    }

    private void EndLine()
    {
        if (!mIsShowing || mSkipButtonClicked)
        {
            return;
        }

        mSkipButtonClicked = true;
        mSpeaking?.mTappedAt?.Invoke(H.PointerPosition);
    }

    // The live button under this pixel in what a line that names nothing itself leaves in sight, clear of the box and
    // the speaker, or on a way on to another page while no guide leads: a guide on screen, or one still to come in its
    // chain, holds the captain to its step. A guide's lines keep their own rules for the presses made on them.
    private Button? ButtonInSightAt(Vector2 pixel)
    {
        if (!TakesTapsThrough(pixel)
            || !(PageArea() is { } page && page.Contains(pixel) || !UIGuideMgr.IsLeading && msWaysOn.Exists(ways => ways().Any(way => way.Contains(pixel)))))
        {
            return null;
        }

        var hits = new List<SceneObject>();
        Pointer.Raycast(pixel, hits);
        return hits.FirstOrDefault(hit => !Holds(hit))?.GetInParents<Button>() is { IsRunning: true, Interactable: true } button
            ? button
            : null;
    }

    // The live button under this pixel on a way on, while nothing of the story takes a tap yet, between two lines and
    // in a line's first moments, but its mask holds the press. One that the story lets through reaches the button itself.
    private Button? WayOnAt(Vector2 pixel)
    {
        if (!TakesTapsThrough(pixel) || UIGuideMgr.IsLeading || !msWaysOn.Exists(ways => ways().Any(way => way.Contains(pixel))))
        {
            return null;
        }

        var hits = new List<SceneObject>();
        Pointer.Raycast(pixel, hits);
        return hits is [var first, ..] && Holds(first)
            && hits.FirstOrDefault(hit => !Holds(hit))?.GetInParents<Button>() is { IsRunning: true, Interactable: true } button
            ? button
            : null;
    }

    // What a tap at this pixel on what the line speaks of does once the line has ended, clear of the box and the speaker.
    private Action? SpokenOfAt(Vector2 pixel)
    {
        if (!TakesTapsThrough(pixel))
        {
            return null;
        }

        foreach (var at in msTapsOnWhatLinesSpeakOf)
        {
            if (at(pixel) is { } action)
            {
                return action;
            }
        }

        return null;
    }

    private bool TakesTapsThrough(Vector2 pixel) =>
        mSpeaking is { mTappedAt: null, mClearOf: null } && UIGuideMgr.CurShowingGuide == null
        && !StoryAreas(withFigure: true).Exists(area => area.Contains(pixel));

    public NamedCharacter? GetCharacterInfoByName(string characterName)
    {
        var character = Array.Find(m_NamedCharacters, character => character.m_Name == characterName);
        if (character == null)
        {
            Log.Error($"No Dialog Character with name:{characterName}");
        }

        return character;
    }

    protected override void OnEnable()
    {
        EventMgr.AddEventHandler(Events.ShowDialog, OnShowDialog);
        EventMgr.AddEventHandler(Events.ShowDialogOnTheMap, OnShowDialogOnTheMap);
    }

    protected override void OnDisable()
    {
        EventMgr.RemoveEventHandler(Events.ShowDialog, OnShowDialog);
        EventMgr.RemoveEventHandler(Events.ShowDialogOnTheMap, OnShowDialogOnTheMap);
    }

    protected override void OnStart()
    {
        mInstance = this;

        // On a narrow screen the box gives up some width rather than lie over the corner buttons.
        if (m_Panel.Parent is { HasFrame: true } room && m_Panel.Frame.Width > room.Frame.Width - 2 * m_SideRoom)
        {
            m_Panel.Frame.Width = room.Frame.Width - 2 * m_SideRoom;
        }

        mPanelInitPos = m_Panel.Position;
        mPanelWidth = m_Panel.Frame.Width;
        mPlateInset = m_NamedCharacters.Select(character => MathF.Abs(character.m_NameFrame.Frame.AnchoredPosition.X)).DefaultIfEmpty(0).Max();
        mCatchers = [.. m_UIRoot.AllInTree<Image>(includeInactive: true).Where(image => image.CatchesPointer)];
        m_UIRoot.SetActive(false);
        ClearBox();
        foreach (var row in StaticDataMgr.Instance.DialogDataMap.Values)
        {
            mNamedDialogDataDic.Add(row.mRefName, row);
        }
    }

    // A press that was going down on a button as the story came up was meant for that button: the box, its mask and
    // its tap anywhere let it through until it is let go. Once the last line is read, while the box slides out and
    // its mask fades, they let every press through to the screen that shows again under them.
    protected override void OnUpdate()
    {
        if (mLettingPressThrough && mIsShowing && !Pointer.IsPressingControl)
        {
            LetPressThrough(false);
        }

        // The captain is back on the map, where the lines that waited for it are read.
        if (mHeldForTheMap.Count > 0 && !UIBgController.HidesMap)
        {
            var held = mHeldForTheMap.ToList();
            mHeldForTheMap.Clear();
            held.ForEach(OnShowDialog);
        }

        // Between two lines, and in a line's first moments, a tap does not read on, so that one meant for the line
        // before ends no line unread. A press on a way on beside the box is the captain's all the same: the way does
        // what it does, and the new line stays to be read.
        if (mIsShowing && !m_SkipBtn.IsActive && H.IsPointerDown() && WayOnAt(H.PointerPosition) is { } way)
        {
            way.Clicked.Invoke();
        }
    }

    private static bool IsIn(SceneObject? member, SceneObject tree) => member != null && (member == tree || IsIn(member.Parent, tree));

    private void LetPressThrough(bool through)
    {
        mLettingPressThrough = through;
        foreach (var catcher in mCatchers)
        {
            catcher.CatchesPointer = !through;
        }
    }

    private void OnShowDialog(object? param)
    {
        if (param is not string { Length: > 0 } dialogName)
        {
            return;
        }

        if (mNamedDialogDataDic.Count > 0)
        {
            Show(dialogName);
        }
        else
        {
            EventMgr.DelayAction(() => Show(dialogName), 0.1f);
        }
    }

    private void OnShowDialogOnTheMap(object? param)
    {
        if (param is string { Length: > 0 } dialogName && (UIBgController.HidesMap || mHeldForTheMap.Count > 0))
        {
            mHeldForTheMap.Add(dialogName);
        }
        else
        {
            OnShowDialog(param);
        }
    }

    private static Rect? PageArea()
    {
        foreach (var area in msInSight)
        {
            if (area() is { } shown)
            {
                return shown;
            }
        }

        return null;
    }

    private IEnumerable<Wait> ShowSequence()
    {
        // Set before the notice, so that a listener which asks for a dialog only queues it.
        mIsShowing = true;
        mSpeaking = null;
        EventMgr.FireEvent(Events.ShowDialog);
        LetPressThrough(Pointer.IsPressingControl);

        m_UIRoot.SetActive(true);
        ClearBox();
        mLifted = false;
        Slide.In(m_Panel, mPanelInitPos, Slide.Down(SlideDistance), SlideSeconds, Ease.OutBounce);
        while (mQueue is [var dialog, ..])
        {
            mSkipButtonClicked = false;
            mQueue.RemoveAt(0);
            if (mNamedDialogDataDic.TryGetValue(dialog.mDialog, out var row))
            {
                mSpeaking = dialog;
                yield return Wait.For(Speak(dialog, row));
                mSpeaking = null;
            }
            else
            {
                Log.Error($"No dialog named:{dialog.mDialog}");
            }
        }

        mIsShowing = false;
        LetThroughAt([]);
        LetPressThrough(true);

        // The box went from sight with its words. The further taps of a captain skipping lines, meant for the line
        // that has just ended, land where it stood for a moment yet, not on a button that lies under it, as a shuttle
        // bought for diamonds; the mask and the tap anywhere already let presses through beside it.
        foreach (var catcher in mCatchers.Where(catcher => IsIn(catcher.Owner, m_Panel)))
        {
            catcher.CatchesPointer = true;
        }

        for (float held = 0, total = 0; held < HeldAfterLastLine || m_BlackMask.Color.A > 0; held += Time.DeltaTime, total += Time.DeltaTime)
        {
            // Each further tap there keeps it a moment longer, so that a whole run of them ends on the box.
            if (total < LongestHold && H.IsPointerDown()
                && m_Panel.Frame.WorldRect.Contains(Camera.ScreenToWorld(H.PointerPosition).XY()))
            {
                held = 0;
            }

            m_BlackMask.SetAlpha(Vectors.MoveTowards(m_BlackMask.Color.A, 0, MaskSpeed * Time.DeltaTime));
            yield return Wait.NextFrame;
        }

        // Gone from sight, the box keeps the width it stood at, so that where it stood, until the next story's first
        // line has found its own place, is told as it was: over a planet's panel, narrowed to it, not across the map.
        m_UIRoot.SetActive(false);
        FitPlates();
    }

    private IEnumerable<Wait> Speak(QueuedDialog dialog, DialogData row)
    {
        m_BlackMask.Enabled |= dialog.mShowBlackMask;
        yield return Fade.To(m_BlackMask, dialog.mShowBlackMask ? MaskAlpha : 0, MaskSpeed);
        m_BlackMask.Enabled = dialog.mShowBlackMask;

        // A line without the mask leaves the screen as it was: a tap beside its box on a button that shows there presses
        // the button, and only a tap elsewhere reads on.
        m_SkipBtn.Require<Image>().YieldsToControls = !dialog.mShowBlackMask;

        mRest = null;
        for (var waited = 0f; msComingIn.Exists(coming => coming()) && waited < LongestSettle; waited += Time.DeltaTime)
        {
            yield return Wait.NextFrame;
        }

        // What the line leaves in sight may still be sliding in with its page, as the energy machine and the storage
        // are when the machine's first guide speaks: the box takes its place once they have come to rest.
        var areas = AreasInSight(dialog);
        for (var waited = 0f; areas.Count > 0 && waited < LongestSettle; waited += Time.DeltaTime)
        {
            yield return Wait.NextFrame;
            var now = AreasInSight(dialog);
            var resting = AtRest(now, areas) && now.All(OnScreen);
            areas = now;
            if (resting)
            {
                break;
            }
        }

        if (!ShowSpeaker(row))
        {
            yield break;
        }

        StandClearOf(areas);

        yield return Wait.Seconds(0.2f);
        var playerName = H.ColoredText(Markup.Escape(Player.Instance.Name), "#6AE288");
        m_ContentText.Text = StringMgr.Get(row.mContentText).Replace("{name}", playerName);
        m_Panel.Opacity = 1;
        yield return Wait.For(WaitForReader(dialog, row, areas));
        ClearBox();
        yield return Wait.Seconds(0.05f);
        Finish(dialog, row);
    }

    private static List<Rect> AreasInSight(QueuedDialog dialog)
    {
        List<Rect> areas = [.. dialog.mClearOf?.Invoke() ?? []];
        if (dialog.mClearOf == null && PageArea() is { } page)
        {
            areas.Add(page);
        }

        if (NumberInputDlg.ShownArea is { } question)
        {
            areas.Add(question);
        }

        // A stack's tip that the captain has opened stays readable, with its Sell button, after what the line points at.
        if (ItemTipUI.ShownArea is { } tip)
        {
            areas.Add(tip);
        }

        return areas;
    }

    // A line that comes while its page still slides in, or before the page is shown, found what the player reads
    // there somewhere else, or nowhere: once it has come to rest where the place was not chosen for, the box and the
    // speaker choose again.
    private void StandAgainOnceRested(QueuedDialog dialog, DialogData row)
    {
        ReadAreas(mReadNow);
        var rested = mReadNow.SequenceEqual(mReadLastFrame);
        (mReadLastFrame, mReadNow) = (mReadNow, mReadLastFrame);
        if (!rested || mReadLastFrame.SequenceEqual(mReadWhenPlaced))
        {
            return;
        }

        RestoreMoved();
        ShowSpeaker(row);
        StandClearOf(AreasInSight(dialog));
    }

    private static void ReadAreas(List<Rect> into)
    {
        into.Clear();
        foreach (var areas in msSpeakerAvoids)
        {
            into.AddRange(areas());
        }
    }

    private static bool AtRest(List<Rect> now, List<Rect> before) =>
        now.Count == before.Count && now.Zip(before).All(pair => Near(pair.First, pair.Second));

    private static bool Near(Rect a, Rect b) => Vector2.Distance(a.Min, b.Min) < 0.5f && Vector2.Distance(a.Max, b.Max) < 0.5f;

    private static bool OnScreen(Rect area) => area.Overlaps(new Rect(0, 0, Screen.Width, Screen.Height));

    private bool ShowSpeaker(DialogData row)
    {
        var isCaptain = row.mPerson == Captain;
        var name = !isCaptain ? row.mPerson : Player.Instance.Gender == EGender.Female ? FemaleCaptain : MaleCaptain;
        if (GetCharacterInfoByName(name) is not { } character)
        {
            Log.Error($"UIDialog.Show:No Character named:{name}");
            return false;
        }

        var label = isCaptain ? m_LeftName : m_RightName;
        label.Text = StringMgr.Get(row.mPersonName);
        label.Color = character.m_NameColor;
        character.m_CharacterObj.SetActive(true);
        character.m_NameFrame.SetActive(true);
        return true;
    }

    // What a line points at stays in sight: the box rises above it, or else stands narrower beside it, as low as it
    // can, and where it can also clear of what the player reads there. The speaker stands at the box's one end, the
    // other or its middle, on none of it nor above the screen, or else stays out of the picture. Where the box finds
    // no such place on the screen, it leaves the first area in sight.
    private void StandClearOf(IReadOnlyList<Rect> areas)
    {
        var (stood, stoodWidth) = (mRest, mRestWidth);
        m_Panel.Frame.Width = mPanelWidth;
        ReadAreas(mReadWhenPlaced);
        mReadLastFrame.Clear();
        mReadLastFrame.AddRange(mReadWhenPlaced);
        var read = mReadWhenPlaced;
        var rest = mPanelInitPos;
        var rather = msBoxRatherAvoids.SelectMany(area => area()).ToList();

        // How much of what the line speaks of the speaker stood over where it last found room at its own size; and
        // whether it stands off what the page keeps clear too, as by a box that lies over what it would rather not.
        var standsOver = 0f;
        var shunKeepClear = false;
        List<Rect> keepClear = [];

        // What the speaker keeps off of what the line leaves in sight: all of it while the box finds its place.
        var standOff = areas;

        // The planet whose panel is open, which the captain has just tapped: the box and its speaker, stepping aside,
        // keep off it as they keep off the ship, where one of their places allows.
        List<Rect> tapped = !UIBgController.HidesMap && UIPlanetMgr.PanelPlanetArea() is { } planet ? [planet] : [];
        if (areas is [var first, ..] && areas.Any(Resting(m_Panel, mPanelInitPos).Overlaps))
        {
            rest = (rather is [] ? null : Place([.. areas, .. read, .. rather])) ?? Place([.. areas, .. read]) ?? Place(areas) ?? OnScreen(Above(first));
        }

        // Over the map a box that had to move for what its line leaves in sight stays where it found room: the notices
        // and the panels beside it have their places from it. On a page it moves on off what the line speaks of.
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var most = msPageSpokenOfMost.SelectMany(area => area()).Where(screen.Overlaps).ToList();
        var onPage = msPageSpokenOf.SelectMany(area => area()).Where(screen.Overlaps).Concat(most).ToList();
        List<Rect> spoken = [.. msSpokenOf.SelectMany(area => area()).Where(screen.Overlaps), .. onPage];
        var too = msKeptInSightToo.SelectMany(area => area()).Where(screen.Overlaps).ToList();
        var last = msKeptInSightLast.SelectMany(area => area()).Where(screen.Overlaps).ToList();
        if ((rest == mPanelInitPos || onPage.Count > 0) && spoken.Count > 0 && CoveredSpoken(rest) > 0
            || rest == mPanelInitPos && too.Count > 0 && Covered(rest, too) > 0)
        {
            rest = LeastCovering(rest);
        }
        else if (rest != mPanelInitPos && onPage.Count == 0 && too.Count > 0 && (Covered(rest, too) > 0 || CoveredSpoken(rest) > 0))
        {
            // Moved aside for what stays in sight, as a planet's open panel or a planet just found low on the map, the
            // box still takes a place beside it that keeps off the ship and the planets where there is one; the notices
            // then come by the box there.
            rest = LeastCovering(rest, offTooOnly: true);
        }

        // Where no place beside a planet's open panel leaves the ship and the planets in sight, as at the first colony's
        // landing at 4:3, the box lies over the panel, narrowed to it, between the buttons that it lets the box cover.
        if (onPage.Count == 0 && too.Count > 0 && CoveredToo(rest) > 0.5f && OverThePanel() is { } overPanel)
        {
            rest = overPanel;
        }

        var ways = msPageWays.SelectMany(area => area()).Where(screen.Overlaps).ToList();
        keepClear = [.. msPageKeepsClear.SelectMany(area => area()).Where(screen.Overlaps), .. ways];
        if (keepClear.Count > 0 && keepClear.Exists(area => Parts(rest).Any(area.Overlaps)))
        {
            rest = ClearOfPage(rest);
        }

        // Over the map, a box that stood clear of all it keeps off stays where it stood as that comes to rest anew, as
        // when the map has made room for the line around it: looking again, it would go over what was just cleared.
        if (stood is { } before && before != rest && onPage.Count == 0)
        {
            var width = m_Panel.Frame.Width;
            m_Panel.Frame.Width = stoodWidth;
            List<Rect> kept = [.. areas, .. spoken, .. too, .. read, .. rather];
            if (Parts(before).All(part => part.X >= 0 && part.Right <= Screen.Width && part.Y >= 0 && part.Top <= Screen.Height && !kept.Exists(part.Overlaps)))
            {
                rest = before;
            }
            else
            {
                m_Panel.Frame.Width = width;
            }
        }

        mRest = rest;
        mRestWidth = m_Panel.Frame.Width;
        FitPlates();
        mGivenUp.Clear();
        if (onPage.Count > 0 && rest == mPanelInitPos)
        {
            mGivenUp.AddRange(areas.Skip(1).Where(area => Parts(rest).Any(area.Overlaps)));
        }

        LetThroughAt(mLetThrough);
        var moved = rest != mPanelInitPos;
        if (moved || mLifted)
        {
            Tween.Move(m_Panel, rest, SlideSeconds);
        }

        mLifted = moved;

        if (Array.Find(m_NamedCharacters, character => character.m_CharacterObj.IsActive) is { } speaker)
        {
            StandBy(speaker, trial: false);
        }

        // Over the map the name plate keeps off the planets as the box does: where it lies over one at its end of the
        // box, as over Drizzle low at the left at 4:3, and the other end leaves it clear, it stands there.
        if (onPage.Count == 0 && too.Count > 0)
        {
            PlateOffThePlanets();
        }

        // A notice that came with the line, and fades in as the box and the speaker take their places, moves off them.
        GameTipMgr.LookAgain();

        // Where the speaker stands by the box at rest: 0 where it finds room at its own size, 1 where only smaller or
        // beside the box, 2 where nowhere and it stays out of the picture. On trial it goes back to where it was laid out.
        int StandBy(NamedCharacter speaker, bool trial)
        {
            speaker.m_CharacterObj.LocalScale = Vector3.One;

            // At its own end; then the other end, where the name goes along; then the middle of the box, the name staying
            // at its own end; and over the map, where the planets leave the ends little room, anywhere along the box's top
            // between them, nearest its own end first. The speaker stands off what the line speaks of where one of these
            // places allows, and is otherwise let stand by it, as long as it leaves in sight what the line shows and what
            // is read there.
            var (figure, name) = (speaker.m_CharacterObj.Frame, speaker.m_NameFrame.Frame);
            var mayStandOver = msSpeakerMayStandOver.SelectMany(area => area()).ToList();
            standOff = [.. areas.Where(area => !mayStandOver.Exists(over => Within(area, over)))];
            List<Rect> shunned = [.. spoken, .. tapped, .. msSpeakerStandsOff.SelectMany(area => area()).Where(screen.Overlaps), .. shunKeepClear ? keepClear : []];
            float[] along = shunned.Count > 0 || too.Count > 0 ? [0.125f, 0.25f, 0.375f, 0.625f, 0.75f, 0.875f] : [];
            List<Action> places =
            [
                () => { },
                () =>
                {
                    Move(figure, Crossed);
                    Move(name, Crossed);
                },
                () => Move(figure, Middle),
                .. along.Select(share => (Action)(() => Move(figure, home => Along(home, share)))),

                // Past either end of the box, a quarter of it still behind the box's corner, where the screen leaves room
                // beside the box, as by a page's panels.
                () => Out(home => home),
                () =>
                {
                    Out(Crossed);
                    Move(name, Crossed);
                },

                // At either end it may sink behind the box, by as much as a third of its height, to stand under what it
                // would cover upright, as the storage's open slots over its locked ones: its head still shows over the box.
                () => Sink(home => home),
                () =>
                {
                    Sink(Crossed);
                    Move(name, Crossed);
                },

                // Where even that leaves it over what it must not cover, it sinks deeper at the ends, the name's end first,
                // as far as the box hides it, its head and shoulders over the box as someone seen at a window.
                () => Sink(home => home, deep: true),
                () =>
                {
                    Sink(Crossed, deep: true);
                    Move(name, Crossed);
                },

                // Where the page leaves it room only at the screen's sides, past an end of the box again, snug by the box
                // or sunk deep there, as by the hold's panel under the arrows beside it.
                () => Out(home => home, snug: true),
                () =>
                {
                    Out(Crossed, snug: true);
                    Move(name, Crossed);
                },
                () => Sink(Outward(home => home, snug: false), deep: true),
                () =>
                {
                    Sink(Outward(Crossed, snug: false), deep: true);
                    Move(name, Crossed);
                },
            ];

            // Last of all, where a page fills all above the box at every size, past an end lowered to stand beside it, on
            // its foot, as by the task board's rows.
            var byTheBox = places.Count;
            places.Add(() => ByTheBox(home => home));
            places.Add(() =>
            {
                ByTheBox(Crossed);
                Move(name, Crossed);
            });
            for (var place = 0; place < byTheBox; place++)
            {
                StandAt(place);
                if (Free(Resting(speaker.m_CharacterObj, rest), offSpoken: true))
                {
                    standsOver = 0;
                    return Found(0);
                }
            }

            // Over the map, what the line speaks of is the ship, which the captain is to find or tap: the speaker rather
            // stands smaller off it, as in a narrow room beside a planet's panel at 4:3, than over it at its own size.
            if (onPage.Count == 0 && too.Count > 0 && Smaller())
            {
                return Found(1);
            }

            // Where none of its places keeps off what the line speaks of, the speaker takes the one that covers least of
            // it, as on the trade screen, where the trader and the globe's name fill the middle and the goods its sides.
            // What a page's own panel shows of it is kept whole, though: over the energy machine's gauge and figures, or
            // the factory's list of products, the speaker rather stands smaller, or not at all.
            List<Rect> keptWhole = [.. onPage, .. msSpeakerKeepsWhole.SelectMany(area => area()).Where(screen.Overlaps)];
            var (least, leastCovered) = (-1, float.MaxValue);
            for (var place = 0; place < byTheBox; place++)
            {
                StandAt(place);
                var whole = Resting(speaker.m_CharacterObj, rest);
                var part = Shown(whole);
                var covered = shunned.Sum(area => part.Intersection(area) is var both ? both.Width * both.Height : 0);
                if (Free(whole, offSpoken: false) && !Seen(whole).Any(seen => keptWhole.Exists(seen.Overlaps)) && covered < leastCovered)
                {
                    (least, leastCovered) = (place, covered);
                }
            }

            StandAt(least);
            if (least >= 0)
            {
                standsOver = leastCovered;
                return Found(0);
            }

            if (Smaller())
            {
                return Found(1);
            }

            // Nowhere free even so: the speaker stays out of the picture.
            StandAt(-1);
            speaker.m_CharacterObj.LocalScale = Vector3.One;
            if (!trial)
            {
                speaker.m_CharacterObj.SetActive(false);
            }

            return 2;

            // Nowhere free at its size, as where found planets or a page's rows leave only a narrow room over the box, the
            // speaker stands smaller in the first of its places that then leaves all of it clear; and where none does at
            // any size, beside the box.
            bool Smaller()
            {
                foreach (var (scale, from, to) in SmallerSpeaker.Select(scale => (scale, 0, byTheBox))
                    .Concat(SmallerSpeaker.Prepend(1).Select(scale => (scale, byTheBox, places.Count))))
                {
                    speaker.m_CharacterObj.LocalScale = new Vector3(scale, scale, 1);
                    for (var place = from; place < to; place++)
                    {
                        StandAt(place);
                        if (Free(Resting(speaker.m_CharacterObj, rest), offSpoken: true))
                        {
                            return true;
                        }
                    }
                }

                StandAt(-1);
                speaker.m_CharacterObj.LocalScale = Vector3.One;
                return false;
            }

            int Found(int how)
            {
                if (trial)
                {
                    StandAt(-1);
                    speaker.m_CharacterObj.LocalScale = Vector3.One;
                }

                return how;
            }

            void Sink(Func<Placed, Placed> end, bool deep = false)
            {
                Move(figure, end);
                var part = Resting(speaker.m_CharacterObj, rest);
                var shown = Shown(part);
                var over = standOff.Concat(read).Concat(shunned).Where(shown.Overlaps).ToList();
                var box = Resting(m_Panel, rest);
                var drop = over is [] ? 0 : over.Max(area => part.Top - area.Y) + ClearGap;
                // Sunk deep, its feet still stand over the box's foot, where nothing of it shows under the box, and half of
                // it still shows over the box, as it always does at its own size. Sunk either way, its whole head still
                // shows over the box and over the name plate that stands out from the box in front of it.
                var deepest = MathF.Min(
                    deep ? MathF.Min(part.Y - box.Y, part.Top - box.Top - (part.Height / 2)) : part.Height / 3,
                    part.Top - InFront(part) - (part.Height * speaker.m_HeadShare));
                if (drop > 0 && drop <= deepest)
                {
                    var lowered = drop * figure.Height * speaker.m_CharacterObj.LocalScale.Y / part.Height;
                    Move(figure, home => end(home) is var at ? at with { AnchoredPosition = at.AnchoredPosition - new Vector2(0, lowered) } : at);
                }
            }

            void Out(Func<Placed, Placed> end, bool snug = false) => Move(figure, Outward(end, snug));

            // The top of what stands in front of the figure over the box: the name plate, which goes to the figure's end
            // of the box with it, where the plate spans the figure's middle, else the box.
            float InFront(Rect part)
            {
                var (plate, box) = (Resting(speaker.m_NameFrame, rest), Resting(m_Panel, rest));
                if (plate.Center.X < box.Center.X != part.Center.X < box.Center.X)
                {
                    plate = plate with { X = box.X + box.Right - plate.Right };
                }

                return plate.X < part.Center.X && part.Center.X < plate.Right ? MathF.Max(plate.Top, box.Top) : box.Top;
            }

            // Past an end of the box and lowered under what it would stand over there, its feet no lower than the box's
            // foot and half of it still in sight beside the box or over it.
            void ByTheBox(Func<Placed, Placed> end)
            {
                var outward = Outward(end, snug: false);
                Move(figure, outward);
                var (part, box) = (Resting(speaker.m_CharacterObj, rest), Resting(m_Panel, rest));
                var over = standOff.Concat(read).Concat(shunned).Where(part.Overlaps).ToList();
                if (over is [] || part.X >= box.X && part.Right <= box.Right)
                {
                    return;
                }

                var drop = MathF.Min(over.Max(area => part.Top - area.Y) + ClearGap, part.Y - box.Y);
                var lowered = part with { Y = part.Y - drop };
                var seen = Seen(lowered).Sum(piece => piece.Width * piece.Height);
                if (drop > 0 && seen >= part.Width * part.Height / 2)
                {
                    var down = drop * figure.Height * speaker.m_CharacterObj.LocalScale.Y / part.Height;
                    Move(figure, home => outward(home) is var at ? at with { AnchoredPosition = at.AnchoredPosition - new Vector2(0, down) } : at);
                }
            }

            // Where the figure stands past this end of the box: a quarter of it behind the box's corner, or, snug, as little
            // as an eighth where that takes it off what it stands on there, as the trader beside the storage.
            Func<Placed, Placed> Outward(Func<Placed, Placed> end, bool snug)
            {
                Move(figure, end);
                var (part, box) = (Resting(speaker.m_CharacterObj, rest), Resting(m_Panel, rest));
                var left = part.Center.X < box.Center.X;
                var shift = left
                    ? MathF.Max(-part.X, box.X + (part.Width / 4) - part.Right)
                    : MathF.Min(Screen.Width - part.Right, box.Right - (part.Width / 4) - part.X);
                // Only where it comes out past the box by a good part of itself; else its places along the box serve.
                if (MathF.Abs(shift) < part.Width / 4 || (left ? shift >= 0 : shift <= 0))
                {
                    return end;
                }

                var outside = Shown(part with { X = part.X + shift });
                var under = standOff.Concat(read).Concat(shunned).Where(outside.Overlaps).ToList();
                if (snug && under.Count > 0)
                {
                    var further = left ? under.Max(area => outside.Right - area.X) + ClearGap : under.Max(area => area.Right - outside.X) + ClearGap;
                    var room = left ? outside.X : Screen.Width - outside.Right;
                    var behind = left ? outside.Right - box.X : box.Right - outside.X;
                    if (further <= room && behind - further >= part.Width / 8)
                    {
                        shift += left ? -further : further;
                    }
                }

                var moved = shift * figure.Width * speaker.m_CharacterObj.LocalScale.X / part.Width;
                return home => end(home) is var at ? at with { AnchoredPosition = at.AnchoredPosition + new Vector2(moved, 0) } : at;
            }

            void StandAt(int place)
            {
                Restore(figure);
                Restore(name);
                if (place >= 0)
                {
                    places[place]();
                }
            }

            // What shows of the speaker: the box is drawn in front of it, so what stands behind the box is hidden by it.
            Rect Shown(Rect part) => Resting(m_Panel, rest).Top is var top && part.Y < top
                ? part with { Y = top, Height = MathF.Max(0, part.Top - top) }
                : part;

            // And what shows of it beside the box, where it stands past an end lower than the box's top.
            IEnumerable<Rect> Seen(Rect whole)
            {
                var box = Resting(m_Panel, rest);
                yield return Shown(whole);
                var low = whole with { Height = MathF.Max(0, MathF.Min(whole.Top, box.Top) - whole.Y) };
                if (low.Height > 0 && low.X < box.X)
                {
                    yield return low with { Width = MathF.Min(low.Right, box.X) - low.X };
                }

                if (low.Height > 0 && low.Right > box.Right)
                {
                    yield return low with { X = MathF.Max(low.X, box.Right), Width = low.Right - MathF.Max(low.X, box.Right) };
                }
            }

            bool Free(Rect whole, bool offSpoken) =>
                Seen(whole).All(part => !Covers(part) && !read.Any(part.Overlaps) && !(offSpoken && shunned.Any(part.Overlaps)));
        }

        // Of the places the box may take, at its own width or narrowed beside what it clears, at its own height or
        // raised above or brought under what the screen shows, the one that covers least of what the line speaks of,
        // then of what it keeps off after that, then where its speaker finds no room, then of what is read there. Such
        // a place leaves in sight all that the place first chosen did, and covers nothing read there that it left free,
        // as a button beside a page, which a tap that reads on would press once the box has gone; and it keeps to the
        // lower half of the screen, where the box is looked for, unless the place first chosen covers what a page reads
        // above all. The box stays where it was chosen unless another covers less of what the line speaks of, or as
        // little of it and none of what it keeps off after that, or at most half as much of that, found planets counting
        // before locked worlds, while it keeps within its own width, off the buttons at the screen's sides: a box moved
        // only to cover a little less of a planet would take the room that the notices come to. A box already moved
        // aside for what stays in sight goes on only to a place clear of what it keeps off after what the line speaks
        // of, covering no more of that, and reaching no nearer the screen's sides than it did, unless, lifted over the
        // corner buttons, it keeps off the ship and all the planets in sight there.
        Vector3 LeastCovering(Vector3 chosen, bool offTooOnly = false)
        {
            var chosenWidth = m_Panel.Frame.Width;
            var chosenBox = Resting(m_Panel, chosen);
            var keepsInSight = !areas.Any(Resting(m_Panel, chosen).Overlaps);
            var bestCost = (CoveredSpoken(chosen), CoveredToo(chosen), SpeakerFits(chosen) ? 0 : 1, Covered(chosen, read), 0f);
            var (chosenCovers, chosenToo) = (bestCost.Item1, bestCost.Item2);

            // Over a page the box may stand as high as it must to leave what the page reads above all in sight.
            var highest = Covered(chosen, most) > 0 ? Screen.Height - ClearGap : Screen.Height / 2f;
            var readBefore = read.Where(area => Parts(chosen).Any(area.Overlaps)).ToList();
            // Whether the place first chosen, finding no room off all the line leaves in sight, lies over the planet
            // whose panel is open, as beside the first market's panel at 4:3 with the market low at its left.
            var overTapped = !keepsInSight && tapped.Exists(area => Parts(chosen).Any(area.Overlaps));

            // What the box keeps clear of after all else counts here as read: a place off the energy machine's gauge is
            // no better for lying over the storage's locked slots that the place first chosen left whole.
            var ratherBefore = rather.Where(area => Parts(chosen).Any(area.Overlaps)).ToList();
            var tooBefore = too.Where(area => Parts(chosen).Any(area.Overlaps)).ToList();

            // What a page lets the box lie over, where nothing else leaves it room: it counts as read left free.
            var mayCover = onPage.Count > 0 ? msBoxMayCover.SelectMany(area => area()).Where(screen.Overlaps).ToList() : [];
            List<(Vector3 At, float Width)> places = [(chosen, chosenWidth)];
            List<(Vector3 At, float Width)> narrowed = [];

            // On a page the box may go back to its own place at the foot, over the hint and the button there that the
            // line leaves in sight beside what it points at on the page, as the upgrade under a line that asks for a
            // material: never over what it points at, and only where it covers less of what the page says than higher
            // up. A line that points off the page, as at the factory's own button, keeps the page's button clear.
            m_Panel.Frame.Width = mPanelWidth;
            var foot = onPage.Count > 0 && areas is [var pointed, _, ..] && onPage.Exists(pointed.Overlaps)
                && !Parts(mPanelInitPos).Any(pointed.Overlaps);
            if (foot)
            {
                places.Add((mPanelInitPos, mPanelWidth));
            }

            foreach (var clear in new List<Rect>[] { [.. areas, .. spoken, .. read], [.. areas, .. spoken, .. too], [.. areas, .. spoken] })
            {
                m_Panel.Frame.Width = mPanelWidth;
                if (Place(clear) is { } placed)
                {
                    places.Add((placed, m_Panel.Frame.Width));
                }
            }

            m_Panel.Frame.Width = mPanelWidth;
            var home = Resting(m_Panel, mPanelInitPos);
            var nameRise = TopAt(mPanelInitPos) - home.Top;
            var edge = EdgeRoom * home.Width / mPanelWidth;
            var cornersTop = (m_SideRoom * home.Width / mPanelWidth) - 1;
            // Above or under each of them, and just above the corner buttons, where the box may reach nearer the screen's edges.
            var rises = areas.Concat(spoken).Concat(too).Concat(read)
                .SelectMany(area => new[] { area.Top + ClearGap - home.Y, area.Y - ClearGap - home.Top, area.Y - ClearGap - nameRise - home.Top })
                .Append(cornersTop + 1 - home.Y).ToList();
            foreach (var rise in rises)
            {
                var at = mPanelInitPos + ToWorld(0, rise);
                places.Add((at, mPanelWidth));
                var overButtons = Resting(m_Panel, at).Y >= cornersTop;
                var (from, to) = overButtons ? (edge, Screen.Width - edge) : (home.X, home.Right);
                if (Beside([.. areas, .. spoken, .. read.Except(readBefore)], at, from, to) is { } beside)
                {
                    places.Add((beside, m_Panel.Frame.Width));
                }

                // And over the rest of what the line speaks of, clear only of what a page reads above all, as the
                // energy machine's dial over its figures, where nothing else leaves the box room.
                if (most.Count > 0 && Beside([.. areas, .. most, .. read.Except(readBefore), .. rather.Except(ratherBefore)], at, from, to) is { } offMost)
                {
                    places.Add((offMost, m_Panel.Frame.Width));
                }

                // And, where no other place leaves what the page speaks of whole, narrowed further beside all of it,
                // over the buttons that the page lets it cover, as a system's paging arrows on a screen too narrow for
                // the box beside its panel.
                if (mayCover.Count > 0 && Beside([.. areas, .. spoken, .. read.Except(readBefore).Except(mayCover), .. rather.Except(ratherBefore)], at, from, to, NarrowestBesidePage) is { } narrow)
                {
                    narrowed.Add((narrow, m_Panel.Frame.Width));
                }

                // Within its own width too, where it keeps off the buttons at the screen's sides.
                if (overButtons && too.Count > 0 && Beside([.. areas, .. spoken, .. read.Except(readBefore)], at, home.X, home.Right) is { } within)
                {
                    places.Add((within, m_Panel.Frame.Width));
                }

                // And narrowed beside all of it, what it covered at its own place included, where there is room.
                if (too.Count > 0 && Beside([.. areas, .. spoken, .. too, .. read], at, from, to) is { } clear)
                {
                    places.Add((clear, m_Panel.Frame.Width));
                }

                m_Panel.Frame.Width = mPanelWidth;
            }

            m_Panel.Frame.Width = chosenWidth;
            var best = places[0];
            foreach (var place in places.Skip(1))
            {
                Consider(place, []);
            }

            if (bestCost.Item1 > 0.5f)
            {
                foreach (var place in narrowed)
                {
                    Consider(place, mayCover);
                }
            }

            // Moved aside for a planet's panel where no place at the width that it keeps over the map leaves the planets
            // clear, as at 4:3 with finds both at the screen's left edge and under the box, the box stands narrower, as
            // narrow as beside a page, off all of them but one of those it lay over, where that covers less of them, and
            // no higher, so as not to come nearer the planet of the panel. While the map still moves, as for the panel's
            // planet, it waits for the map to come to rest, which may leave it room clear of them all.
            // Where a stretch beside them all is wide enough for the speaker's name plate, as between the panel's planet
            // and a find low at the screen's left at 4:3, the box stands that narrow, off every one of them.
            if (offTooOnly && best == places[0] && chosenToo > 0.5f && UISceneRootController.State == UISceneRootController.EControlState.None)
            {
                var plate = m_NamedCharacters.Select(character => character.m_NameFrame.Frame.Width).DefaultIfEmpty(0).Max() + (2 * PlateRoom);
                foreach (var (planet, narrowest) in tooBefore.Select(area => ((Rect?)area, NarrowestBesidePage)).Prepend(((Rect?)null, plate)))
                {
                    List<Rect> clear = [.. areas, .. spoken, .. too.Where(area => area != planet), .. read.Except(readBefore)];
                    foreach (var rise in rises.Prepend(0))
                    {
                        var at = mPanelInitPos + ToWorld(0, rise);
                        var overButtons = Resting(m_Panel, at).Y >= cornersTop;
                        var (from, to) = overButtons ? (edge, Screen.Width - edge) : (home.X, home.Right);
                        foreach (var place in Besides(clear, at, from, to, narrowest))
                        {
                            Consider(place, [], fewer: true);
                        }
                    }
                }

                m_Panel.Frame.Width = chosenWidth;
            }

            // Moved aside for a planet's panel with the ship still under it, where no place in the lower half keeps off
            // the ship, as at 4:3 with the ship low beside the panel's planet, the box stands narrower beside that planet
            // and above the ship, off every planet in sight and off the countdown that the panel may start under its
            // planet, as high as it must. It keeps a wider gap over the ship, which rocks as it hangs there, so that the
            // map looking again for the line finds both clear of it.
            if (offTooOnly && best == places[0] && chosenCovers > 0.5f && UISceneRootController.State == UISceneRootController.EControlState.None)
            {
                List<Rect> clear = [.. areas, .. spoken, .. too, .. read.Except(readBefore), .. UIPlanetMgr.PanelPlanetArea() is { } planet ? [planet] : Array.Empty<Rect>()];
                foreach (var rise in spoken.Select(area => area.Top + (3 * ClearGap) - home.Y).Concat(rises))
                {
                    var at = mPanelInitPos + ToWorld(0, rise);
                    foreach (var place in Besides(clear, at, edge, Screen.Width - edge, NarrowestBesidePage))
                    {
                        Consider(place, [], offShip: true);
                    }
                }

                m_Panel.Frame.Width = chosenWidth;
            }

            m_Panel.Frame.Width = best.Width;
            return best.At;

            void Consider((Vector3 At, float Width) place, List<Rect> mayLieOver, bool fewer = false, bool offShip = false)
            {
                m_Panel.Frame.Width = place.Width;
                var box = Resting(m_Panel, place.At);
                var cost = (CoveredSpoken(place.At), CoveredToo(place.At), SpeakerFits(place.At) ? 0 : 1, Covered(place.At, read), MathF.Abs(box.Y - home.Y));
                var atFoot = foot && place.At == mPanelInitPos && place.Width == mPanelWidth;
                // Lifted over the corner buttons, a place that keeps off the ship may reach as near the screen's edges as
                // any lifted place does, where it keeps off the planets too, as beside a market found high by its panel.
                var overCorners = box.Y >= cornersTop && cost.Item1 < 0.5f;
                var (left, right) = overCorners
                    ? (edge, Screen.Width - edge)
                    : (MathF.Min(home.X, chosenBox.X), MathF.Max(home.Right, chosenBox.Right));
                // Lying over the ship there, it also goes where it covers less of the ship and no more of the planets.
                // Where no place in the lower half is wholly clear of the planets, as with found ones under the box's own
                // place and the ship just above them, the box takes the one that covers least of them, where that is
                // at most half as much as at the place chosen.
                var fewerPlanets = cost.Item1 <= chosenCovers + 0.5f && cost.Item2 <= chosenToo / 2;
                // Lying over the planet whose panel is open, it goes to a place off that planet and off all the line
                // leaves in sight, as high as it must, where it keeps off the ship and every planet in sight, as it does
                // for the ship.
                var offTapped = overTapped && !Parts(place.At).Any(part => tapped.Exists(part.Overlaps) || areas.Any(part.Overlaps));
                // Where the box's own place, with no panel open, lies over planets in sight, a place off them all, the
                // ship and what the line speaks of may rise above the screen's middle, as just under the ship with finds
                // low on either side, and, lifted over the corner buttons, reach as near the screen's edges as any lifted
                // place does, as beside a find low in the middle.
                var offPlanets = !offTooOnly && tapped is [] && chosenToo > 0.5f && cost.Item1 < 0.5f && cost.Item2 < 0.5f && !Parts(place.At).Any(part => areas.Any(part.Overlaps));
                var better = offShip
                    ? cost.Item1 < 0.5f && cost.Item2 <= chosenToo + 0.5f
                    : offTapped
                    ? cost.Item1 < 0.5f && cost.Item2 < 0.5f
                    : fewer
                    ? cost.Item1 <= chosenCovers + 0.5f && cost.Item2 < chosenToo - 0.5f && box.Y <= chosenBox.Y + 0.5f
                    : offTooOnly
                    ? (cost.Item1 <= chosenCovers + 0.5f && cost.Item2 < 0.5f || cost.Item1 < chosenCovers - 0.5f && cost.Item2 <= chosenToo + 0.5f)
                        && box.X >= left - 0.5f && box.Right <= right + 0.5f
                    : cost.Item1 < chosenCovers - 0.5f
                        || ((cost.Item2 < 0.5f || fewerPlanets) && cost.Item1 <= chosenCovers + 0.5f && box.X >= home.X - 0.5f && box.Right <= home.Right + 0.5f)
                        || (offPlanets && box.X >= left - 0.5f && box.Right <= right + 0.5f);
                if (box.Y >= home.Y - 0.5f && TopAt(place.At) <= (offShip || offTapped || offPlanets ? Screen.Height - ClearGap : highest) && box.X >= 0 && box.Right <= Screen.Width
                    && (!keepsInSight || atFoot || !areas.Any(box.Overlaps)) && better && cost.CompareTo(bestCost) < 0
                    && (atFoot || !read.Except(readBefore).Except(mayLieOver).Concat(rather.Except(ratherBefore)).Any(area => Parts(place.At).Any(area.Overlaps))))
                {
                    (best, bestCost) = (place, cost);
                }
            }
        }

        // The place, at the box's own size or narrowed beside the page, that leaves the page's title, hint and main
        // buttons clear with what the line leaves in sight, covering nothing read there that the place chosen left free
        // but what the page lets it lie over; of such places the one that covers least of what the line speaks of, then
        // lets its speaker stand by it in one of the speaker's own places, then keeps to the lower half of the screen,
        // where the box is looked for, then leaves its speaker room at its own size, then lets it stand over least of
        // what the line speaks of, as the factory's products, then covers least of what is read there, then lies nearest the
        // box's own height. Where there is none the box keeps the place chosen, and where
        // the speaker finds room by none of them, the box still leaves the page clear and the speaker stays out.
        Vector3 ClearOfPage(Vector3 chosen)
        {
            var chosenWidth = m_Panel.Frame.Width;
            var chosenSpoken = CoveredSpoken(chosen);
            var readBefore = read.Where(area => Parts(chosen).Any(area.Overlaps)).ToList();
            var mayCover = msBoxMayCover.SelectMany(area => area()).Where(screen.Overlaps).ToList();
            var avoid = read.Except(readBefore).Except(mayCover).Concat(rather.Where(area => !Parts(chosen).Any(area.Overlaps))).ToList();
            m_Panel.Frame.Width = mPanelWidth;
            var home = Resting(m_Panel, mPanelInitPos);
            var nameRise = TopAt(mPanelInitPos) - home.Top;
            var edge = EdgeRoom * home.Width / mPanelWidth;
            var (best, bestCost) = Choose([.. areas, .. keepClear, .. avoid]);

            // Where no place at those widths leaves all of that clear, as beside a page's upgrade that can be pressed at
            // 4:3, whose panel and paging arrows leave only a strip at the screen's foot, the box may stand as narrow as
            // its speaker's name plate, the plate in its middle and the line shrinking to fit, the plate itself taken in
            // to what the name needs where the strip is narrower still, as between the trade screen's panels.
            var plates = m_NamedCharacters.Where(character => character.m_NameFrame.IsActive).Select(character => LeastWidth(character.m_NameFrame.Frame)).ToList();
            var plate = plates.Count > 0 ? plates.Max() : m_NamedCharacters.Select(character => OwnWidth(character.m_NameFrame.Frame)).DefaultIfEmpty(0).Max();
            // So too where the places at those widths all lie over what the line speaks of, as over the description of
            // the cabins beside their upgrade at 4:3, and the strip at the screen's foot leaves it whole.
            if (best is null || bestCost.Item1 > 0.5f)
            {
                var (narrow, narrowCost) = Choose([.. areas, .. keepClear, .. avoid], narrowest: [plate + (2 * PlateRoom)]);
                if (best is null || narrow is not null && narrowCost.Item1 < bestCost.Item1 - 0.5f)
                {
                    (best, bestCost) = (narrow, narrowCost);
                }
            }

            // Where none leaves all of that clear but over more of what the line speaks of than the place chosen, as
            // beside an upgrade that cannot be pressed yet at 4:3, with the red hint over it reaching across the panel,
            // the box leaves in sight all but what the page keeps clear last: it stands beside the upgrade at the
            // screen's foot, over the hint's end, as narrow as its name plate where it must.
            var last = msPageKeepsClearLast.SelectMany(area => area()).Where(screen.Overlaps).ToList();
            if (last.Count > 0 && (best is null || bestCost.Item1 > chosenSpoken + 0.5f))
            {
                List<Rect> first = [.. areas, .. keepClear.Except(last), .. avoid.Except(last)];
                foreach (var narrowest in new[] { null, new[] { plate + (2 * PlateRoom) } })
                {
                    if (Choose(first, narrowest: narrowest) is ({ } beside, var besideCost) && (best is null || besideCost.Item1 < bestCost.Item1 - 0.5f))
                    {
                        (best, bestCost) = (beside, besideCost);
                    }
                }
            }

            // Where none leaves all of that clear but over more of what the line speaks of than the place chosen, as on
            // a system's page at 4:3, whose panel fills the screen's height between its arrows, the box leaves in sight
            // what its line speaks of and the page's ways on, and lies over the rest that the page keeps clear where the
            // page lets it, as its hint and an upgrade that cannot be pressed yet at its foot. Where even that finds no
            // room, the box may lie over a way on rather than over what the line leaves in sight.
            var mayCoverNow = mayCover.Where(area => !ways.Contains(area)).ToList();
            var leftInSight = areas.Where(area => !mayCoverNow.Exists(may => Within(area, may))).ToList();
            if (ways.Count > 0 && (best is null || bestCost.Item1 > CoveredSpoken(chosen) + 0.5f))
            {
                if (Choose([.. leftInSight, .. onPage, .. ways, .. avoid.Except(keepClear)]) is ({ } onWays, var onWaysCost))
                {
                    (best, bestCost) = (onWays, onWaysCost);
                }
                else if (best is null)
                {
                    (best, bestCost) = Choose([.. areas, .. keepClear.Except(ways), .. avoid]);
                }
            }

            // Where the speaker finds room by none of them, as on the energy machine at 4:3, where the box lies over the
            // dial under the title, the box may lie over what it would rather keep clear of, as the storage's locked
            // slots, where that lets its speaker stand by it, off what the line speaks of and what the page keeps clear,
            // and covers no more of what the line speaks of.
            var ratherNow = avoid.Intersect(rather).ToList();
            if (ratherNow.Count > 0 && (best is null || bestCost.Item4 == 2))
            {
                shunKeepClear = true;
                var (over, overCost) = Choose([.. areas, .. keepClear, .. avoid.Except(ratherNow)], standingOff: true);
                if (over is { } found && overCost.Item4 < 2 && (best is null || overCost.Item1 <= bestCost.Item1 + 0.5f))
                {
                    (best, bestCost) = (found, overCost);
                }
                else
                {
                    shunKeepClear = false;
                }
            }

            m_Panel.Frame.Width = best?.Width ?? chosenWidth;
            return best?.At ?? chosen;

            // Of the places beside the page clear of these, the one that costs least; standing off, only those where the
            // speaker stands off what the line speaks of.
            ((Vector3 At, float Width)? Best, (float, int, int, int, float, float, float) Cost) Choose(
                List<Rect> clear, bool standingOff = false, float[]? narrowest = null)
            {
                List<(Vector3 At, float Width)> places = [];
                var rises = clear.Concat(spoken)
                    .SelectMany(area => new[] { area.Top + ClearGap - home.Y, area.Y - ClearGap - nameRise - home.Top }).Prepend(0);
                foreach (var rise in rises)
                {
                    var at = mPanelInitPos + ToWorld(0, rise);
                    places.Add((at, mPanelWidth));
                    foreach (var width in narrowest ?? [NarrowestBox, NarrowestBesidePage])
                    {
                        // Every stretch beside the page, not only the widest: the two sides of a page in the screen's
                        // middle come out as wide, and the speaker may find room by one and not the other.
                        foreach (var around in new List<Rect>[] { [.. clear, .. spoken, .. read], [.. clear, .. spoken], clear })
                        {
                            places.AddRange(Besides(around, at, edge, Screen.Width - edge, width));
                        }
                    }

                    m_Panel.Frame.Width = mPanelWidth;
                }

                (Vector3 At, float Width)? best = null;
                var bestCost = (0f, 0, 0, 0, 0f, 0f, 0f);
                foreach (var place in places)
                {
                    m_Panel.Frame.Width = place.Width;
                    var box = Resting(m_Panel, place.At);
                    var parts = Parts(place.At).ToList();
                    var (room, over) = RoomBy(place.At);
                    var cost = (CoveredSpoken(place.At), room < 2 ? 0 : 1, TopAt(place.At) <= Screen.Height / 2f ? 0 : 1, room, MathF.Round(over),
                        Covered(place.At, read), MathF.Abs(box.Y - home.Y));
                    if (box.Y >= home.Y - 0.5f && TopAt(place.At) <= Screen.Height - ClearGap && box.X >= 0 && box.Right <= Screen.Width
                        && !clear.Any(area => parts.Any(area.Overlaps)) && (!standingOff || over < 0.5f) && (best is null || cost.CompareTo(bestCost) < 0))
                    {
                        (best, bestCost) = (place, cost);
                    }
                }

                return (best, bestCost);
            }
        }

        // How the speaker would stand by the box at this place, tried in the very places it takes there, and how much
        // of what the line speaks of it would stand over there.
        (int Room, float Over) RoomBy(Vector3 at)
        {
            if (Array.Find(m_NamedCharacters, character => character.m_CharacterObj.IsActive) is not { } one)
            {
                return (0, 0);
            }

            var (kept, keptOff) = (rest, standOff);
            rest = at;
            standsOver = 0;
            var room = StandBy(one, trial: true);
            (rest, standOff) = (kept, keptOff);
            return (room, room == 0 ? standsOver : 0);
        }

        // Whether the speaker finds room somewhere along the box's top at this place, off what it never stands on: of
        // two places as clear of the planets, the box takes one where its speaker shows.
        bool SpeakerFits(Vector3 at)
        {
            if (Array.Find(m_NamedCharacters, character => character.m_CharacterObj.IsActive) is not { } one)
            {
                return true;
            }

            var (box, figure) = (Resting(m_Panel, at), Resting(one.m_CharacterObj, at));
            var (lowest, highest) = (figure.X, box.Right - (figure.X - box.X) - figure.Width);
            for (var step = 0; step <= 8; step++)
            {
                var x = lowest + ((highest - lowest) * step / 8);
                if (figure with { X = x } is var part && !Covers(part) && !read.Any(part.Overlaps))
                {
                    return true;
                }
            }

            return false;
        }

        // The box and its name plate at this place.
        IEnumerable<Rect> Parts(Vector3 at)
        {
            FitPlates();
            return m_NamedCharacters.Where(character => character.m_NameFrame.IsActive).Select(character => Resting(character.m_NameFrame, at))
                .Append(Resting(m_Panel, at));
        }

        // How much of what the line speaks of the box and its name plate cover at this place, what a page reads above
        // all counting many times over.
        float CoveredSpoken(Vector3 at) => Covered(at, spoken) + (MostWeight * Covered(at, most));

        // How much of the planets the box and its name plate cover at this place, a found planet counting many times
        // over a locked world.
        float CoveredToo(Vector3 at) =>
            Parts(at).Sum(part => too.Sum(area => part.Intersection(area) is var both ? both.Width * both.Height * (last.Contains(area) ? 1 : MostWeight) : 0));

        // How much of these areas the box and its name plate cover at this place, in square pixels.
        float Covered(Vector3 at, IReadOnlyList<Rect> of) =>
            Parts(at).Sum(part => of.Sum(area => part.Intersection(area) is var both ? both.Width * both.Height : 0));

        // Beside the areas at its own height the box keeps within its own width, clear of the corner buttons; lifted
        // above those buttons, or above the first area, it may reach nearer the screen's edges.
        Vector3? Place(IReadOnlyList<Rect> clear)
        {
            var own = Resting(m_Panel, mPanelInitPos);
            var edge = EdgeRoom * own.Width / mPanelWidth;
            var overCorners = mPanelInitPos + ToWorld(0, m_SideRoom * own.Width / mPanelWidth - own.Y);
            var placed = Rise(clear) ?? Beside(clear, mPanelInitPos, own.X, own.Right);
            var cornersTop = Resting(m_Panel, overCorners).Y - 1;
            foreach (var lifted in new[] { overCorners, areas is [var head, ..] ? Above(head) : overCorners }.Where(at => Resting(m_Panel, at).Y >= cornersTop))
            {
                placed ??= TopAt(lifted) <= Screen.Height ? Beside(clear, lifted, edge, Screen.Width - edge) : null;
            }

            return placed;
        }

        // The lowest place for the box, at its own or higher, that covers none of these areas and stays on the screen.
        Vector3? Rise(IReadOnlyList<Rect> clear)
        {
            var at = mPanelInitPos;
            for (var step = 0; step <= clear.Count; step++)
            {
                var box = Resting(m_Panel, at);
                var under = clear.Where(box.Overlaps).ToList();
                if (TopAt(at) > Screen.Height)
                {
                    return null;
                }

                if (under.Count == 0)
                {
                    return at;
                }

                at += ToWorld(0, under.Max(area => area.Top) + ClearGap - box.Y);
            }

            return null;
        }

        // The box at this height, narrowed into the widest stretch beside the areas, when that leaves it room enough.
        Vector3? Beside(IReadOnlyList<Rect> clear, Vector3 at, float from, float to, float narrowest = NarrowestBox)
        {
            if (Besides(clear, at, from, to, narrowest) is [var (placed, width), ..])
            {
                m_Panel.Frame.Width = width;
                return placed;
            }

            m_Panel.Frame.Width = mPanelWidth;
            return null;
        }

        // Every stretch along the box's height between these areas where the box fits, the widest first: each gives
        // the place and the width the box takes there, as near its own middle as the stretch lets it stand.
        List<(Vector3 At, float Width)> Besides(IReadOnlyList<Rect> clear, Vector3 at, float from, float to, float narrowest = NarrowestBox)
        {
            m_Panel.Frame.Width = mPanelWidth;
            var box = Resting(m_Panel, at);
            var perUnit = box.Width / mPanelWidth;
            var stretches = new List<(float From, float To)> { (from, to) };
            foreach (var area in clear.Where(area => area.Y < box.Top && box.Y < area.Top))
            {
                stretches = [.. stretches.SelectMany(stretch => new[]
                {
                    (stretch.From, MathF.Min(stretch.To, area.X - ClearGap)),
                    (MathF.Max(stretch.From, area.Right + ClearGap), stretch.To),
                }).Where(stretch => stretch.Item2 > stretch.Item1)];
            }

            List<(Vector3 At, float Width)> placed = [];
            foreach (var (left, right) in stretches.Where(stretch => stretch.To - stretch.From >= narrowest * perUnit).OrderByDescending(stretch => stretch.To - stretch.From))
            {
                var fitted = MathF.Min(mPanelWidth, (right - left) / perUnit);
                // A box as wide as the stretch may come out a hair wider in the sums: it then stands in the stretch's middle.
                var width = fitted * perUnit;
                var (lowest, highest) = (left + (width / 2), right - (width / 2));
                var centre = lowest < highest ? Math.Clamp((box.X + box.Right) / 2, lowest, highest) : (left + right) / 2;
                placed.Add((at + ToWorld(centre - (box.X + box.Right) / 2, 0), fitted));
            }

            return placed;
        }

        // The lowest place for the box within a band of an open panel that the panel lets it cover, off the ship, the
        // planets and what the line speaks of, and off what is read outside the band: above the lines that say what the
        // panel's button costs, leaving them in sight with the button, where the band leaves it room there, and only
        // else over them.
        Vector3? OverThePanel()
        {
            var width = m_Panel.Frame.Width;
            m_Panel.Frame.Width = mPanelWidth;
            var home = Resting(m_Panel, mPanelInitPos);
            var bands = msBoxMayCover.SelectMany(area => area()).Where(screen.Overlaps).OrderBy(band => band.Y).ToList();
            var prices = msPricesOnThePanel.SelectMany(area => area()).Where(screen.Overlaps).ToList();
            foreach (var offPrices in prices.Count > 0 ? new[] { true, false } : [false])
            {
                foreach (var band in bands)
                {
                    List<Rect> clear = [.. spoken, .. too, .. read.Where(area => !Within(band, area)), .. offPrices ? prices : []];
                    var floors = prices.Where(_ => offPrices).Select(price => price.Top).Where(top => top > band.Y && top < band.Top).Prepend(band.Y);
                    foreach (var floor in floors)
                    {
                        var at = mPanelInitPos + ToWorld(0, floor + ClearGap - home.Y);
                        if (TopAt(at) <= band.Top - ClearGap && Beside(clear, at, band.X + ClearGap, band.Right - ClearGap, NarrowestBesidePage) is { } placed
                            && !Parts(placed).Any(part => clear.Exists(part.Overlaps)))
                        {
                            return placed;
                        }

                        m_Panel.Frame.Width = mPanelWidth;
                    }
                }
            }

            m_Panel.Frame.Width = width;
            return null;
        }

        // The name plate at the other end of the box, where at its own it lies over a planet or what the line speaks
        // of, and there covers none of them nor anything that the line leaves in sight or that is read.
        void PlateOffThePlanets()
        {
            List<Rect> kept = [.. areas, .. spoken, .. too, .. read];
            var box = Resting(m_Panel, rest);
            foreach (var plate in m_NamedCharacters.Where(character => character.m_NameFrame.IsActive).Select(character => character.m_NameFrame).Distinct())
            {
                var before = Placed.Of(plate.Frame);
                var over = Resting(plate, rest);
                if (!too.Concat(spoken).Any(over.Overlaps))
                {
                    continue;
                }

                var index = mMoved.FindIndex(moved => moved.Frame == plate.Frame);
                var home = index >= 0 ? mMoved[index].Home : before;
                Move(plate.Frame, _ => before == home ? Crossed(home) : home);
                var other = Resting(plate, rest);
                if (other.X < box.X - 0.5f || other.Right > box.Right + 0.5f || other.Top > Screen.Height || kept.Exists(other.Overlaps))
                {
                    before.On(plate.Frame);
                }
            }
        }

        // Where nothing is free the box is raised above the first area only as far as the screen lets it be read whole.
        Vector3 OnScreen(Vector3 at) =>
            TopAt(at) - (Screen.Height - ClearGap) is var over and > 0 ? at - ToWorld(0, over) : at;

        // The top of the box at this place, or of the speaker's name plate where it stands out above the box.
        float TopAt(Vector3 at) => m_NamedCharacters.Where(character => character.m_NameFrame.IsActive)
            .Select(character => Resting(character.m_NameFrame, at).Top).Append(Resting(m_Panel, at).Top).Max();

        Vector3 Above(Rect area) =>
            Resting(m_Panel, mPanelInitPos) is var box && box.Overlaps(area) ? mPanelInitPos + ToWorld(0, area.Top + ClearGap - box.Y) : mPanelInitPos;

        // A speaker pushed off the top of the screen by a raised box is as good as out of the picture.
        bool Covers(Rect part) => standOff.Any(part.Overlaps) || part.Top > Screen.Height;

        static bool Within(Rect inner, Rect outer) =>
            inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Top <= outer.Top + 0.5f;

        Rect Resting(SceneObject part, Vector3 panelAt)
        {
            var now = part.Frame.ScreenRect;
            var shift = Camera.WorldToScreen(panelAt) - Camera.WorldToScreen(m_Panel.Position);
            return new Rect(now.X + shift.X, now.Y + shift.Y, now.Width, now.Height);
        }

        static Vector3 ToWorld(float x, float y) => Camera.ScreenToWorld(new Vector2(x, y)) - Camera.ScreenToWorld(Vector2.Zero);
    }

    private readonly record struct Placed(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition)
    {
        public static Placed Of(Frame frame) => new(frame.AnchorMin, frame.AnchorMax, frame.Pivot, frame.AnchoredPosition);

        public void On(Frame frame) =>
            (frame.AnchorMin, frame.AnchorMax, frame.Pivot, frame.AnchoredPosition) = (AnchorMin, AnchorMax, Pivot, AnchoredPosition);
    }

    // Where a part stands at the box's other end, as in a mirror.
    private static Placed Crossed(Placed home) => new(
        home.AnchorMin with { X = 1 - home.AnchorMax.X }, home.AnchorMax with { X = 1 - home.AnchorMin.X },
        home.Pivot with { X = 1 - home.Pivot.X }, home.AnchoredPosition with { X = -home.AnchoredPosition.X });

    // Where a part stands in the middle of the box, at the same height.
    private static Placed Middle(Placed home) => new(
        home.AnchorMin with { X = 0.5f }, home.AnchorMax with { X = 0.5f }, home.Pivot with { X = 0.5f }, home.AnchoredPosition with { X = 0 });

    // Where a part stands this share of the way from its own end to the other, at the same height: half way is the
    // middle.
    private static Placed Along(Placed home, float share)
    {
        var other = Crossed(home);
        return new(Vector2.Lerp(home.AnchorMin, other.AnchorMin, share), Vector2.Lerp(home.AnchorMax, other.AnchorMax, share),
            Vector2.Lerp(home.Pivot, other.Pivot, share), Vector2.Lerp(home.AnchoredPosition, other.AnchoredPosition, share));
    }

    // A name plate stands at its own distance from its end of the box; in a box narrowed to little more than the plate,
    // in the box's middle, so that it never stands out past the box's other end. A box narrower than the plate and its
    // room at each side, as in the strip between the trade screen's two panels at 4:3, takes the plate in with it, down
    // to what the speaker's name needs.
    private void FitPlates()
    {
        var width = m_Panel.Frame.Width;
        foreach (var plate in m_NamedCharacters.Select(character => character.m_NameFrame.Frame).Distinct())
        {
            if (plate.AnchorMin.X != plate.AnchorMax.X || plate.AnchorMin.X is not (0 or 1))
            {
                continue;
            }

            var own = OwnWidth(plate);
            plate.Width = Math.Clamp(width - (2 * PlateRoom), LeastWidth(plate), own);
            var inset = width >= plate.Width + mPlateInset ? mPlateInset : MathF.Max(0, (width - plate.Width) / 2);
            plate.AnchoredPosition = plate.AnchoredPosition with { X = plate.AnchorMin.X == 0 ? inset : -inset };
        }
    }

    // The width that a name plate is built at.
    private float OwnWidth(Frame plate)
    {
        if (!mPlateWidths.TryGetValue(plate, out var own))
        {
            own = mPlateWidths[plate] = plate.Width;
        }

        return own;
    }

    // The narrowest that a name plate stands: its name with room about it, nine tenths of its own width at the least,
    // and never wider than it is built.
    private float LeastWidth(Frame plate) =>
        new[] { m_LeftName, m_RightName }.FirstOrDefault(name => name.Owner.Parent?.Frame == plate) is { Text.Length: > 0 } name
            ? MathF.Min(OwnWidth(plate), MathF.Max(OwnWidth(plate) * LeastPlateShare, name.PreferredWidth + (2 * NameRoom)))
            : OwnWidth(plate);

    private void Move(Frame frame, Func<Placed, Placed> to)
    {
        var index = mMoved.FindIndex(moved => moved.Frame == frame);
        var home = index >= 0 ? mMoved[index].Home : Placed.Of(frame);
        if (index < 0)
        {
            mMoved.Add((frame, home));
        }

        to(home).On(frame);
    }

    private void Restore(Frame frame)
    {
        var index = mMoved.FindIndex(moved => moved.Frame == frame);
        if (index >= 0)
        {
            mMoved[index].Home.On(frame);
            mMoved.RemoveAt(index);
        }
    }

    private IEnumerable<Wait> WaitForReader(QueuedDialog dialog, DialogData row, List<Rect> placed)
    {
        var seconds = MathF.Max(ShortestLineSeconds, 2 * H.GetGrossTextReadTime(m_ContentText.Text));
        m_TimeLeft.Owner.SetActive(true);
        var last = placed;
        // A press made as the time runs out is still the line's to take: the line waits for it to be let go, so that
        // one on a button that the line leaves in sight does what it does rather than fall on the emptied box.
        for (float waited = 0, shown = 0, pressed = 0;
            (waited < seconds || m_SkipBtn.Get<Button>() is { IsPressed: true } && pressed < LongestHold) && !mSkipButtonClicked; shown += Time.DeltaTime)
        {
            StandAgainOnceRested(dialog, row);
            ShowSkip(waited >= SecondsBeforeSkip);
            m_TimeLeft.Fill = MathF.Max(0, 1 - (waited / seconds));
            yield return Wait.NextFrame;
            if (waited >= seconds)
            {
                pressed += Time.DeltaTime;
            }

            // A question, or any box that comes over the line, holds its time: the line is read once that has gone.
            if (!IsCovered())
            {
                waited += Time.DeltaTime;
            }

            // What the line leaves in sight can come into view after the box has taken its place, as the energy
            // machine does when it opens from the storage after a pause: once that is at rest, the box stands again.
            if (shown < LongestSettle)
            {
                var now = AreasInSight(dialog);
                if (now.Count(OnScreen) > placed.Count(OnScreen) && AtRest(now, last))
                {
                    placed = now;
                    StandAgain(row, now);
                }

                last = now;
            }
        }
    }

    private void StandAgain(DialogData row, List<Rect> areas)
    {
        RestoreMoved();
        if (ShowSpeaker(row))
        {
            StandClearOf(areas);
        }
    }

    // Whether what takes the pointer at the middle of the line lies on a canvas in front of the box's own.
    private bool IsCovered()
    {
        var front = Pointer.ElementAt(m_ContentText.Owner.Frame.ScreenRect.Center)?.GetInParents<Canvas>();
        return front != null && m_UIRoot.GetInParents<Canvas>() is { } own && front.SortingOrder > own.SortingOrder;
    }

    private void Finish(QueuedDialog dialog, DialogData row)
    {
        if (row.mFinishTriggerEventName != "")
        {
            EventMgr.FireEvent(row.mFinishTriggerEventName, row.mFinishTriggerEventParam);
        }

        if (row.mTriggerNextRefName != "")
        {
            mQueue.Insert(0, dialog with { mDialog = row.mTriggerNextRefName });
        }
        else
        {
            dialog.mFinishAction?.Invoke();
        }
    }

    // The box shows only with its words: while the line looks for its place, and between two lines, nothing of it is
    // drawn, so that no empty box stands for a moment over what the line is about to leave in sight.
    private void ClearBox()
    {
        m_Panel.Opacity = 0;
        mGivenUp.Clear();
        ShowSkip(false);
        m_TimeLeft.Owner.SetActive(false);
        m_ContentText.Text = m_LeftName.Text = m_RightName.Text = "";
        RestoreMoved();
        foreach (var character in m_NamedCharacters)
        {
            character.m_CharacterObj.SetActive(false);
            character.m_NameFrame.SetActive(false);
        }
    }

    private void RestoreMoved()
    {
        foreach (var character in m_NamedCharacters)
        {
            character.m_CharacterObj.LocalScale = Vector3.One;
        }

        foreach (var (frame, home) in mMoved)
        {
            home.On(frame);
        }

        mMoved.Clear();
    }

    private void ShowSkip(bool shown)
    {
        m_SkipBtn.SetActive(shown);
        m_SkipSign.SetActive(shown);
    }

    /// <summary>
    /// A speaker of the story, with the figure that stands by the box and the plate that names it. The head share is how
    /// far down its figure, from the top, its head reaches: so much of it shows at the least over the box and the plate.
    /// </summary>
    public sealed record NamedCharacter(
        string m_Name, SceneObject m_CharacterObj, SceneObject m_NameFrame, Color m_NameColor, float m_HeadShare = 0.5f);

    private sealed record QueuedDialog(
        string mDialog, bool mShowBlackMask, Action? mFinishAction, Func<IReadOnlyList<Rect>>? mClearOf, Action<Vector2>? mTappedAt);
}

using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>
/// Runs the tutorial. A guide darkens the screen, may play a story dialog, then lifts a copy of one object above the
/// dark and waits for a tap. A guide can name the next one, so that one request shows a chain.
/// </summary>
public sealed class UIGuideMgr : Component
{
    public const float GraceSeconds = 2;
    public const float InvisibleButtonDelay = 0.8f;
    public const float LeastChainDelay = 0.5f;

    // How often a guide looks again for a target that has gone from the screen.
    private const float LookAgainSeconds = 0.25f;

    // A little longer than the map takes to scroll to a planet.
    private const float PlanetScrollSeconds = 0.4f;

    // How far a press may wander from where it went down and still be a tap, in pixels, as the screen's own buttons allow.
    private const float TapPixels = 8;

    public const float MaskAlpha = 0.5f;

    // How far and how quickly the hand swells as the mask holds a press.
    private const float BeckonScale = 1.4f;
    private const float BeckonSeconds = 0.15f;

    // What Pim says of a press that the mask holds, for a guide that has no word of its own.
    public const string HeldWord = "Dialog.Guide.Held";

    private static UIGuideMgr? mInstance;

    public bool m_DebugMode;
    public SceneObject m_UIRoot = null!;
    public Image m_BlackMask = null!;
    public SceneObject m_HandUI = null!;
    public SceneObject m_HandSprite = null!;

    /// <summary>How far the hand's picture bobs towards its fingertip, in the canvas's units.</summary>
    public float m_HandSwing;
    public Button m_InvisibleFullScreenButton = null!;
    public Guide[] m_Guides = [];

    /// <summary>The ways out of the pages that guides hold, by name: a page's back arrow and its arrows to the next.</summary>
    public string[] m_WayOuts = [];

    private readonly List<Guide> mQueuedGuides = [];

    // The rest of a chain whose first guide speaks of a page that the captain had left as it came: it waits for the
    // page, and is read there once nothing else leads.
    private readonly List<Guide> mHeldForItsPage = [];
    private Guide? mCurGuide;

    // The guide that closed last, while the next of its chain waits to come.
    private Guide? mLastGuide;
    private SceneObject? mHilightedObjectCopy;
    private SceneObject? mHighlightSource;
    private bool mLifted;
    private SceneObject? mShownWhileRead;
    private bool mPointing;
    private bool mPressWhenLifted;

    // Where the press on the target that the guide is about to lift went down, in pixels.
    private Vector2 mPressedAt;
    private bool mHasTheMap;

    // The hand is on a button that cannot be pressed just now: the guide only shows it, and every press goes through.
    private bool mOnlyShowing;

    // The line that the chain on the screen has read last, which the next guide of the chain does not read again.
    private string? mLineRead;

    private bool mStoryShowed;

    // The guide whose hand stood out over its mask as the last frame ended: only a press on a screen that has shown it
    // can be held by it, not the one that brought it up, nor one on a mask left a frame after its guide.
    private Guide? mHandWasOutFor;
    private bool mWaitingForAnswer;
    private float mLookAgainIn;
    private List<Rect> mPressedThrough = [];
    private List<Rect> mWayOuts = [];
    private float mCanCloseAfterTime;
    private Sequence? mMaskFade;
    private readonly GuideHandRest mHandRest = new();

    // The scale at which the galaxy's hand rests.
    private Vector3? mWorldHandScale;

    public enum EHighlightObjType
    {
        Normal,
        UIButton,
        SpriteButton,
        Planet,
    }

    public static Guide? CurShowingGuide => mInstance.IsAlive() ? mInstance.mCurGuide : null;

    /// <summary>
    /// What the guide on the screen points at on a page, and its hand there, in pixels: a notice keeps off them as it
    /// keeps off a button. None while no guide shows.
    /// </summary>
    public static IEnumerable<Rect> PointedAreas
    {
        get
        {
            if (!mInstance.IsAlive() || mInstance.mCurGuide is not { } guide)
            {
                return [];
            }

            // What it points at counts from the guide's first moment, before its line is read and the hand comes.
            List<Rect> areas = [];
            var source = guide.m_HighlightObjectByName != "" ? Stage.Find(guide.m_HighlightObjectByName) : guide.m_HighlightObject;
            if (source.IsAlive() && source.IsActiveInScene && source.HasFrame)
            {
                areas.Add(source.Frame.ScreenRect);
            }

            if (mInstance.m_HandUI.IsActiveInScene)
            {
                areas.Add(mInstance.m_HandUI.Frame.ScreenRect);
            }

            return areas;
        }
    }

    /// <summary>Whether the guide on the screen has moved the map to the planet that it points at.</summary>
    public static bool HasTheMap => mInstance.IsAlive() && mInstance.mCurGuide != null && mInstance.mHasTheMap;

    /// <summary>Whether the guide on screen only shows a button that cannot be pressed, letting every press through.</summary>
    public static bool IsOnlyShowing => mInstance.IsAlive() && mInstance.mOnlyShowing;

    /// <summary>
    /// Whether a guide is on the screen, or a chain is between two of its guides: the one just closed has gone and the
    /// next waits out its delay, so that nothing is showing for that moment although the chain has not ended.
    /// </summary>
    public static bool IsLeading => mInstance.IsAlive() && (mInstance.mCurGuide != null || mInstance.mQueuedGuides.Count > 0);

    /// <summary>Whether the guide on the screen is the named one, or the chain it belongs to has still to come to it.</summary>
    public static bool IsLeadingTo(string guideName) =>
        mInstance.IsAlive() && (mInstance.mCurGuide?.m_GuideName == guideName || mInstance.mQueuedGuides.Any(guide => guide.m_GuideName == guideName));

    public static void ShowGuide(string guideName, Action? showFinishAction = null, Action? cancelAction = null)
    {
        if (!mInstance.IsAlive() || !CanShowGuide(guideName))
        {
            cancelAction?.Invoke();
            return;
        }

        if (guideName != "")
        {
            mInstance.Request(guideName, showFinishAction);
        }
    }

    public static bool CanShowGuide(string guideName)
    {
        if (mInstance.IsAlive() && mInstance.m_DebugMode)
        {
            return true;
        }

        var guide = mInstance.IsAlive() ? mInstance.Find(guideName) : null;
        return guide != null && !(guide.m_ShowOnlyOnce && IsGuideShowed(guideName));
    }

    public static bool IsGuideShowed(string guideName) =>
        !(mInstance.IsAlive() && mInstance.m_DebugMode) && SaveDataMgr.GetBool(SavePages.Guide, SaveKey(guideName));

    private static string SaveKey(string guideName) => $"guide_{guideName}{GlobalCfgs.CurStorageSlot}";

    /// <summary>The tap that closes the guide, once its grace time is over.</summary>
    public void OnGuideClicked() => Close(wentThrough: false);

    // A guide closed by a press that went through it to the screen, as a drag of a stack, may have to come back: see
    // Guide.m_Done.
    private void Close(bool wentThrough)
    {
        if (mCurGuide == null || mCanCloseAfterTime > 0)
        {
            return;
        }

        if (!m_DebugMode)
        {
            SaveDataMgr.SetBool(SavePages.Guide, SaveKey(mCurGuide.m_GuideName), true);
            SaveDataMgr.SavePageAsync(SavePages.Guide);
        }

        Run(Closing(mCurGuide, wentThrough));
    }

    protected override void OnEnable()
    {
        mInstance = this;
        mWaitingForAnswer = false;
        m_UIRoot.SetActive(true);
        m_BlackMask.Owner.SetActive(false);
        m_InvisibleFullScreenButton.Owner.SetActive(false);
        m_HandUI.SetActive(false);
        m_HandSprite.SetActive(false);
        m_InvisibleFullScreenButton.Clicked.Clear();
        m_InvisibleFullScreenButton.Clicked.Bind(OnGuideClicked);
        if (m_DebugMode)
        {
            Log.Info("<color=red><size=20>GuideMgr调试模式开！！！！！！</size></color>");
        }

        EventMgr.AddEventHandler(Events.ShowGuide, OnShowGuideEvent);
        EventMgr.AddEventHandler(Events.TransactionTimerReset, OnStacksDealt);
    }

    protected override void OnDisable()
    {
        mInstance = null;
        EventMgr.RemoveEventHandler(Events.ShowGuide, OnShowGuideEvent);
        EventMgr.RemoveEventHandler(Events.TransactionTimerReset, OnStacksDealt);
    }

    protected override void OnUpdate()
    {
        if (mCurGuide != null && mCanCloseAfterTime > 0)
        {
            mCanCloseAfterTime -= Time.DeltaTime;
        }

        // The captain is back on the page that a held chain speaks of, and nothing else is read or leads there. A press
        // still held on a button, as on the page's way back, is let go first: it may yet take the captain from the page.
        if (mCurGuide == null && mQueuedGuides.Count == 0 && mHeldForItsPage is [{ m_OnItsPage: { } back }, ..] && back()
            && !UIDialog.IsShowing() && !MessageDlg.IsAsking && !Pointer.IsPressingControl)
        {
            mQueuedGuides.AddRange(mHeldForItsPage);
            mHeldForItsPage.Clear();
            mLineRead = null;
            _ShowQueuedGuide();
        }

        // The hand goes with what it shows while the line is read, as a door of the ship that the captain has gone
        // through takes its page away: it points at nothing of another page, and comes back if the page does.
        if (mShownWhileRead is { } standingOn)
        {
            if (mCurGuide != null && !mLifted && standingOn.IsAlive())
            {
                var there = standingOn.IsActiveInScene && !MessageDlg.IsAsking;
                if (m_HandUI.IsActive != there)
                {
                    m_HandUI.SetActive(there);
                }

                if (there)
                {
                    StandOn(standingOn);
                }
            }
            else
            {
                mShownWhileRead = null;
            }
        }

        // A button the guide waits on can go away by itself, as a finish-now button does when its countdown ends
        // first: its copy would then offer a press that no longer means anything, so the guide leads on instead.
        if ((mCurGuide is { m_HighlightObjType: EHighlightObjType.UIButton } && mHilightedObjectCopy != null || mOnlyShowing)
            && mHighlightSource != null && !(mHighlightSource.IsAlive() && mHighlightSource.IsActiveInScene))
        {
            mCanCloseAfterTime = 0;
            OnGuideClicked();
            return;
        }

        // A story that comes over a guide before its hand, as a merchant's greeting as a shuttle lands, is read first; a
        // tap on what the guide is about to point at, which ends a line of it, is the captain's press of it, as a tap
        // that ends the guide's own line is. So is a tap on the planet that the guide is about to lift, made as its line
        // goes and before the hand comes: the mask holds that press, and the planet is the captain's to tap.
        if (mCurGuide is { } waiting && !mLifted && (UIDialog.IsShowing() || waiting.m_HighlightObjType == EHighlightObjType.Planet)
            && H.IsPointerDown()
            && IsOnTarget(waiting, H.PointerPosition))
        {
            mPressWhenLifted = true;
            mPressedAt = H.PointerPosition;

            // In a line's first moments a tap on the box does not read on yet, but a press on the button that the line
            // asks for is the captain's press of it all the same: the line goes now, and the button does what it does,
            // rather than the page stand as it was until a later tap on the box lets the press be made.
            if (waiting.m_HighlightObjType == EHighlightObjType.UIButton && UIDialog.IsShowing() && !UnderTheStory(H.PointerPosition))
            {
                UIDialog.ReadOn();
            }
        }

        // The planet tapped before its line has come up has answered the line: it goes as it begins, and the panel opens.
        // The press is a tap once it is let go where it went down: one that drags the map on from the planet is the
        // map's, and leaves the line to be read and the planet to the hand.
        if (mCurGuide is { m_HighlightObjType: EHighlightObjType.Planet } && !mLifted && mPressWhenLifted)
        {
            if (SpriteButton.curHotControlState != 0 || H.GetPointerDownState() && Vector2.Distance(H.PointerPosition, mPressedAt) >= TapPixels)
            {
                mPressWhenLifted = false;
            }
            else if (UIDialog.IsReading && !H.GetPointerDownState())
            {
                UIDialog.ReadOn();
            }
        }

        // The ways out of the page are the captain's own, but where the newcomer is led to the first sale: a press on
        // one goes through to it, and ends the guide with the rest of its chain, which is about the page being left; made
        // while the guide's line is read, it ends the line too.
        if (mCurGuide != null)
        {
            LetOut();
            if (H.IsPointerDown() && mWayOuts.Exists(area => area.Contains(H.PointerPosition)))
            {
                UIDialog.ReadOn();
                SetChainAside();
                mCanCloseAfterTime = 0;
                OnGuideClicked();
                return;
            }
        }

        // Such a guide lets the press through where the captain is to do what it asks from the moment it is at hand, not
        // only once its hand has come: as it waits between two steps of its chain, and as its line goes off, the stack
        // or the shuttle that shows under the mask is already the captain's to drag. A press made there while a line is read
        // goes there too, and reads the line on.
        if (!mPointing && (mCurGuide ?? mQueuedGuides.FirstOrDefault()) is { m_PressesThrough: true } next)
        {
            LetThrough(PressedThrough(next));
        }

        // A guide that only shows a button which cannot be pressed holds nothing: the captain's first press anywhere
        // lets it go, and does on the page what it does there without a guide.
        // The press that ends a story over the guide only ends the story.
        var storyShowed = mStoryShowed;
        mStoryShowed = UIDialog.IsShowing();
        if (mOnlyShowing && mPointing && !mStoryShowed && !storyShowed && H.IsPointerDown())
        {
            mCanCloseAfterTime = 0;
            OnGuideClicked();
            return;
        }

        // The captain does on the screen itself what the guide asks: the press that begins it closes the guide, and
        // goes on to the stack or the button under it, also while the guide's line is read, which it ends; one on the
        // story's box where it lies over such a button only reads the line on.
        if (mCurGuide is { m_PressesThrough: true } && H.IsPointerDown() && mPressedThrough.Exists(area => area.Contains(H.PointerPosition))
            && !UIDialog.GivesUpAt(H.PointerPosition))
        {
            UIDialog.ReadOn();
            mCanCloseAfterTime = 0;
            Close(wentThrough: true);
            return;
        }

        // Beyond the first hour a guide holds nothing against the captain once its hand is out: a press on a live button
        // of the screen other than the one it points at, as a countdown's finish button, lets the guide go with the rest
        // of its chain, and the button does what it does. A press while a story shows is the story's, and one on what
        // the guide keeps in sight for the captain to use, as the storage's stacks beside the energy machine, the guide's.
        if (mLifted && !UIDialog.IsShowing() && PressedBesideTheGuide() && LiveButtonAt(H.PointerPosition) is { } pressed)
        {
            LetGoForThePress();
            pressed.Clicked.Invoke();
            return;
        }

        // So does a press on a stack of the page that the mask lies over, as the storage's beside the hand on the energy
        // machine's refill: the guide lets go, and the stack is taken up by the press, which drags it where the captain
        // meant, rather than close the guide, or only be told what comes first, and leave the stack where it was.
        if (mLifted && !UIDialog.IsShowing() && PressedBesideTheGuide() && StackAt(H.PointerPosition) is { } taken)
        {
            LetGoForThePress();
            ItemIconDragger.TakeUp(taken);
            return;
        }

        // So does one made as the guide's line comes up or is read, away from the story's box, as a drag onto the recycler
        // begun as Pim's line on the diamonds arrives beside the energy machine: the press ends the line and takes the
        // stack up, rather than fall on the line's tap anywhere and leave the stack where it was without a word.
        if (!mLifted && UIDialog.IsShowing() && PressedBesideTheGuide() && !UnderTheStory(H.PointerPosition) && StackAt(H.PointerPosition) is { } reached)
        {
            UIDialog.ReadOn();
            LetGoForThePress();
            ItemIconDragger.TakeUp(reached);
            return;
        }

        // A press on a live button that the guide's line leaves in sight for the captain to use, as the finish button of
        // an upgrade just begun, made while the line is read, ends the line and does what it does, as it would once the
        // hand has come. So does one made as the line has just gone while the guide has not let go yet. So does a press
        // on any live button beside a hand that only shows something, as the people box, from the moment the hand is
        // out, before its words have come too. One on the story's box or its speaker where another line lies over that
        // button only reads the line on: the captain cannot see what it would press, which may spend.
        if (mCurGuide is { m_KeepsItsPage: false, m_PressesThrough: false } own && !mLifted && H.IsPointerDown()
            && (KeptInSight(own).Any(area => area.Contains(H.PointerPosition)) && !UnderTheStory(H.PointerPosition)
                || own is { m_HighlightObjType: EHighlightObjType.Normal, m_HighlightObjectByName: not "" } && (UIDialog.IsShowing() || m_HandUI.IsActive))
            && LiveButtonAt(H.PointerPosition) is { } kept)
        {
            ReadOnAndPress(kept);
            return;
        }

        // A press on a way on of the page that spends nothing, as the hold's shortcut to the storage or the factory's
        // button into it, is the captain's once the hand is out: made while the guide's line is read, or before the hand
        // has come, it ends the line and lets the guide go with the rest of its chain, and goes there the first time.
        if (mCurGuide is { m_KeepsItsPage: false } leaving && !mLifted && !mOnlyShowing && H.IsPointerDown()
            && !(leaving.m_PressesThrough && PressedThrough(leaving).Exists(area => area.Contains(H.PointerPosition)))
            && UIDialog.IsWayOnAt(H.PointerPosition) && LiveButtonAt(H.PointerPosition) is { } wayOn)
        {
            ReadOnAndPress(wayOn);
            return;
        }

        // The line has run out and the next step of the chain is on its way: the button that the line left in sight is
        // still the captain's, and a press on it in between does what it does, as it would have while the line was read.
        if (mCurGuide == null && mQueuedGuides.Count > 0 && mLastGuide is { m_KeepsItsPage: false, m_PressesThrough: false } gone
            && H.IsPointerDown() && KeptInSight(gone).Any(area => area.Contains(H.PointerPosition))
            && LiveButtonAt(H.PointerPosition) is { } left)
        {
            SetChainAside();
            mLastGuide = null;
            m_BlackMask.CatchesPointer = false;
            mMaskFade?.Stop();
            mMaskFade = Run(FadeMask(0, hideWhenClear: true));
            left.Clicked.Invoke();
            return;
        }

        // The plate under the planet whose panel is open says "Finish now" as the button the hand is on does: a press
        // on it is a press on that button.
        if (mLifted && mPointing && mCurGuide is { } finishing && mHilightedObjectCopy is { } lifted && mHighlightSource is { } button
            && H.IsPointerDown() && UIPlanetMgr.FinishNowAt(H.PointerPosition)?.Owner == button)
        {
            PressCopy(finishing.m_HighlightObjType, lifted, button);
            return;
        }

        // What the guide shows can go for a moment, as a page being laid out again, and come back: the hand follows it.
        if (mLifted && mCurGuide is { m_HighlightObjType: EHighlightObjType.Normal, m_HighlightObjectByName: not "" } shown
            && !(mHighlightSource.IsAlive() && mHighlightSource.IsActiveInScene) && (mLookAgainIn -= Time.DeltaTime) <= 0)
        {
            mLookAgainIn = LookAgainSeconds;
            Relift(shown);
        }

        // A press that the mask holds, as a drag of other goods or a button beside the one the guide waits for, would
        // otherwise fall on nothing: the hand swells for a moment over what the guide waits for, which draws the eye,
        // and Pim says in a word what is to be done first. Only a press that would do something there is held, once the
        // hand has stood out: a tap on the bare mask, on what the guide points at or its hand, one that brings the guide
        // up or reads its line on, or one on the mask a frame after its guide has gone, is not.
        if (mCurGuide is { } holding && mHandWasOutFor == holding && mLifted && mPointing && !storyShowed && !UIDialog.IsShowing()
            && !MessageDlg.IsAsking && H.IsPointerDown() && IsHeldByMask(H.PointerPosition) && WouldDoSomethingAt(H.PointerPosition))
        {
            Beckon();
            SayWhatComesFirst(holding);
        }

        // A story that comes up over the guide is read before the hand points on, and a question is answered first.
        var pointing = mPointing && !UIDialog.IsShowing() && !MessageDlg.IsAsking;
        var pointedAt = mHilightedObjectCopy ?? (mOnlyShowing ? mHighlightSource : null);
        if (pointedAt != null && (pointedAt.HasFrame ? m_HandUI : m_HandSprite) is var hand && hand.IsActive != pointing)
        {
            hand.SetActive(pointing);
        }

        mHandWasOutFor = pointing && pointedAt != null && (m_HandUI.IsActive || m_HandSprite.IsActive) ? mCurGuide : null;
    }

    // A line that the guide before it on the same step has just read, as the one that points at the first exploration
    // and then at its finish button, is not read again: the guide goes straight to its hand. A guide whose line is chosen
    // by what is there reads the one chosen, unless that is the line just heard: the energy machine's guide, back on the
    // recycler after a stack kept at its question, says so where the hold has nothing left to burn.
    private string LineOf(Guide guide)
    {
        var line = guide.m_ChooseDialog?.Invoke() ?? guide.m_GuideDialogName;
        return line == mLineRead ? "" : line;
    }

    // The rest of the chain is let go, as the captain turns from it or another chain is asked for: what of it speaks of
    // a page, from its first such guide on, waits to be read there.
    private void SetChainAside()
    {
        if (mQueuedGuides.FindIndex(guide => guide.m_OnItsPage != null) is var first and >= 0)
        {
            mHeldForItsPage.Clear();
            mHeldForItsPage.AddRange(mQueuedGuides[first..]);
        }

        mQueuedGuides.Clear();
    }

    private Guide? Find(string guideName) => Array.Find(m_Guides, guide => guide.m_GuideName == guideName);

    private void Request(string guideName, Action? showFinishAction)
    {
        var chain = new List<Guide>();
        for (var name = guideName; name != "";)
        {
            if (Find(name) is not { } guide)
            {
                Log.Error("UIGuideMgr.ShowGuide:No guide named:" + name);
                if (chain.Count == 0)
                {
                    return;
                }

                break;
            }

            // A chain that leads back into itself ends where it would repeat.
            if (chain.Contains(guide))
            {
                Log.Error("UIGuideMgr.ShowGuide:Guide chain repeats at:" + name);
                break;
            }

            guide.mFinishAction = null;
            chain.Add(guide);
            name = guide.m_TriggerNextGuide;
        }

        chain[^1].mFinishAction = showFinishAction;
        mLineRead = null;
        SetChainAside();
        foreach (var guide in chain)
        {
            if (mQueuedGuides.Contains(guide))
            {
                Log.Error("UIGuideMgr.ShowGuide:Guide Already exists in queue:" + guideName);
            }
            else
            {
                mQueuedGuides.Add(guide);
            }
        }

        _ShowQueuedGuide();
    }

    private void _ShowQueuedGuide()
    {
        if (mCurGuide != null || mQueuedGuides.Count == 0)
        {
            return;
        }

        // A question on the screen, as the recycler's before it burns goods that the ship needs, is answered before the
        // next guide speaks: its line would run on under the box, and what it points at may change with the answer.
        if (MessageDlg.IsAsking)
        {
            if (!mWaitingForAnswer)
            {
                mWaitingForAnswer = true;
                Run(ShowOnceAnswered());
            }

            return;
        }

        mLastGuide = null;

        // The next guide speaks of a page that the captain has gone from, as the hall's door once a press on a cabin
        // has opened the cabin's page: it and the rest of its chain wait for the page, and the dark lifts meanwhile.
        if (mQueuedGuides[0].m_OnItsPage is { } onItsPage && !onItsPage())
        {
            SetChainAside();
            m_BlackMask.CatchesPointer = false;
            mMaskFade?.Stop();
            mMaskFade = Run(FadeMask(0, hideWhenClear: true));
            return;
        }

        var guide = mCurGuide = mQueuedGuides[0];
        mQueuedGuides.RemoveAt(0);
        if (guide.m_ChooseTarget is { } choose)
        {
            guide.m_HighlightObjectByName = choose();
        }

        guide.mDoneAtShow = guide.m_Done?.Invoke() ?? 0;

        mCanCloseAfterTime = GraceSeconds;
        (mLifted, mPointing, mPressWhenLifted, mHasTheMap, mOnlyShowing) = (false, false, false, false, false);
        mShownWhileRead = null;
        LetThrough([]);
        m_BlackMask.CatchesPointer = true;
        m_UIRoot.SetActive(true);
        m_InvisibleFullScreenButton.Owner.SetActive(false);
        m_HandUI.SetActive(false);
        m_HandSprite.SetActive(false);
        FadeMaskIn();
        if (LineOf(guide) == "" || UIDialog.IsReady)
        {
            Present(guide);
        }
        else
        {
            Run(PresentOnceTheStoryBoxIsReady(guide));
        }

        EventMgr.FireEvent(Events.ShowGuide);
    }

    private IEnumerable<Wait> ShowOnceAnswered()
    {
        while (MessageDlg.IsAsking)
        {
            yield return Wait.NextFrame;
        }

        mWaitingForAnswer = false;
        _ShowQueuedGuide();
    }

    // A guide's line asks the captain to tap its planet, so the map turns to the planet before the line's first words,
    // which wait for it to come to rest; the planet whose panel has just opened, as an exploration found it, is kept in
    // view beside it where there is room.
    private void Present(Guide guide)
    {
        // The map may still be turning to the planet just found, drawing back to keep it with the ship: it comes to rest
        // first, so that the turn to the guided planet starts from where the found one has its room.
        if (UIPlanetPopuMgr.ShownPlanet != null && GuidedPlanet(guide) != null
            && UISceneRootController.State == UISceneRootController.EControlState.AutoScroll)
        {
            Run(PresentOnceTheMapRests(guide));
            return;
        }

        var line = LineOf(guide);
        var found = UIPlanetPopuMgr.ShownPlanet;
        var scrolling = BringPlanetIntoView(guide);
        if (line != "")
        {
            mLineRead = line;
            UIDialog.Show(
                line, false, () => HighlightAfter(scrolling, guide), () => AreasInSight(guide, found),
                pixel => PressOnceLifted(guide, pixel));
            PointWhileRead(guide);
        }
        else
        {
            HighlightAfter(scrolling, guide);
        }
    }

    // A line that only shows something of the screen, as the energy gauge of the bar, speaks of it as "this": the hand
    // stands on it while the line is read, and the guide lifts it once the line has gone, as ever. What it shows can
    // still be coming in with its page, as the energy machine's recycler is: the hand goes along with it.
    private void PointWhileRead(Guide guide)
    {
        if (guide.m_HighlightObjType == EHighlightObjType.Normal && guide.m_HighlightObjectByName != ""
            && Stage.Find(guide.m_HighlightObjectByName) is { IsActiveInScene: true, HasFrame: true } shown)
        {
            mShownWhileRead = shown;
            m_HandUI.SetActive(true);
            StandOn(shown);
        }
    }

    private void StandOn(SceneObject shown)
    {
        m_HandUI.Position = shown.Position;
        Rest(m_HandUI, shown, shown);
        KeepOnScreen(m_HandUI);
    }

    // A guide asked for while its scene is still loading comes before the story box has started: it keeps its place
    // on the screen and waits for the box, rather than speak to no one and then never point.
    private IEnumerable<Wait> PresentOnceTheMapRests(Guide guide)
    {
        while (UISceneRootController.State == UISceneRootController.EControlState.AutoScroll && mCurGuide == guide)
        {
            yield return Wait.NextFrame;
        }

        if (mCurGuide == guide)
        {
            Present(guide);
        }
    }

    private IEnumerable<Wait> PresentOnceTheStoryBoxIsReady(Guide guide)
    {
        while (!UIDialog.IsReady && mCurGuide == guide)
        {
            yield return Wait.NextFrame;
        }

        if (mCurGuide == guide)
        {
            Present(guide);
        }
    }

    private void FadeMaskIn()
    {
        if (m_BlackMask.Owner.IsActive && m_BlackMask.Color.A > MaskAlpha)
        {
            return;
        }

        mMaskFade?.Stop();
        m_BlackMask.Owner.SetActive(true);
        m_BlackMask.Owner.SendToBack();
        m_BlackMask.SetAlpha(0);
        mMaskFade = Run(FadeMask(MaskAlpha, hideWhenClear: false));
    }

    private IEnumerable<Wait> FadeMask(float alpha, bool hideWhenClear)
    {
        var rising = alpha > m_BlackMask.Color.A;
        while (rising ? m_BlackMask.Color.A < alpha : m_BlackMask.Color.A > alpha)
        {
            var step = rising ? Time.DeltaTime : -Time.DeltaTime;
            m_BlackMask.SetAlpha(rising ? MathF.Min(alpha, m_BlackMask.Color.A + step) : m_BlackMask.Color.A + step);
            yield return Wait.NextFrame;
        }

        if (hideWhenClear)
        {
            m_BlackMask.Owner.SetActive(false);
            m_UIRoot.SetActive(false);
        }
    }

    // The mask lets through only a tap on the lifted copy, so a planet that the map had moved off the screen would
    // leave the captain with nothing to press: the map brings it into view first. The copy is lifted over everything,
    // so the planet, its name and the hand on it come clear of an open panel and of the heads-up display, where they
    // would otherwise be drawn over them. The panel of another planet closes as the map turns away from it, and its
    // planet stays in view with the ship, the map drawn back where no place at its zoom has room for them all. Gives
    // the time that takes.
    private float BringPlanetIntoView(Guide guide)
    {
        if (GuidedPlanet(guide) is not { } planet)
        {
            return 0;
        }

        mHasTheMap = true;
        var left = UIPlanetPopuMgr.ShownPlanet?.PlanetID ?? 0;
        UISceneRootController.ScrollToShowPlanet(planet.PlanetID);
        UISceneRootController.KeepPlanetInClearView(planet.PlanetID, left, HandReach(), mayZoomOut: left != 0);
        return PlanetScrollSeconds;
    }

    // The planet that a guide points at, if it points at one.
    private static Planet? GuidedPlanet(Guide guide)
    {
        var source = guide.m_HighlightObjectByName != "" ? Stage.Find(guide.m_HighlightObjectByName) : guide.m_HighlightObject;
        return guide.m_HighlightObjType == EHighlightObjType.Planet && source != null && H.FindChild<UIPlanet>(source) is { Data: { } planet }
            ? planet
            : null;
    }

    // Where the hand on a planet reaches, in the world, about the planet's middle.
    private Rect HandReach()
    {
        if (m_HandSprite.AllInTree<SpriteRenderer>(includeInactive: true).FirstOrDefault() is not { Sprite: not null } picture)
        {
            return default;
        }

        var bounds = picture.Bounds;
        var at = m_HandSprite.Position.XY();
        return bounds with { X = bounds.X - at.X, Y = bounds.Y - at.Y };
    }

    // What the guide's lines leave in sight, in pixels: its target first, then what the captain needs to do as it asks.
    // The planet whose panel was open as the guide came, which the map keeps in view beside the target where there is
    // room, stays in sight too while it stands whole on the screen: the box makes way for it rather than cover it.
    private static List<Rect> AreasInSight(Guide guide, Planet? found = null)
    {
        List<Rect> areas = [];
        if (TargetArea(guide) is { } target)
        {
            areas.Add(target);
        }

        // An open planet's panel stays readable, with its buttons: a button on it comes with what the panel says of
        // its price and time, and a line that points elsewhere leaves the panel as it was.
        if (UIPlanetPopuMgr.ShownPanelArea is { } panel)
        {
            areas.Add(panel);
        }

        areas.AddRange(KeptInSight(guide));
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        if (found != null && found != GuidedPlanet(guide) && UIPlanetMgr.GetPlanet(found.PlanetID) is { IsShown: true } kept
            && Camera.WorldToScreen(kept.Footprint()) is var area && screen.Contains(area.Min) && screen.Contains(area.Max))
        {
            areas.Add(area);
        }

        return areas;
    }

    // What the captain needs to see beside the target, in pixels.
    private static IEnumerable<Rect> KeptInSight(Guide guide) =>
        guide.m_KeepInSightByNames.Select(Stage.Find).OfType<SceneObject>().Where(also => also.IsActiveInScene)
            .Select(also => also.Get<IInSight>() is { } part ? part.AreaInSight : also.HasFrame ? also.Frame.ScreenRect : (Rect?)null)
            .OfType<Rect>();

    // Where a guide that the captain follows on the screen itself lets the press through, in pixels.
    private static List<Rect> PressedThrough(Guide guide) => [.. new[] { TargetArea(guide) }.OfType<Rect>(), .. KeptInSight(guide)];

    // Whether a press at this pixel is on the guide's target: where it will stand, or where it is drawn while the map
    // still turns to it, since the captain taps the planet as it shows.
    private static bool IsOnTarget(Guide guide, Vector2 pixel) =>
        TargetArea(guide) is { } target && target.Contains(pixel) || TargetArea(guide, asDrawn: true) is { } drawn && drawn.Contains(pixel);

    // Where on the screen the guide's target is now, in pixels; a planet that the map is bringing into view is judged
    // where it will stand, unless it is asked for as drawn.
    private static Rect? TargetArea(Guide guide, bool asDrawn = false)
    {
        var source = guide.m_HighlightObjectByName != "" ? Stage.Find(guide.m_HighlightObjectByName) : guide.m_HighlightObject;
        if (source is not { IsActiveInScene: true })
        {
            return null;
        }

        if (source.HasFrame)
        {
            return source.Frame.ScreenRect;
        }

        var shift = !asDrawn && H.FindChild<UIPlanet>(source) != null ? UISceneRootController.ScrollLeft : Vector2.Zero;
        var drawn = source.AllInTree<Drawable>()
            .Select(piece => Camera.WorldToScreen(Rect.Around(piece.Bounds.Center + shift, piece.Bounds.Size))).ToList();
        return drawn is []
            ? null
            : Rect.Between(drawn.Select(piece => piece.Min).Aggregate(Vector2.Min), drawn.Select(piece => piece.Max).Aggregate(Vector2.Max));
    }

    // A tap on the target that ends the guide's line is the captain's press of it, which is made once it is lifted.
    // So is one on the plate under the planet that says "Finish now" while the target is the panel's button, and one on
    // what does on the map what the target does, as the ship's "Upgrade!" bubble while the target is the ship.
    private void PressOnceLifted(Guide guide, Vector2 pixel) =>
        mPressWhenLifted |= mCurGuide == guide && (IsOnTarget(guide, pixel)
            || UIPlanetMgr.FinishNowAt(pixel) is { } finish && finish.Owner == Stage.Find(guide.m_HighlightObjectByName)
            || DoesWhatTheTargetDoes(guide, pixel));

    // The captain's press of a button beside the guide: the line reads on, the guide lets go with the rest of its chain,
    // and the button does what it does.
    private void ReadOnAndPress(Button button)
    {
        UIDialog.ReadOn();
        SetChainAside();
        mCanCloseAfterTime = 0;
        OnGuideClicked();
        button.Clicked.Invoke();
    }

    private static bool UnderTheStory(Vector2 pixel) => UIDialog.StoryAreas(withFigure: true).Exists(area => area.Contains(pixel));

    private static bool DoesWhatTheTargetDoes(Guide guide, Vector2 pixel) =>
        guide.m_HighlightObjType == EHighlightObjType.SpriteButton && Stage.Find(guide.m_HighlightObjectByName) is { IsActiveInScene: true } source
        && H.FindChild<SpriteButton>(source) is { onClickAction: { } action }
        && Physics.Raycast(pixel)?.Owner is { IsActiveInScene: true } hit && hit.Get<SpriteButton>() is { onClickAction: { } tapped }
        && tapped == action;

    private void HighlightAfter(float seconds, Guide guide) => Run(HighlightOnceRead(seconds, guide));

    // The hand comes once the story has been read: the guide's own lines, and any that another part of the game has
    // begun meanwhile, such as a merchant's greeting as a shuttle lands.
    private IEnumerable<Wait> HighlightOnceRead(float seconds, Guide guide)
    {
        if (seconds > 0)
        {
            yield return Wait.Seconds(seconds);
        }

        while (mCurGuide == guide && UIDialog.IsShowing())
        {
            yield return Wait.NextFrame;
        }

        Highlight(guide);
    }

    private void Highlight(Guide guide)
    {
        if (mCurGuide != guide)
        {
            return;
        }

        var source = guide.m_HighlightObjectByName != ""
            ? Stage.Find(guide.m_HighlightObjectByName)
            : guide.m_HighlightObject;
        var copy = mHilightedObjectCopy = CreateObjectCopy(source, m_BlackMask.Owner);
        mHighlightSource = source;
        mLifted = true;
        if ((copy != null && !copy.IsActiveInScene) || (copy == null && guide.m_ActiveObjects.Length == 0))
        {
            mCanCloseAfterTime = 0;
            OnGuideClicked();
            return;
        }

        if (copy != null && source != null && (IsGreyed(source) || guide.m_OnlyShows?.Invoke() == true))
        {
            OnlyShow(source);
        }
        else if (copy == null || source == null || !MakeClickable(guide.m_HighlightObjType, copy, source))
        {
            // The grace time runs again from the hand, so that a click meant for a line that has just gone on by
            // itself does not close the guide before its hand has been seen.
            mCanCloseAfterTime = GraceSeconds;
            CallLater(InvisibleButtonDelay, () => ShowInvisibleButton(guide));
            if (copy != null)
            {
                PointAt(copy);
            }
        }

        foreach (var active in guide.m_ActiveObjects)
        {
            active.SetActive(true);
        }

        if (mPressWhenLifted && mCurGuide == guide && copy != null)
        {
            mPressWhenLifted = false;
            if (mOnlyShowing)
            {
                // The tap on the greyed button while the line showed was the press that lets the guide go. One on what
                // the hand only shows that can be pressed, as a material that the hold lacks while the upgrade waits for
                // it, does what it does too: it leads to a market for the material, rather than only end the line.
                mCanCloseAfterTime = 0;
                OnGuideClicked();
                if (source?.Get<Button>() is { IsRunning: true, Interactable: true } shown)
                {
                    shown.Clicked.Invoke();
                }
            }
            else if (guide.m_PressesThrough && source?.Get<Button>() is { IsRunning: true, Interactable: true } button)
            {
                // As the press that goes through the mask to the button under the hand: the guide closes, and the
                // button does what it does.
                mCanCloseAfterTime = 0;
                OnGuideClicked();
                button.Clicked.Invoke();
            }
            else
            {
                PressCopy(guide.m_HighlightObjType, copy, source);
            }
        }
    }

    // A button of the interface that is greyed out, as an upgrade whose materials or coins the captain lacks.
    private static bool IsGreyed(SceneObject source) => source.HasFrame && source.Get<Button>() is { Interactable: false };

    // The hand shows the greyed button where it is, or what the captain can do while a button is greyed, but nothing is
    // held: nothing is lifted, the dark clears and lets every press through to the page, whose own controls answer it,
    // and the first press closes the guide. A press on the greyed button does what it does without a guide: the page
    // says why it is greyed, where it does.
    private void OnlyShow(SceneObject button)
    {
        mHilightedObjectCopy?.Destroy();
        mHilightedObjectCopy = null;
        mOnlyShowing = true;
        mCanCloseAfterTime = 0;
        m_BlackMask.CatchesPointer = false;
        mMaskFade?.Stop();
        mMaskFade = Run(FadeMask(0, hideWhenClear: false));
        PointAt(button);
    }

    // What a tap on the lifted copy does, for a copy that can be pressed; any other copy waits for its tap.
    private static void PressCopy(EHighlightObjType type, SceneObject copy, SceneObject? source)
    {
        switch (type)
        {
            case EHighlightObjType.UIButton when copy.Get<Button>() is { } button && source?.Get<Button>() is { Interactable: true }:
                button.Clicked.Invoke();
                break;
            case EHighlightObjType.SpriteButton when H.FindChild<SpriteButton>(copy) is { onClickAction: { } press }:
                press();
                break;
            case EHighlightObjType.Planet when H.FindChild<UIPlanet>(copy) is { Data: { } planet } view
                && source?.GetInParents<UIPlanetMgr>() is { } planets:
                planets.OnClickPlanet(planet.PlanetID);
                view.mOnClickExtraAction?.Invoke();
                break;
        }
    }

    private bool MakeClickable(EHighlightObjType type, SceneObject copy, SceneObject source)
    {
        switch (type)
        {
            case EHighlightObjType.UIButton when copy.Get<Button>() is { } button
                && source.Get<Button>() is { Interactable: true } original:
                button.Clicked.Clear();
                button.Clicked.AddListener(original.Clicked.Invoke);
                button.Clicked.AddListener(OnGuideClicked);
                break;
            case EHighlightObjType.SpriteButton when H.FindChild<SpriteButton>(copy) is { } button
                && H.FindChild<SpriteButton>(source) is { } original:
                button.checkUIObjectFirst = false;
                button.handlerObj = null;

                // The copy lies over everything, so nothing cuts it: the ship that an edge hid on the map shows on it.
                copy.Opacity = 1;
                button.Owner.Get<Collider>()?.Enabled = true;
                button.onClickedMsg = new();
                button.msgParam = "";
                button.onClickAction = () =>
                {
                    original.InvokeClickMethod();
                    OnGuideClicked();
                };
                break;
            case EHighlightObjType.Planet when H.FindChild<UIPlanet>(copy) is { } view
                && H.FindChild<UIPlanet>(source) is { Data: { } planet }:
                view.mOnClickExtraAction = OnGuideClicked;
                view.CheckUIClickFirst = false;
                view.SimplySetData(planet);

                // The copy lies over everything, so nothing cuts what it shows: a name that an edge hid on the map
                // shows on the copy.
                view.HideFiguresCutBy([]);
                break;
            default:
                return false;
        }

        mCanCloseAfterTime = 0;
        PointAt(copy);
        return true;
    }

    private void PointAt(SceneObject copy)
    {
        var hand = copy.HasFrame ? m_HandUI : m_HandSprite;
        mPointing = true;
        hand.SetActive(!UIDialog.IsShowing());
        hand.Position = copy.HasFrame ? copy.Position : copy.Position with { Z = copy.Position.Z - 5 };
        if (copy.HasFrame)
        {
            Rest(hand, copy, mHighlightSource is { HasFrame: true } source ? source : copy);
            KeepOnScreen(hand);
        }

        if (mCurGuide is { m_PressesThrough: true } guide && copy.HasFrame && !mOnlyShowing)
        {
            // The copy only lights the way; the press goes through it and the mask to what lies under them.
            foreach (var image in copy.AllInTree<Image>(includeInactive: true))
            {
                image.CatchesPointer = false;
            }

            LetThrough(PressedThrough(guide));
        }
    }

    // A target that has room for the whole hand, as a cabin of the ship does, has it wholly on it: from its middle the
    // hand would reach over the target's edge onto what lies beside it, and leave the captain to guess which is meant.
    // Where on a target the hand may stand, in pixels: a material's slot says under its picture how much of it the hold
    // has against the need, and the hand points from above that count, which stays readable.
    private static Rect Reach(SceneObject target)
    {
        var area = target.Frame.ScreenRect;
        if (target.AllInTree<UIMaterialIcon>(includeInactive: true).FirstOrDefault() is { m_ItemCount.Owner: { HasFrame: true } count })
        {
            var above = count.Frame.ScreenRect.Top;
            return above > area.Y && above < area.Top ? Rect.Between(new Vector2(area.X, above), area.Max) : area;
        }

        return area;
    }

    // The hand's fingertip rests on the target where the hand leaves its words and icons readable (`GuideHandRest`);
    // where no such place is found, within the target.
    private void Rest(SceneObject hand, SceneObject target, SceneObject source)
    {
        if (mHandRest.Find(hand, target, source, Reach(target), m_HandSwing, m_UIRoot) is { } at)
        {
            hand.Position = Camera.ScreenToWorld(at) with { Z = hand.Position.Z };
        }
        else
        {
            KeepWithin(hand, Reach(target));
        }
    }

    private static void KeepWithin(SceneObject hand, Rect target)
    {
        var drawn = hand.Frame.ScreenRect;
        if (drawn.Width > target.Width || drawn.Height > target.Height)
        {
            return;
        }

        var shift = new Vector2(
            MathF.Max(0, target.X - drawn.X) - MathF.Max(0, drawn.Right - target.Right),
            MathF.Max(0, target.Y - drawn.Y) - MathF.Max(0, drawn.Top - target.Top));
        if (shift != Vector2.Zero)
        {
            hand.Position += Camera.ScreenToWorld(shift) - Camera.ScreenToWorld(Vector2.Zero);
        }
    }

    // A target at the screen's edge, as the task tracker's corner is, would leave part of the hand off it: the hand
    // comes in by as much, still touching the target.
    private static void KeepOnScreen(SceneObject hand)
    {
        var drawn = hand.Frame.ScreenRect;
        var shift = new Vector2(
            MathF.Max(0, -drawn.X) - MathF.Max(0, drawn.Right - Screen.Width),
            MathF.Max(0, -drawn.Y) - MathF.Max(0, drawn.Top - Screen.Height));
        if (shift != Vector2.Zero)
        {
            hand.Position += Camera.ScreenToWorld(shift) - Camera.ScreenToWorld(Vector2.Zero);
        }
    }

    // The mask and the tap anywhere let the pointer through at these pixels.
    private void LetThrough(List<Rect> pixels)
    {
        mPressedThrough = pixels;
        UIDialog.LetThroughAt([.. pixels, .. mWayOuts]);
        var holes = pixels.Concat(mWayOuts).Select(area => Local(m_BlackMask.Owner, area)).ToList();
        m_BlackMask.PointerHoles = holes;
        m_InvisibleFullScreenButton.Owner.Get<Image>()?.PointerHoles = holes;

        static Rect Local(SceneObject element, Rect area)
        {
            var (a, b) = (element.ToLocalPoint(Camera.ScreenToWorld(area.Min)).XY(), element.ToLocalPoint(Camera.ScreenToWorld(area.Max)).XY());
            return Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    // Where the page's ways out are let through, in pixels: none for a guide that the newcomer must be led through, none
    // that the guide points at itself, whose press is the guide's, and none that the story's box or its name lies over,
    // where a press is the reader's, who taps the box to read on.
    private void LetOut()
    {
        var target = mCurGuide is { } guide && guide.m_HighlightObjectByName != "" ? Stage.Find(guide.m_HighlightObjectByName) : mCurGuide?.m_HighlightObject;
        var story = UIDialog.IsShowing() ? UIDialog.StoryAreas(withFigure: false) : [];
        List<Rect> wayOuts = mCurGuide is null or { m_KeepsItsPage: true } || mOnlyShowing
            ? []
            : [.. m_WayOuts.Select(Stage.Find).OfType<SceneObject>()
                .Where(way => way != target && way.HasFrame && way.Get<Button>() is { Interactable: true })
                .Select(way => way.Frame.ScreenRect)
                .Where(way => !story.Exists(way.Overlaps))];
        if (!wayOuts.SequenceEqual(mWayOuts))
        {
            mWayOuts = wayOuts;
            LetThrough(mPressedThrough);
        }
    }

    // Whether the mask itself takes a press at this pixel, where no hole lets it through and nothing of the guide lies.
    private bool IsHeldByMask(Vector2 pixel)
    {
        if (!m_BlackMask.Owner.IsActiveInScene || !m_BlackMask.CatchesPointer)
        {
            return false;
        }

        var hits = new List<SceneObject>();
        Pointer.Raycast(pixel, hits);
        return hits is [var first, ..] && first == m_BlackMask.Owner;
    }

    // Whether the pointer has just gone down under a guide beyond the first hour, elsewhere than where the guide lets
    // presses through to its own target.
    private bool PressedBesideTheGuide() =>
        mCurGuide is { m_KeepsItsPage: false } guide && !mOnlyShowing && H.IsPointerDown()
        && !(guide.m_PressesThrough && PressedThrough(guide).Exists(area => area.Contains(H.PointerPosition)));

    // Lets the guide go with the rest of its chain, for a press that goes on to what the captain meant.
    private void LetGoForThePress()
    {
        SetChainAside();
        mCanCloseAfterTime = 0;
        OnGuideClicked();
    }

    // Whether a press at this pixel would do something without the guide: press a live button other than the guide's
    // target, or take up a stack to drag it elsewhere.
    private bool WouldDoSomethingAt(Vector2 pixel) => LiveButtonAt(pixel) != null || StackAt(pixel) != null;

    // The stack that a press at this pixel would take up without the guide, where it is not what the guide points at.
    private ItemIcon? StackAt(Vector2 pixel)
    {
        var hits = new List<SceneObject>();
        Pointer.Raycast(pixel, hits);
        var target = mHighlightSource ?? mCurGuide?.m_HighlightObject;
        return hits.FirstOrDefault(hit => !Within(hit, m_UIRoot) && !UIDialog.Holds(hit))?.GetInParents<ItemIcon>() is { } stack
            && stack.CanBeDragged() && (target == null || !(Within(stack.Owner, target) || Within(target, stack.Owner)))
            ? stack
            : null;

        static bool Within(SceneObject? member, SceneObject tree) => member != null && (member == tree || Within(member.Parent, tree));
    }

    // The hand swells from its own size and back to it: the galaxy's hand, a picture of the world under the canvas,
    // rests at the scale that undoes the canvas's own, which it keeps from its first swell on.
    private void Beckon()
    {
        var hand = mHilightedObjectCopy is { HasFrame: false } ? m_HandSprite : m_HandUI;
        if (hand.IsActive)
        {
            var rest = hand == m_HandUI ? Vector3.One : mWorldHandScale ??= hand.LocalScale;
            var swollen = new Vector3(rest.X * BeckonScale, rest.Y * BeckonScale, rest.Z);
            Tween.Scale(hand, swollen, BeckonSeconds, Ease.OutQuad, done: () => Tween.Scale(hand, rest, BeckonSeconds, Ease.OutQuad));
        }
    }

    // The word shows as a notice, which keeps off what the guide points at, its hand and the buttons and slots in sight,
    // among them the one pressed; a press while it shows, or while it is next, says nothing more.
    private static void SayWhatComesFirst(Guide guide) =>
        GameTipMgr.AnswerWithTextIconTip(StringMgr.Get(guide.m_HeldWord != "" ? guide.m_HeldWord : HeldWord), TipIcons.Guide);

    // The button that a press at this pixel would reach without the guide and the story over the screen, where it can be
    // pressed and is not what the guide points at.
    private Button? LiveButtonAt(Vector2 pixel)
    {
        var hits = new List<SceneObject>();
        Pointer.Raycast(pixel, hits);
        var under = hits.FirstOrDefault(hit => !Within(hit, m_UIRoot) && !UIDialog.Holds(hit));
        var target = mCurGuide is { m_HighlightObjectByName: not "" } guide ? Stage.Find(guide.m_HighlightObjectByName) : mCurGuide?.m_HighlightObject;
        return under?.GetInParents<Button>() is { IsRunning: true, Interactable: true } button
            && (target == null || !(Within(button.Owner, target) || Within(target, button.Owner)))
            ? button
            : null;

        static bool Within(SceneObject? member, SceneObject tree) => member != null && (member == tree || Within(member.Parent, tree));
    }

    // The guide's target has gone from the screen: its copy and the hand go with it until it is back, as its page lays
    // it out again.
    private void Relift(Guide guide)
    {
        mHilightedObjectCopy?.Destroy();
        (mHilightedObjectCopy, mHighlightSource) = (null, null);
        m_HandUI.SetActive(false);
        m_HandSprite.SetActive(false);
        mPointing = false;
        LetThrough([]);
        if (Stage.Find(guide.m_HighlightObjectByName) is not { IsActiveInScene: true } source)
        {
            return;
        }

        // A greyed button is only shown again where it is: a copy lifted over it would catch the press it lets through.
        if (mOnlyShowing)
        {
            mHighlightSource = source;
            PointAt(source);
        }
        else if (CreateObjectCopy(source, m_BlackMask.Owner) is { } copy)
        {
            (mHilightedObjectCopy, mHighlightSource) = (copy, source);
            PointAt(copy);
        }
    }

    // New prices lay the markets' stacks out anew, and the guide lifts the new one that it asks for.
    private void OnStacksDealt(object? param)
    {
        if (mLifted && mCurGuide is { m_HighlightObjType: EHighlightObjType.Normal, m_HighlightObjectByName: not "" } guide)
        {
            Relift(guide);
        }
    }

    private void ShowInvisibleButton(Guide guide)
    {
        // A guide closed by a press that went through it must not leave its tap anywhere to the next one.
        if (mCurGuide != guide || !mLifted)
        {
            return;
        }

        m_InvisibleFullScreenButton.Owner.SetActive(true);
        m_InvisibleFullScreenButton.Owner.BringToFront();
    }

    private static SceneObject? CreateObjectCopy(SceneObject? source, SceneObject parent)
    {
        if (!source.IsAlive())
        {
            return null;
        }

        var copy = source.Copy(source.Parent);
        foreach (var dropped in copy.AllInTree<Component>(includeInactive: true).ToList())
        {
            if (dropped is UIAjustForScreen or UIAjustForPlatform || (dropped is ScaleKeeper && !source.HasFrame))
            {
                dropped.Remove();
            }
        }

        if (source.HasFrame)
        {
            var screen = H.UIPosToScreenPos(source);
            var size = source.Frame.Size;
            copy.SetParent(parent, keepWorldPlace: false);
            var frame = copy.Frame;
            frame.AnchorMin = frame.AnchorMax = new Vector2(0.5f);
            frame.Size = size;
            var local = H.UIScreenPosToUILocalPos(parent, screen);
            frame.AnchoredPosition = local;
            copy.LocalScale = source.LocalScale;
            copy.Rotation = source.Rotation;
            Log.Info($"localPos.x={local.X} localPos.y={local.Y}");
            return copy;
        }

        copy.LocalPosition = source.LocalPosition;
        copy.LocalScale = source.LocalScale;
        copy.LocalRotation = source.LocalRotation;
        copy.SetParent(parent, keepWorldPlace: true);
        copy.LocalPosition = copy.LocalPosition with { Z = -1 };
        if (parent.GetInParents<Canvas>() is { } canvas)
        {
            foreach (var drawn in parent.AllInTree<Drawable>(includeInactive: true))
            {
                if (drawn is SpriteRenderer)
                {
                    drawn.SortingOrder = canvas.SortingOrder;
                }
            }
        }

        return copy;
    }

    private IEnumerable<Wait> Closing(Guide guide, bool wentThrough)
    {
        // Gone at once, so that a press which closed the guide by going through it meets nothing of it on its way.
        var pressedThrough = guide.m_PressesThrough || mOnlyShowing;
        mHilightedObjectCopy?.SetActive(false);
        mHilightedObjectCopy?.Destroy();
        mHilightedObjectCopy = null;
        mHighlightSource = null;
        (mLifted, mPointing, mOnlyShowing) = (false, false, false);
        mWayOuts = [];
        LetThrough([]);
        foreach (var active in guide.m_ActiveObjects)
        {
            active.SetActive(false);
        }

        m_InvisibleFullScreenButton.Owner.SetActive(false);
        m_HandUI.SetActive(false);
        m_HandSprite.SetActive(false);
        if (mQueuedGuides.Count == 0)
        {
            mMaskFade?.Stop();
            mMaskFade = Run(FadeMask(0, hideWhenClear: true));
        }

        // A mask on its way out, or one that a drag has begun under, lets the pointer through to the screen.
        m_BlackMask.CatchesPointer = mQueuedGuides.Count > 0 && !pressedThrough;
        mCurGuide = null;
        mLastGuide = guide;
        if (wentThrough && guide.m_Done is { } done)
        {
            // What the press began is seen to its end first: the drag is dropped, and a question that the drop raised,
            // as the recycler's before it burns goods that the ship needs, is answered.
            var dragged = ItemIconDragger.IsDragging;
            while (H.GetPointerDownState() && mCurGuide == null)
            {
                dragged |= ItemIconDragger.IsDragging;
                yield return Wait.NextFrame;
            }

            yield return Wait.NextFrame;
            while (MessageDlg.IsAsking && mCurGuide == null)
            {
                yield return Wait.NextFrame;
            }

            // A drag came to nothing, as a stack let go elsewhere or kept at the question: the guide stands again on
            // what it asks for while its page is there, with its hand and without its line, which the captain has heard
            // and which would read as the page starting over. A tap only reads the line on.
            if (dragged && mCurGuide == null && done() == guide.mDoneAtShow
                && Stage.Find(guide.m_HighlightObjectByName) is { IsActiveInScene: true })
            {
                mQueuedGuides.Insert(0, guide);
                mLineRead = guide.m_GuideDialogName;
                _ShowQueuedGuide();
                yield break;
            }
        }

        guide.mFinishAction?.Invoke();
        if (mQueuedGuides.Count > 0 && mCurGuide == null)
        {
            yield return Wait.Seconds(MathF.Max(mQueuedGuides[0].m_Delay, LeastChainDelay));

            // The next guide waits for the drag that closed this one to be dropped.
            while (H.GetPointerDownState() && mCurGuide == null)
            {
                yield return Wait.NextFrame;
            }

            _ShowQueuedGuide();
        }
    }

    private void OnShowGuideEvent(object? param)
    {
        if (param is string { Length: > 0 } name)
        {
            ShowGuide(name);
        }
    }

    /// <summary>One guide of the tutorial.</summary>
    public sealed class Guide
    {
        public string m_GuideName = "";
        public float m_Delay;
        public SceneObject? m_HighlightObject;
        public string m_HighlightObjectByName = "";
        public EHighlightObjType m_HighlightObjType;
        public string m_GuideDialogName = "";

        /// <summary>A line to read in place of the dialog, chosen by what is there as the guide shows; none reads the dialog.</summary>
        public Func<string?>? m_ChooseDialog;

        /// <summary>The object to point at, chosen by what is there as the guide shows, in place of the name given.</summary>
        public Func<string>? m_ChooseTarget;
        public SceneObject[] m_ActiveObjects = [];
        public string m_TriggerNextGuide = "";

        /// <summary>What the captain has to see, beside the target, to do what the guide asks; the story leaves it clear.</summary>
        public string[] m_KeepInSightByNames = [];

        /// <summary>
        /// Whether the captain does what the guide asks on the screen itself, as a drag from a stack: a press on the
        /// target, or on what it keeps in sight, goes through the mask to what lies there, and closes the guide.
        /// </summary>
        public bool m_PressesThrough;
        public bool m_ShowOnlyOnce = true;

        /// <summary>
        /// A count that rises as the captain does what the guide asks, as the stacks that the recycler has taken. A
        /// guide closed by a drag that went through it comes back when the count stands where it stood as the guide
        /// showed, once the drag has been dropped and any question it raised answered: the captain has not done it yet.
        /// </summary>
        public Func<int>? m_Done;
        internal int mDoneAtShow;

        /// <summary>Whether the guide leads the newcomer where the game needs them, so that the ways out of its page wait.</summary>
        public bool m_KeepsItsPage;

        /// <summary>
        /// Whether the page that the guide's line speaks of stands settled on the screen. A guide that says so is read
        /// only there: one whose chain comes to it elsewhere waits, with the rest of the chain, until the captain is back.
        /// </summary>
        public Func<bool>? m_OnItsPage;

        /// <summary>
        /// What Pim says, in a word, of a press that the guide's mask holds: what is to be done first. None says the
        /// guides' common word.
        /// </summary>
        public string m_HeldWord = "";

        /// <summary>
        /// Whether the guide, as it lifts its target, only shows it as it does a greyed button: what its line asks for
        /// cannot be done yet, so it holds nothing, and the captain's first press anywhere lets it go.
        /// </summary>
        public Func<bool>? m_OnlyShows;
        public Action? mFinishAction;

        public override string ToString() => m_GuideName;
    }
}

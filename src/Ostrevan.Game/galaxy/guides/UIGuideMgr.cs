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

    // A little longer than the map takes to scroll to a planet.
    private const float PlanetScrollSeconds = 0.4f;
    public const float MaskAlpha = 0.5f;

    private static UIGuideMgr? mInstance;

    public bool m_DebugMode;
    public SceneObject m_UIRoot = null!;
    public Image m_BlackMask = null!;
    public SceneObject m_HandUI = null!;
    public SceneObject m_HandSprite = null!;
    public Button m_InvisibleFullScreenButton = null!;
    public Guide[] m_Guides = [];

    private readonly List<Guide> mQueuedGuides = [];
    private Guide? mCurGuide;
    private SceneObject? mHilightedObjectCopy;
    private SceneObject? mHighlightSource;
    private float mCanCloseAfterTime;
    private Sequence? mMaskFade;

    public enum EHighlightObjType
    {
        Normal,
        UIButton,
        SpriteButton,
        Planet,
    }

    public static Guide? CurShowingGuide => mInstance.IsAlive() ? mInstance.mCurGuide : null;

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
    public void OnGuideClicked()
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

        Run(Closing(mCurGuide));
    }

    protected override void OnEnable()
    {
        mInstance = this;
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
    }

    protected override void OnDisable()
    {
        mInstance = null;
        EventMgr.RemoveEventHandler(Events.ShowGuide, OnShowGuideEvent);
    }

    protected override void OnUpdate()
    {
        if (mCurGuide != null && mCanCloseAfterTime > 0)
        {
            mCanCloseAfterTime -= Time.DeltaTime;
        }

        // A button the guide waits on can go away by itself, as a finish-now button does when its countdown ends
        // first: its copy would then offer a press that no longer means anything, so the guide leads on instead.
        if (mCurGuide is { m_HighlightObjType: EHighlightObjType.UIButton } && mHilightedObjectCopy != null
            && mHighlightSource != null && !(mHighlightSource.IsAlive() && mHighlightSource.IsActiveInScene))
        {
            mCanCloseAfterTime = 0;
            OnGuideClicked();
        }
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
        mQueuedGuides.Clear();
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

        var guide = mCurGuide = mQueuedGuides[0];
        mQueuedGuides.RemoveAt(0);
        mCanCloseAfterTime = GraceSeconds;
        m_UIRoot.SetActive(true);
        m_InvisibleFullScreenButton.Owner.SetActive(false);
        m_HandUI.SetActive(false);
        m_HandSprite.SetActive(false);
        FadeMaskIn();
        if (guide.m_GuideDialogName == "" || UIDialog.IsReady)
        {
            Present(guide);
        }
        else
        {
            Run(PresentOnceTheStoryBoxIsReady(guide));
        }

        EventMgr.FireEvent(Events.ShowGuide);
    }

    private void Present(Guide guide)
    {
        var scrolling = BringPlanetIntoView(guide);
        if (guide.m_GuideDialogName != "")
        {
            UIDialog.Show(guide.m_GuideDialogName, false, () => HighlightAfter(scrolling, guide), () => AreasInSight(guide));
        }
        else
        {
            HighlightAfter(scrolling, guide);
        }
    }

    // A guide asked for while its scene is still loading comes before the story box has started: it keeps its place
    // on the screen and waits for the box, rather than speak to no one and then never point.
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
    // would otherwise be drawn over them; the planet of that panel stays in view too where there is room. Gives the
    // time that takes.
    private float BringPlanetIntoView(Guide guide)
    {
        var source = guide.m_HighlightObjectByName != ""
            ? Stage.Find(guide.m_HighlightObjectByName)
            : guide.m_HighlightObject;
        if (guide.m_HighlightObjType != EHighlightObjType.Planet || source == null
            || H.FindChild<UIPlanet>(source) is not { Data: { } planet })
        {
            return 0;
        }

        UISceneRootController.ScrollToShowPlanet(planet.PlanetID);
        UISceneRootController.KeepPlanetInClearView(planet.PlanetID, UIPlanetPopuMgr.ShownPlanet?.PlanetID ?? 0, HandReach());
        return PlanetScrollSeconds;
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
    private static List<Rect> AreasInSight(Guide guide)
    {
        List<Rect> areas = [];
        if (TargetArea(guide) is { } target)
        {
            areas.Add(target);
        }

        // A button on a planet's panel comes with what the panel says of its price and time.
        var source = guide.m_HighlightObjectByName != "" ? Stage.Find(guide.m_HighlightObjectByName) : guide.m_HighlightObject;
        if (UIPlanetPopuMgr.ShownPanel is { HasFrame: true } panel && source != null && Within(source, panel))
        {
            areas.Add(panel.Frame.ScreenRect);
        }

        if (guide.m_KeepInSightByName != "" && Stage.Find(guide.m_KeepInSightByName) is { IsActiveInScene: true } also)
        {
            var area = also.Get<IInSight>() is { } part ? part.AreaInSight : also.HasFrame ? also.Frame.ScreenRect : (Rect?)null;
            if (area is { } kept)
            {
                areas.Add(kept);
            }
        }

        return areas;
    }

    private static bool Within(SceneObject part, SceneObject whole)
    {
        for (var at = part; at != null; at = at.Parent)
        {
            if (at == whole)
            {
                return true;
            }
        }

        return false;
    }

    // Where on the screen the guide's target is now, in pixels.
    private static Rect? TargetArea(Guide guide)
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

        // A planet that the map is bringing into view is judged where it will stand.
        var shift = H.FindChild<UIPlanet>(source) != null ? UISceneRootController.ScrollLeft : Vector2.Zero;
        var drawn = source.AllInTree<Drawable>()
            .Select(piece => Camera.WorldToScreen(Rect.Around(piece.Bounds.Center + shift, piece.Bounds.Size))).ToList();
        return drawn is []
            ? null
            : Rect.Between(drawn.Select(piece => piece.Min).Aggregate(Vector2.Min), drawn.Select(piece => piece.Max).Aggregate(Vector2.Max));
    }

    private void HighlightAfter(float seconds, Guide guide)
    {
        if (seconds > 0)
        {
            CallLater(seconds, () => Highlight(guide));
        }
        else
        {
            Highlight(guide);
        }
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
        if ((copy != null && !copy.IsActiveInScene) || (copy == null && guide.m_ActiveObjects.Length == 0))
        {
            mCanCloseAfterTime = 0;
            OnGuideClicked();
            return;
        }

        if (copy == null || source == null || !MakeClickable(guide.m_HighlightObjType, copy, source))
        {
            CallLater(InvisibleButtonDelay, ShowInvisibleButton);
            if (copy != null)
            {
                PointAt(copy);
            }
        }

        foreach (var active in guide.m_ActiveObjects)
        {
            active.SetActive(true);
        }
    }

    private bool MakeClickable(EHighlightObjType type, SceneObject copy, SceneObject source)
    {
        switch (type)
        {
            // A button that cannot be pressed just now, such as an upgrade whose materials the hold lacks, is only
            // pointed at: the tap anywhere closes its guide, so that the captain is never held behind it.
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
        hand.SetActive(true);
        hand.Position = copy.HasFrame ? copy.Position : copy.Position with { Z = copy.Position.Z - 5 };
    }

    private void ShowInvisibleButton()
    {
        if (mCurGuide == null)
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

    private IEnumerable<Wait> Closing(Guide guide)
    {
        mHilightedObjectCopy?.Destroy();
        mHilightedObjectCopy = null;
        mHighlightSource = null;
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

        mCurGuide = null;
        guide.mFinishAction?.Invoke();
        if (mQueuedGuides.Count > 0 && mCurGuide == null)
        {
            yield return Wait.Seconds(MathF.Max(mQueuedGuides[0].m_Delay, LeastChainDelay));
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
        public SceneObject[] m_ActiveObjects = [];
        public string m_TriggerNextGuide = "";

        /// <summary>What the captain has to see, beside the target, to do what the guide asks; the story leaves it clear.</summary>
        public string m_KeepInSightByName = "";
        public bool m_ShowOnlyOnce = true;
        public Action? mFinishAction;

        public override string ToString() => m_GuideName;
    }
}

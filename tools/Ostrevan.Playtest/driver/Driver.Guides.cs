using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Playtest;

// What a newcomer does with the tutorial: read what the robot says and press what the hand points at.
public sealed partial class Driver
{
    public bool IsGuideShowing => UIGuideMgr.CurShowingGuide != null;

    /// <summary>
    /// The lifted copy that the hand of the guide on screen points at, or the greyed button itself that it only shows;
    /// none while the guide reads its story.
    /// </summary>
    public SceneObject? GuideTarget
    {
        get
        {
            var manager = Find<UIGuideMgr>();
            var hand = manager.m_HandUI.IsActive || manager.m_HandSprite.IsActive;
            return !hand ? null
                : UIGuideMgr.IsOnlyShowing && UIGuideMgr.CurShowingGuide is { } guide
                    ? Stage.Find(guide.m_HighlightObjectByName) ?? guide.m_HighlightObject
                    : manager.m_BlackMask.Owner.Children.FirstOrDefault(child => child.IsActive);
        }
    }

    /// <summary>Where the hand of the guide on screen is drawn, in pixels; none while no hand shows.</summary>
    public Rect? GuideHand
    {
        get
        {
            var manager = Find<UIGuideMgr>();
            if (manager.m_HandUI.IsActiveInScene)
            {
                return manager.m_HandUI.Frame.ScreenRect;
            }

            return manager.m_HandSprite.IsActiveInScene
                && manager.m_HandSprite.AllInTree<SpriteRenderer>().FirstOrDefault() is { Sprite: not null } picture
                ? Camera.WorldToScreen(picture.Bounds)
                : null;
        }
    }

    /// <summary>
    /// Follows the guide on screen to its end: its story first, then a tap on what the hand points at, or anywhere when
    /// the hand only shows something. Returns the name of the guide, and where the hand pointed.
    /// </summary>
    public (string Name, Vector2 Pointed) FollowGuide(float wait = 5)
    {
        // The story that leads into a guide is read first.
        WaitUntil(() => IsGuideShowing || UIDialog.IsShowing(), wait);
        while (!IsGuideShowing)
        {
            SkipStory();
            WaitUntil(() => IsGuideShowing || UIDialog.IsShowing(), wait);
        }

        var guide = UIGuideMgr.CurShowingGuide!;
        SkipStory();
        var manager = Find<UIGuideMgr>();
        WaitUntil(() => UIGuideMgr.CurShowingGuide != guide || GuideTarget != null || UIGuideMgr.IsOnlyShowing
            || manager.m_InvisibleFullScreenButton.Owner.IsActive);
        if (UIGuideMgr.CurShowingGuide != guide)
        {
            return (guide.m_GuideName, default);
        }

        // A copy that cannot be pressed gets the tap-anywhere button a moment after the hand.
        Wait(UIGuideMgr.InvisibleButtonDelay + 0.1f);
        if (UIGuideMgr.IsOnlyShowing && UIGuideMgr.CurShowingGuide == guide)
        {
            // The hand on a greyed button holds nothing: the press goes to the button under it, and lets the guide go.
            SkipStory();
            WaitUntil(() => GuideTarget != null);
            var shown = Sight.PixelOf(GuideTarget!);
            Tap(GuideTarget!);
            WaitUntil(() => UIGuideMgr.CurShowingGuide != guide);
            return (guide.m_GuideName, shown);
        }

        var target = GuideTarget;
        var pointed = target == null ? Sight.PixelOf(manager.m_BlackMask.Owner) : Sight.PixelOf(target);
        var anywhere = manager.m_InvisibleFullScreenButton.Owner;
        var tapAnywhere = anywhere.IsActive || target == null;
        if (tapAnywhere)
        {
            // A guide that only shows something closes on a tap anywhere, once its grace time is over.
            WaitUntil(() => anywhere.IsActive);
            Wait(UIGuideMgr.GraceSeconds);
        }

        // A story that came up meanwhile, such as one for a planet just found, stands in front of the guide: its lines
        // are read first, as a player taps them away before going on with the guide.
        SkipStory();
        if (tapAnywhere)
        {
            TapAt(Uncovered(anywhere));
        }
        else
        {
            Tap(target!);
        }

        WaitUntil(() => UIGuideMgr.CurShowingGuide != guide);
        return (guide.m_GuideName, pointed);
    }

    // A guide that lets a press through to its target leaves holes in its tap-anywhere button: the tap that closes it
    // lands beside them, its middle first.
    private Vector2 Uncovered(SceneObject anywhere)
    {
        Step();
        var middle = Sight.PixelOf(anywhere);
        if (Sight.IsWithin(Pointer.ElementAt(middle), anywhere))
        {
            return middle;
        }

        for (var y = 0.1f; y < 1; y += 0.1f)
        {
            for (var x = 0.1f; x < 1; x += 0.1f)
            {
                var pixel = new Vector2(x * Screen.Width, y * Screen.Height);
                if (Sight.IsWithin(Pointer.ElementAt(pixel), anywhere))
                {
                    return pixel;
                }
            }
        }

        throw Failure($"{anywhere.Path} cannot be pressed anywhere.");
    }

    /// <summary>Follows guides as long as one follows the other, and names them in their order.</summary>
    public List<string> FollowGuides(float wait = 5)
    {
        var followed = new List<string> { FollowGuide(wait).Name };
        while (WaitFor(() => IsGuideShowing, 3))
        {
            followed.Add(FollowGuide().Name);
        }

        return followed;
    }

    /// <summary>
    /// Follows guides until the named one points, and names those followed on the way. The named guide is left on the
    /// screen with its lines read and its hand out, for the captain to do there what it asks.
    /// </summary>
    public List<string> FollowGuidesTo(string guideName, float wait = 10)
    {
        var followed = new List<string>();
        for (var step = 0; step < 20; step++)
        {
            WaitUntil(() => IsGuideShowing || UIDialog.IsShowing(), wait, $"the guide {guideName}");
            if (UIGuideMgr.CurShowingGuide?.m_GuideName != guideName)
            {
                followed.Add(FollowGuide(wait).Name);
                continue;
            }

            // A hand that stands on what a line speaks of while it is read has pointed once the line has gone.
            for (var read = 0; read < 10 && !(GuideHand != null && !UIDialog.IsShowing()); read++)
            {
                SkipStory();
                WaitFor(() => GuideHand != null || UIDialog.IsShowing(), wait);
            }

            return GuideHand != null && !UIDialog.IsShowing() ? followed : throw Failure($"The guide {guideName} never pointed.");
        }

        throw Failure($"No guide {guideName} came after {string.Join(", ", followed)}.");
    }

    /// <summary>Plays on as a captain who has been through the tutorial in this slot, so that no guide shows.</summary>
    public void SkipTutorial()
    {
        foreach (var guide in Find<UIGuideMgr>().m_Guides)
        {
            SaveDataMgr.SetBool(SavePages.Guide, $"guide_{guide.m_GuideName}{GlobalCfgs.CurStorageSlot}", true, true);
        }
    }

    private bool WaitFor(Func<bool> condition, float seconds)
    {
        for (var frame = 0; frame < seconds * FramesPerSecond && !condition(); frame++)
        {
            Step();
        }

        return condition();
    }
}

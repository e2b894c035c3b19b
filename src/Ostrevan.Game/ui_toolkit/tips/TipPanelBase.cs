namespace Ostrevan.Game;

/// <summary>A panel for one kind of tip. Those that come and go on their own hang from the top of their room by their middle.</summary>
public abstract class TipPanelBase : Component
{
    // Opacity per second: a plate fades in, and out, in under a third of a second.
    private const float FadeSpeed = 3.5f;
    private const float ShortestStay = 2.5f;
    private protected const float LongestStay = 9;
    private const float LargestIcon = 32;

    // How far a plate moves sideways at a time as it looks for room, the room under the bar that the tags hanging
    // from its figures take, the room it leaves under the screen's top edge and around what it keeps clear of, so that
    // it is never seen to touch a title or a button, and the narrower widths that a plate tries, in canvas units.
    private const float Step = 24;
    private const float TagRoom = 22;
    private const float Gap = 6;
    private const float Margin = 12;

    // How much more a pixel of what the captain reads, or of the room around it, weighs than one of what the notice
    // would rather leave clear.
    private const float Firmly = 4;

    // The share of its own area that a plate may lay over the room around what it keeps clear of.
    private const float Sliver = 0.02f;

    // How often, in seconds, a plate that shows looks whether a panel has opened under it.
    private const float LookAgain = 0.25f;
    private static readonly float[] Narrower = [400, 340, 290, 250, 210];

    private bool mClicked;
    private bool mLookNow;
    private Vector2 mHome;
    private float mWidest;
    private float mLowest;
    private (float Asked, float Got) mFittedAt = (float.NaN, float.NaN);
    private float mUnwrapped = float.NaN;

    /// <summary>What the captain reads on the screen now, in pixels: the notice stands clear of it where it can.</summary>
    public Func<IEnumerable<Rect>> m_KeepClearOf = () => [];

    /// <summary>
    /// What the notice would rather not cover either, such as the map's names, but covers before it would cover any of
    /// <see cref="m_KeepClearOf"/> where there is no room clear of both.
    /// </summary>
    public Func<IEnumerable<Rect>> m_RatherClearOf = () => [];

    /// <summary>
    /// What counts among <see cref="m_KeepClearOf"/> when it comes into sight under the notice while it shows, as a
    /// panel that opens there or a planet that the map brings there: it sends the notice to a place clear of it, or
    /// away where there is none.
    /// </summary>
    public Func<IEnumerable<Rect>> m_MakeWayFor = () => [];

    /// <summary>
    /// What a plate sent down the screen, where nothing under the bar is clear, keeps clear of besides: the words that
    /// the panels' bodies show.
    /// </summary>
    public Func<IEnumerable<Rect>> m_BodiesWords = () => [];

    /// <summary>The bar's figures, among <see cref="m_KeepClearOf"/>, that the plates hang under.</summary>
    public Func<IEnumerable<Rect>> m_HangFrom = () => [];

    /// <summary>The text that a plate fits: it is as wide as the line needs, up to its own width, and as tall as it wraps.</summary>
    public Label? m_FittedText;

    public abstract void SetTip(TipBase tip);

    public void OnTipPanelClicked() => mClicked = true;

    /// <summary>Has the plate look, at its next frame, whether what it keeps clear of has come under it.</summary>
    public void LookAgainNow() => mLookNow = true;

    // The plate catches no pointer, so that a press or a drag that starts on it reaches what lies under it; a tap on
    // it still ends its stay early.
    private void WatchForATap()
    {
        if (H.IsPointerUp() && Owner.Frame.WorldRect.Contains(Camera.ScreenToWorld(H.PointerPosition).XY()))
        {
            OnTipPanelClicked();
        }
    }

    protected override void OnCreate()
    {
        // The panels share the room they drop into, and each puts it back where it was built before it looks.
        mHome = Owner.Parent is { HasFrame: true } room ? room.Frame.OffsetMax : default;
        (mWidest, mLowest) = (Owner.Frame.Width, Owner.Frame.Height);
    }

    public void PlayShowAnimation(float stayTime, Action? comeOutFinishedAction, Action? goAwayFinishAction) =>
        Run(ShowSequence(stayTime, comeOutFinishedAction, goAwayFinishAction));

    private protected static float StayFor(string text, float longest = LongestStay) =>
        Math.Clamp(H.GetGrossTextReadTime(text), ShortestStay, longest);

    /// <summary>Shows an icon at its own size, unless that would cover the text.</summary>
    private protected static void ShowIcon(Image image, Sprite? icon)
    {
        image.Sprite = icon;
        image.SetNativeSize();
        image.Owner.Frame.Size = Vector2.Min(image.Owner.Frame.Size, new Vector2(LargestIcon));
    }

    private protected void Finish(TipBase tip)
    {
        // A panel left on by a faulty action would hold up the queue for good.
        try
        {
            tip.mFinishAction?.Invoke();
        }
        finally
        {
            Owner.SetActive(false);
        }
    }

    private protected void Refuse(TipBase tip)
    {
        Log.Error($"{GetType().Name}.SetTip: Wrong income tip type : {tip.GetType().Name}");
        Finish(tip);
    }

    private IEnumerable<Wait> ShowSequence(float stayTime, Action? arrived, Action? gone)
    {
        (mClicked, mLookNow) = (false, false);
        StandClear();
        // The plate fades in and out where it stands, so that it is read whole from its first frame: a slide down from
        // the bar would show it cut at the bar's edge on its way.
        var half = Owner.Frame.Height / 2;
        PlaceAt(-half);
        // What the plate covers is read where it is placed, before it fades in: a page that closes meanwhile gives back
        // what it hid, and the plate makes way for that as for a panel that opens under it.
        var under = CoveredNow();
        Owner.Opacity = 0;
        // Asked to look again as it fades in, as by a story line that opens with it, the plate moves off what has come
        // under it at once and fades in on where it stands clear.
        yield return Ramp.Between(0, 1, FadeSpeed, opacity =>
        {
            SetOpacity(opacity);
            var asked = mLookNow;
            mLookNow = false;
            if (asked && CoveredNow() > under + Sliver * Owner.Frame.ScreenRect.Width * Owner.Frame.ScreenRect.Height)
            {
                StandClear();
                PlaceAt(-Owner.Frame.Height / 2);
                under = CoveredNow();
            }
        });
        arrived?.Invoke();
        var look = 0f;
        for (var elapsed = 0f; elapsed < stayTime && !mClicked; elapsed += Time.DeltaTime)
        {
            yield return Wait.NextFrame;
            WatchForATap();
            look += Time.DeltaTime;
            if (look < LookAgain && !mLookNow)
            {
                continue;
            }

            var asked = mLookNow;
            (look, mLookNow) = (0, false);
            if (CoveredNow() <= under + Sliver * Owner.Frame.ScreenRect.Width * Owner.Frame.ScreenRect.Height)
            {
                continue;
            }

            // A panel has opened under the plate: it goes, and comes back where it leaves the panel clear. What slides
            // in beside it, as the tracker's rows, would pass under it as it faded: it goes at once.
            if (asked)
            {
                SetOpacity(0);
            }
            else
            {
                yield return Ramp.Between(1, 0, FadeSpeed * 2, SetOpacity);
            }

            // Where nothing is clear, the plate goes only if it would lie over what it made way for, not if it only
            // comes near it.
            var left = StandClear();
            PlaceAt(-Owner.Frame.Height / 2);
            under = CoveredNow();
            if (left > 0 && CoveredNow(withRoom: false) > Sliver * Owner.Frame.ScreenRect.Width * Owner.Frame.ScreenRect.Height)
            {
                break;
            }

            yield return Ramp.Between(0, 1, FadeSpeed * 2, SetOpacity);
        }

        if (Owner.Opacity <= 0)
        {
            gone?.Invoke();
            Owner.Opacity = 1;
            yield break;
        }

        yield return Ramp.Between(1, 0, FadeSpeed, SetOpacity);
        gone?.Invoke();
        Owner.Opacity = 1;
    }

    private void Fit(float widest)
    {
        // Fitting lays the line out again: the width it was last fitted at needs no second look.
        if (m_FittedText is not { } text || widest == mFittedAt.Asked || widest == mFittedAt.Got)
        {
            return;
        }

        var frame = Owner.Frame;
        var room = frame.Width - text.Owner.Frame.Width;
        // The unwrapped line's width is the same at every width tried.
        mUnwrapped = float.IsNaN(mUnwrapped) ? text.PreferredWidth : mUnwrapped;
        frame.Size = new Vector2(Math.Min(widest, mUnwrapped + room + 2), frame.Height);
        var spare = frame.Height - text.Owner.Frame.Height;
        frame.Size = new Vector2(frame.Width, Math.Max(mLowest, text.PreferredHeight + spare));
        mFittedAt = (widest, frame.Width);
    }

    // Tries the plate at the width its line needs, then narrower, wrapped over more lines; at each, the middle under
    // the bar and ever farther to each side, then the same lower, under the tags that hang from the bar, and along the
    // screen's top edge, where the bar leaves room over a page. Keeps the first place that covers nothing read there
    // nor the room around it, or else the one that covers least of it.
    // Returns how much of what the captain reads, and of the room around it, the place keeps covered.
    private float StandClear()
    {
        var frame = Owner.Frame;
        frame.AnchoredPosition = frame.AnchoredPosition with { X = 0 };
        if (Owner.Parent is not { HasFrame: true } room)
        {
            return 0;
        }

        (mFittedAt, mUnwrapped) = ((float.NaN, float.NaN), float.NaN);
        var home = mHome;
        room.Frame.OffsetMax = home;
        if (m_FittedText == null || mWidest <= 0)
        {
            return 0;
        }

        // Some room around each, so that the plate does not butt against a title: the room around what the captain
        // reads weighs as much as what it holds.
        var margin = Margin * frame.ScreenRect.Width / Math.Max(1, frame.Width);
        var kept = Areas(m_KeepClearOf, 0);
        var near = Areas(m_RatherClearOf, margin);
        Fit(mWidest);
        var around = kept.Select(area => area.Grown(margin)).ToList();
        // Where no place leaves room all around, the room right under the bar is the plates' own: to a plate that
        // hangs from that line, the bar's figures then ask for room at their sides but none under them, which would
        // only send the plate down onto a panel's top edge or a button.
        PlaceAt(-frame.Height / 2);
        var line = frame.ScreenRect.Top;
        var bar = m_HangFrom().ToHashSet();
        var hanging = kept.Select((area, i) => bar.Contains(area) && area.Y >= line - 1
            ? new Rect(area.X - margin, area.Y, area.Width + margin * 2, area.Height + margin) : around[i]).ToList();
        Vector2[] tops = [home, home with { Y = home.Y - TagRoom }, home with { Y = -Gap }];
        var natural = frame.Width;
        float[] widths = [natural, .. Narrower.Where(width => width < natural)];
        var (best, least) = ((Width: natural, X: 0f, Top: home), float.MaxValue);
        var lowest = home.Y - room.Frame.Height;
        // A place that leaves room all around what the captain reads, under the bar's figures too, comes first, at
        // whichever width has one; where none does, and the least covered leaves more than a sliver of that room
        // covered, the plate hangs right under the figures.
        foreach (var hangs in (bool[])[false, true])
        {
            foreach (var width in widths)
            {
                // Each width lays its line out again, which a place that covers nothing has no need of; nor, hung
                // under the bar, one that covers nothing read and no more than a sliver of the room around it.
                if (least <= 0 || (hangs && least < Sliver * frame.Width * frame.Height))
                {
                    break;
                }

                Fit(width);
                foreach (var top in hangs ? [home] : tops)
                {
                    Try(width, top, hangs: hangs);
                }
            }

            Fit(best.Width);
            if (least < Sliver * frame.Width * frame.Height)
            {
                break;
            }
        }

        // Nowhere under the bar is clear: the plate goes down the screen, where it lies over the empty middle of a
        // panel's body before it would lie over the panel's edges, its title or its buttons, but over no words there.
        var under = least < Sliver * frame.Width * frame.Height ? [] : Areas(m_BodiesWords, 0);
        foreach (var width in widths)
        {
            if (least < Sliver * frame.Width * frame.Height)
            {
                break;
            }

            Fit(width);
            for (var top = home.Y - TagRoom - Step; top - frame.Height - Gap >= lowest; top -= Step)
            {
                Try(width, home with { Y = top }, under);
            }
        }

        Fit(best.Width);
        room.Frame.OffsetMax = best.Top;
        frame.AnchoredPosition = frame.AnchoredPosition with { X = best.X };
        return least;

        // At one width and one top, the middle and ever farther to each side.
        void Try(float width, Vector2 top, List<Rect>? words = null, bool hangs = false)
        {
            frame.AnchoredPosition = frame.AnchoredPosition with { X = 0, Y = -frame.Height / 2 };
            var reach = (room.Frame.Width - frame.Width) / 2;
            room.Frame.OffsetMax = top;
            var rest = frame.ScreenRect;
            var scale = rest.Width / frame.Width;
            for (var step = 0f; step <= reach && least > 0; step += Step)
            {
                for (var side = 1; side >= (step == 0 ? 1 : -1); side -= 2)
                {
                    var x = step * side;
                    var at = new Rect(rest.X + x * scale, rest.Y, rest.Width, rest.Height);
                    var covered = Covered(at, near) + (Covered(at, hangs && at.Top <= line + 1 ? hanging : around) + Covered(at, kept)) * Firmly;
                    if (covered < least && (words == null || Covered(at.Grown(margin), words) <= 0))
                    {
                        (best, least) = ((width, x, top), covered);
                    }
                }
            }
        }
    }

    // How much of the panels and buttons in sight the plate covers where it stands, in square pixels; with the room
    // that it leaves around them, as where it was placed, a planet's name that the map brings up to the plate's edge
    // is seen to touch it.
    private float CoveredNow(bool withRoom = true)
    {
        var plate = Owner.Frame.ScreenRect;
        var room = withRoom ? Margin * plate.Width / Math.Max(1, Owner.Frame.Width) : -1;
        return Covered(plate.Grown(room), Areas(m_MakeWayFor, 0));
    }

    private static List<Rect> Areas(Func<IEnumerable<Rect>> of, float margin) =>
        of().Where(area => area.Width > 1 && area.Height > 1).Select(area => area.Grown(margin)).ToList();

    private static float Covered(Rect one, List<Rect> others)
    {
        var covered = 0f;
        foreach (var other in others)
        {
            covered += Covered(one, other);
        }

        return covered;
    }

    private static float Covered(Rect one, Rect other) => one.Intersection(other) is { Width: > 0, Height: > 0 } both ? both.Width * both.Height : 0;

    private void SetOpacity(float opacity) => Owner.Opacity = opacity;

    private void PlaceAt(float y) => Owner.Frame.AnchoredPosition = Owner.Frame.AnchoredPosition with { Y = y };
}

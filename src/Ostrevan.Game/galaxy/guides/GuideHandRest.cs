namespace Ostrevan.Game;

/// <summary>
/// Finds where the guide's hand rests its fingertip on what it points at, in pixels. It keeps the place found while the
/// target stands where it is.
/// </summary>
internal sealed class GuideHandRest
{
    // How far the hand keeps off the words that it leaves to be read, as a share of its height: the ink of a letter's
    // edge, and the hand's own outline, spread a pixel or two past what their rectangles say, and a fingertip that
    // meets a letter reads as if it lay on it.
    private const float WordsClearance = 0.05f;

    private List<Rect>? mShape;
    private (SceneObject Target, Rect Area, List<Rect> Shown, Vector2 At)? mRestedOn;

    // The hand's fingertip rests on the target where the hand leaves its words and icons to be read: beside the label
    // or under it, at a corner of an icon, or where the target is too small for that, at its edge with the least of them
    // under the hand; always on what the target draws, not on an empty part of its frame. Of such places it takes the
    // one where the hand lies most on the target, and so least on what lies beside it, as the next card's text under a
    // button: a target that has room for the whole hand has it wholly on it where that hides nothing. Then it takes the
    // one nearest the target's middle. The hand bobs towards its fingertip, and is kept clear over all its swing, and on
    // the screen. The reach is where on the target the fingertip may go, the swing how far the hand bobs in its canvas's
    // units, and what lies under the guides' own root is not counted as covered. Null where no place is found.
    public Vector2? Find(SceneObject hand, SceneObject target, SceneObject source, Rect reach, float swing, SceneObject guides)
    {
        var area = target.Frame.ScreenRect;
        var drawn = hand.Frame.ScreenRect;
        var tip = Camera.WorldToScreen(hand.Position);
        var (offset, size) = (drawn.Min - tip, drawn.Size);
        var clearance = WordsClearance * size.Y;
        var pictures = Pictures(target, size.X * size.Y).Select(picture => picture.IsWords ? picture.Area.Grown(clearance) : picture.Area)
            .ToList();

        // The place is kept while the target stands where it is and shows what it showed, so that the hand does not
        // wander as the story's line is typed beside it; words that come up on it later, as a page's hint once the page
        // has slid in, move the hand off them.
        if (mRestedOn is { } rested && rested.Target == target && rested.Area == area && rested.Shown.SequenceEqual(pictures))
        {
            return rested.At;
        }

        swing = hand.Frame.Height > 0 ? swing * drawn.Height / hand.Frame.Height : 0; // in pixels from here on
        var shape = Shape(hand)
            .Select(run => new Rect(
                offset.X + (run.X * size.X), offset.Y + (run.Y * size.Y), run.Width * size.X, (run.Height * size.Y) + swing))
            .ToList();
        var near = area.Grown(size.X + size.Y + swing);
        var beside = source.GetInParents<Canvas>() is { } canvas
            ? Pictures(canvas.Owner, size.X * size.Y,
                    member => !Under(member, source) && !Under(member, guides) && near.Overlaps(member.Frame.ScreenRect))
                .Select(picture => picture.IsWords ? (picture.Area.Grown(clearance), true) : picture)
                .ToList()
            : [];
        var grounds = target.Tree().Where(member => member.IsActiveInScene && member.HasFrame
                && member.Get<Image>() is { Color.A: > 0 } image && (image.Sprite != null || image.IsSolid))
            .Select(member => member.Frame.ScreenRect).ToList();
        bool Touches(Vector2 point) => grounds.Count == 0 || grounds.Exists(ground => ground.Contains(point));

        // The fingertip keeps a little way in from the target's edges, so that the whole tip of the finger is on it.
        var inset = MathF.Min(0.03f * size.Y, MathF.Min(reach.Width, reach.Height) / 4);
        var (low, high) = (reach.Min + new Vector2(inset), reach.Max - new Vector2(inset, inset + swing));

        // A coarse look over the whole target first, then a close one about the best place that it found.
        var step = MathF.Max(2, MathF.Max(reach.Width, reach.Height) / 40);
        (Vector2 At, float Cost)? best = null;
        Search(low, high, step);
        if (best is { At: var coarse })
        {
            Search(Vector2.Max(low, coarse - new Vector2(step)), Vector2.Min(high, coarse + new Vector2(step)), 1);
        }

        void Search(Vector2 from, Vector2 to, float by)
        {
            for (var y = from.Y; y <= to.Y; y += by)
            {
                for (var x = from.X; x <= to.X; x += by)
                {
                    if (Cost(new Vector2(x, y)) is { } cost && (best is not { } found || cost < found.Cost))
                    {
                        best = (new Vector2(x, y), cost);
                    }
                }
            }
        }

        float? Cost(Vector2 at)
        {
            var swept = new Rect(at.X + offset.X, at.Y + offset.Y, size.X, size.Y + swing);
            if (swept.X < 0 || swept.Right > Screen.Width || swept.Y < 0 || swept.Top > Screen.Height
                || !Touches(at) || !Touches(at with { Y = at.Y + swing }))
            {
                return null;
            }

            var (covered, hidden) = (0f, 0f);
            foreach (var run in shape)
            {
                var placed = run with { X = run.X + at.X, Y = run.Y + at.Y };
                foreach (var picture in pictures)
                {
                    covered += Shared(placed, picture);
                }

                foreach (var (picture, isWords) in beside)
                {
                    hidden += Shared(placed, picture) * (isWords ? 100 : 10);
                }
            }

            var off = (swept.Width * swept.Height) - Shared(swept, area);
            return (covered * 1000) + hidden + off + Vector2.Distance(at, area.Center);
        }

        if (best is { At: var rest })
        {
            mRestedOn = (target, area, pictures, rest);
        }

        return best?.At;

        static bool Under(SceneObject? member, SceneObject tree) => member != null && (member == tree || Under(member.Parent, tree));

        static float Shared(Rect a, Rect b) =>
            MathF.Max(0, MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X)) * MathF.Max(0, MathF.Min(a.Top, b.Top) - MathF.Max(a.Y, b.Y));
    }

    // Where the hand's picture is drawn on its frame, as fractions from its lower left: a run along each of a few rows,
    // from the first to the last of its pixels that show more than its soft shadow does, so that the clear corners of
    // the frame hide nothing.
    private List<Rect> Shape(SceneObject hand)
    {
        if (mShape != null)
        {
            return mShape;
        }

        const int Rows = 16;
        var picture = hand.AllInTree<Image>(includeInactive: true).FirstOrDefault(image => image.Sprite != null)?.Sprite;
        if (picture == null)
        {
            return [new Rect(0, 0, 1, 1)];
        }

        const int Columns = Rows * 4;
        List<Rect> runs = [];
        for (var row = 0; row < Rows; row++)
        {
            var shown = Enumerable.Range(0, Columns)
                .Where(column => Enumerable.Range(0, 4)
                    .Any(across => picture.AlphaAt(new Vector2((column + 0.5f) / Columns, (row + ((across + 0.5f) / 4)) / Rows)) > 0.5f))
                .ToList();
            if (shown.Count > 0)
            {
                runs.Add(new Rect((float)shown[0] / Columns, (float)row / Rows, (float)(shown[^1] - shown[0] + 1) / Columns, 1f / Rows));
            }
        }

        return mShape = runs;
    }

    /// <summary>
    /// What a target shows that its hand should leave readable, in pixels: the drawn extent of its words, and its icons.
    /// A picture that fills the target, one stretched from a sliced plate, and one far larger than the hand, with what
    /// is drawn beside it as a part of it, are the ground that the rest is drawn on, or the target's own likeness, as a
    /// cabin's, which a hand on it does not hide.
    /// </summary>
    private static List<(Rect Area, bool IsWords)> Pictures(SceneObject target, float handArea,
        Func<SceneObject, bool>? within = null)
    {
        var area = target.Frame.ScreenRect;
        List<(Rect Area, bool IsWords)> pictures = [];
        foreach (var member in target.Tree().Where(member => member.HasFrame && (within?.Invoke(member) ?? true)))
        {
            if (member.Get<Label>() is { Text: not "", Color.A: > 0 } label && label.DrawnSize.X > 0)
            {
                var lean = new Vector2((int)label.Align % 3 / 2f, 1 - ((int)label.Align / 3 / 2f));
                var corner = label.LocalBounds.Min + ((label.LocalBounds.Size - label.DrawnSize) * lean);
                pictures.Add((Camera.WorldToScreen(Rect.Between(corner, corner + label.DrawnSize).Transformed(member.ToWorld)), true));
            }
            else if (member.Get<Image>() is { Sprite: not null, Border: 0, Color.A: > 0 } && member.Frame.ScreenRect is var icon
                && icon.Width * icon.Height < 0.8f * area.Width * area.Height && !IsLikeness(member)
                && member.Parent?.Children.Any(IsLikeness) != true)
            {
                pictures.Add((icon, false));
            }
        }

        // A picture far larger than the hand is a likeness, and one drawn beside it, as the orbits that spin on the
        // recycler, is a part of it.
        bool IsLikeness(SceneObject member) =>
            member.IsActive && member.HasFrame && member.Get<Image>() is { Sprite: not null, Border: 0 }
            && member.Frame.ScreenRect is var picture && picture.Width * picture.Height >= 2 * handArea;

        // A picture that holds another wholly, as a slot holds its goods, is the ground that one is drawn on.
        return pictures.Where(picture => picture.IsWords || !pictures.Exists(other => other != picture && Holds(picture.Area, other.Area)))
            .ToList();

        static bool Holds(Rect outer, Rect inner) =>
            inner.X >= outer.X && inner.Right <= outer.Right && inner.Y >= outer.Y && inner.Top <= outer.Top;
    }
}

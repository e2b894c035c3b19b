/*
 * Turns the active scene tree into painter calls in two stages. Collect walks the roots and
 * gathers drawables and canvases as entries, nested canvases are added after them, and
 * DrawCollected sorts the entries and draws them. A canvas is drawn by walking its elements in
 * child order, where a child without a frame goes back through Collect and DrawCollected. These
 * calls share mEntries as a stack: a batch owns only the tail it added, and removes it when done.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ostrevan.Engine;

/// <summary>Draws the stage from back to front, leaving out what is off screen or clear.</summary>
internal sealed class SceneRenderer
{
    private readonly Painter mPainter = new();
    private readonly List<Entry> mEntries = [];

    /// <summary>The pictures that a frame drawn now would show, found without drawing or decoding any.</summary>
    public HashSet<Sprite> Survey()
    {
        using var canvas = new SKNoDrawCanvas(Screen.Width, Screen.Height);
        mPainter.Survey = [];
        // Passing false skips the curtain shortcut, so pictures hidden behind an opaque curtain
        // are found too.
        Draw(canvas, underCurtain: false);
        return mPainter.Survey;
    }

    public void Draw(SKCanvas canvas) => Draw(canvas, underCurtain: true);

    private void Draw(SKCanvas canvas, bool underCurtain)
    {
        canvas.Save();
        canvas.ClipRect(SKRect.Create(Screen.Width, Screen.Height));
        canvas.Clear(Painter.ToSkia(Camera.Background));
        mPainter.Begin(canvas);
        var view = Camera.View;
        // An opaque curtain hides the rest, so it alone is drawn and the scene is not walked.
        if (underCurtain && Camera.Curtain is { IsRunning: true, Color.A: >= 1 } curtain && curtain.Owner.IsActiveInScene)
        {
            Draw(curtain, 1);
            mPainter.FlushDots();
            canvas.Restore();
            return;
        }

        for (var i = 0; i < Stage.Roots.Count; i++)
        {
            Collect(Stage.Roots[i], 1, view);
        }

        CollectNestedCanvases();
        DrawCollected(0, view);
        mPainter.FlushDots();
        canvas.Restore();
    }

    private static bool IsSeen(Drawable drawable, Rect view) =>
        drawable.IsRunning && drawable.Color.A > 0 && drawable.Bounds.Overlaps(view);

    private void Collect(SceneObject node, float opacity, Rect view)
    {
        // Opacity multiplies down the tree: 0.5 under 0.5 gives 0.25. A product of zero ends the
        // walk for the whole subtree.
        if (!node.IsActiveInScene || (opacity *= node.Opacity) <= 0)
        {
            return;
        }

        foreach (var component in node.ComponentSpan)
        {
            if (component is Canvas canvas)
            {
                // The canvas stands for its subtree, so the walk ends here and DrawElement visits
                // the children later. The opacity stored already includes this node's own.
                mEntries.Add(new Entry(canvas.SortingOrder, node.Position.Z, mEntries.Count, canvas, opacity));
                return;
            }

            if (component is Drawable drawable && IsSeen(drawable, view))
            {
                mEntries.Add(new Entry(drawable.SortingOrder, node.Position.Z, mEntries.Count, drawable, opacity));
            }
        }

        foreach (var child in node.ChildSpan)
        {
            Collect(child, opacity, view);
        }
    }

    // A canvas on an element of another is left out where its parent's tree is drawn, and drawn in its own order.
    private void CollectNestedCanvases()
    {
        foreach (var canvas in Canvas.Running)
        {
            if (!canvas.IsNested || !canvas.Owner.IsActiveInScene)
            {
                continue;
            }

            var opacity = 1f;
            for (var node = canvas.Owner; node != null; node = node.Parent)
            {
                opacity *= node.Opacity;
            }

            if (opacity > 0)
            {
                mEntries.Add(new Entry(canvas.SortingOrder, canvas.Owner.Position.Z, mEntries.Count, canvas, opacity));
            }
        }
    }

    private void DrawCollected(int first, Rect view)
    {
        // Entries below first belong to a batch still being drawn, so only the tail is sorted.
        // Nested batches grow and shrink the list past end, which keeps the indices before it
        // valid.
        CollectionsMarshal.AsSpan(mEntries)[first..].Sort();
        for (int i = first, end = mEntries.Count; i < end; i++)
        {
            var entry = mEntries[i];
            if (entry.Source is Drawable drawable)
            {
                Draw(drawable, entry.Opacity);
            }
            else
            {
                DrawElement(entry.Source.Owner, entry.Opacity, view);
            }
        }

        mEntries.RemoveRange(first, mEntries.Count - first);
    }

    private void DrawElement(SceneObject element, float opacity, Rect view)
    {
        var masks = false;
        var fade = 0f;
        foreach (var component in element.ComponentSpan)
        {
            if (component is Mask { IsRunning: true } mask)
            {
                (masks, fade) = (true, mask.FadeWidth);
            }

            if (component is Drawable drawable && IsSeen(drawable, view))
            {
                Draw(drawable, opacity);
            }
        }

        // The element's own drawables are already drawn, so the mask clips only its children.
        // Waiting dots are flushed first, or they would be drawn inside a clip they do not belong
        // to.
        if (masks)
        {
            view = view.Intersection(element.Frame.WorldRect);
            mPainter.FlushDots();
            mPainter.SetTransform(element.ToWorld);
            mPainter.BeginClip(element.Frame.Rect, fade);
        }

        foreach (var child in element.ChildSpan)
        {
            if (child.HoldsCanvas)
            {
                continue;
            }

            if (!child.HasFrame)
            {
                // This subtree is sorted by itself and drawn at the child's place among its
                // siblings.
                var first = mEntries.Count;
                Collect(child, opacity, view);
                DrawCollected(first, view);
            }
            else if (child.IsActive && child.Opacity > 0)
            {
                DrawElement(child, opacity * child.Opacity, view);
            }
        }

        if (masks)
        {
            mPainter.FlushDots();
            mPainter.EndClip();
        }
    }

    private void Draw(Drawable drawable, float opacity)
    {
        // Rows of dots that come one after another are drawn together, before anything else is drawn over them.
        if (drawable is not LineRenderer { IsDotted: true })
        {
            mPainter.FlushDots();
        }

        mPainter.Opacity = opacity;
        mPainter.SetTransform(drawable.Owner.ToWorld);
        // A fault in one drawable is logged, and the rest of the frame is still drawn.
        Log.Guard((drawable, mPainter), static job => job.drawable.Draw(job.mPainter));
    }

    private readonly record struct Entry(int Order, float Depth, int Index, Component Source, float Opacity)
        : IComparable<Entry>
    {
        /// <summary>
        /// Lower orders are drawn first, then larger Z: at equal order, Z 5 comes before Z 1. Index
        /// keeps ties in collection order, which the unstable sort would not.
        /// </summary>
        public int CompareTo(Entry other) =>
            Order != other.Order ? Order.CompareTo(other.Order)
            : Depth != other.Depth ? other.Depth.CompareTo(Depth)
            : Index.CompareTo(other.Index);
    }
}

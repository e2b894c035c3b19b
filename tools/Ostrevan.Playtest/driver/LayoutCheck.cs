/*
 * Gathers layout faults from the scene as it stands and returns them as lines that begin with an
 * object's path. Faults takes the uncovered texts and buttons from Sight, checks each text by
 * itself in TextFaults, and compares rectangles in PlaceFaults. Labels are compared only with
 * labels and buttons only with buttons, so a caption on its own button is no fault. PlaceFaults
 * relies on Sight's back-to-front order to know which of two elements lies in front.
 */
using System.Text.RegularExpressions;

namespace Ostrevan.Playtest;

/// <summary>Finds what a proofreader would mark on the screen as it is now.</summary>
public static partial class LayoutCheck
{
    // Pixels by which two rectangles may meet before they count as overlapping.
    private const float Graze = 2;

    public static IReadOnlyList<string> Faults()
    {
        var texts = Sight.Texts().ToList();
        var labels = texts.OfType<Label>().Select(label => (label.Owner, Ink(label))).ToList();
        var buttons = Sight.Uncovered<Button>().Where(button => button.Face != null)
            .Select(button => (button.Owner, button.Owner.Frame.ScreenRect)).ToList();
        // These do not pass through Sight, so a missing string is named even where a panel covers
        // its text.
        var unnamed = Stage.All<AutoLanguageString>().Where(text => StringMgr.Get(text.m_StringRefName) == "")
            .Select(text => $"{text.Owner.Path}: there is no string {text.m_StringRefName}");
        return [.. texts.SelectMany(TextFaults), .. unnamed, .. PlaceFaults(labels), .. PlaceFaults(buttons)];
    }

    /// <summary>
    /// One text can yield several faults. The 0.01 of slack passes a size that rounding has put
    /// just under the smallest.
    /// </summary>
    private static IEnumerable<string> TextFaults(TextDrawable text)
    {
        (bool Found, string Fault)[] checks =
        [
            (text.Overflows, "leaves its box"),
            (text.DrawnFontSize < Theme.SmallestSize - 0.01f, "is too small"),
            (text.LacksGlyphs, "lacks a glyph"),
            (Placeholder().IsMatch(Sight.Read(text)), "shows a raw placeholder"),
        ];
        return checks.Where(check => check.Found).Select(check => $"{text.Owner.Path}: \"{text.Text}\" {check.Fault}");
    }

    private static IEnumerable<string> PlaceFaults(List<(SceneObject Element, Rect Area)> places)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height).Grown(Graze);
        foreach (var (index, (element, area)) in places.Index())
        {
            // Content under a mask may run past the screen, as in a scrolled list; anything else
            // needs both corners inside.
            if (element.GetInParents<Mask>() == null && !(screen.Contains(area.Min) && screen.Contains(area.Max)))
            {
                yield return $"{element.Path} leaves the screen";
            }

            // Starting after the current index meets each pair once, with the later and so nearer
            // element as the other.
            foreach (var (other, otherArea) in places.Skip(index + 1))
            {
                var shared = Shown(element, area).Intersection(Shown(other, otherArea));
                // Both sides must exceed the graze: a shared strip of 50 by 2 pixels passes, one
                // of 50 by 3 counts.
                if (shared is { Width: > Graze, Height: > Graze } && !Sight.IsWithin(other, element) && !Hides(other, shared))
                {
                    yield return $"{element.Path} overlaps {other.Path}";
                }
            }
        }

        // Something in front may lie over a part of what is behind, if it brings its own panel on another layer.
        bool Hides(SceneObject front, Rect shared) =>
            places.Where(place => place.Area.Overlaps(shared)).Any(place => place.Element.GetInParents<Canvas>() != front.GetInParents<Canvas>())
            && front.Parent?.GetInParents<Image>() is { Sprite: not null };
    }

    private static Rect Shown(SceneObject element, Rect area) =>
        element.GetInParents<Mask>() is { } mask ? area.Intersection(mask.Owner.Frame.ScreenRect) : area;

    private static Rect Ink(Label label)
    {
        // Align counts in rows of three from the top left: 5 gives x = 2 / 2 = 1 and y = 1 - 1 / 2
        // = 0.5, the right edge at middle height.
        var lean = new Vector2((int)label.Align % 3 / 2f, 1 - (int)label.Align / 3 / 2f);
        // The lean shares out the room that the drawn text leaves free in its box, so empty
        // margins never count as overlaps.
        var corner = label.LocalBounds.Min + (label.LocalBounds.Size - label.DrawnSize) * lean;
        return Camera.WorldToScreen(Rect.Between(corner, corner + label.DrawnSize).Transformed(label.Owner.ToWorld));
    }

    /// <summary>
    /// Sight.Read strips markup first, so a tag found here is one that the stripping left in the
    /// text.
    /// </summary>
    [GeneratedRegex(@"\{\w+\}|</?(color|size)")]
    private static partial Regex Placeholder();
}

namespace Ostrevan.Playtest;

/// <summary>What a player can see and reach on the screen as it is now.</summary>
public static class Sight
{
    private const float Faint = 0.2f;
    private const float Whole = 0.99f;

    public static Vector2 PixelOf(SceneObject target) =>
        target.HasFrame ? target.Frame.ScreenRect.Center : Camera.WorldToScreen(target.Position);

    public static string Read(TextDrawable text) => Markup.Strip(text.Text);

    /// <summary>The texts that are on screen and not behind a panel or a veil, from back to front.</summary>
    public static IEnumerable<TextDrawable> Texts() =>
        Uncovered<TextDrawable>().Where(text => text.Text.Trim() != "" && text.Color.A > Faint);

    /// <summary>The running components of a class whose objects are in plain view, from back to front.</summary>
    public static IEnumerable<T> Uncovered<T>()
        where T : Component
    {
        var objects = Stage.All().OrderBy(member => member.GetInParents<Canvas>()?.SortingOrder ?? 0).ToList();
        var turns = objects.Index().ToDictionary(entry => entry.Item, entry => entry.Index);
        return objects.SelectMany(member => member.Components.OfType<T>()).Where(component => component.IsRunning)
            .Where(component => IsInView(component.Owner) && !IsCovered(component.Owner)).ToList();

        bool IsCovered(SceneObject member)
        {
            var hits = new List<SceneObject>();
            Pointer.Raycast(PixelOf(member), hits);
            return hits.Exists(hit => turns[hit] > turns[member] && !IsWithin(hit, member)
                && hit.Require<Image>().Color.A * OpacityOf(hit) > Faint);
        }
    }

    /// <summary>
    /// The texts behind a page that read through it: the page lies over them, but nothing of it that hides them whole,
    /// as a veil alone does not.
    /// </summary>
    public static IEnumerable<TextDrawable> ReadThrough(SceneObject page)
    {
        var objects = Stage.All().OrderBy(member => member.GetInParents<Canvas>()?.SortingOrder ?? 0).ToList();
        var turns = objects.Index().ToDictionary(entry => entry.Item, entry => entry.Index);
        var hits = new List<SceneObject>();
        foreach (var text in objects.Where(member => !IsWithin(member, page)).SelectMany(member => member.Components.OfType<TextDrawable>()))
        {
            if (!text.IsRunning || text.Text.Trim() == "" || text.Color.A <= Faint || !IsInView(text.Owner))
            {
                continue;
            }

            hits.Clear();
            Pointer.Raycast(PixelOf(text.Owner), hits);
            var over = hits.Where(hit => IsWithin(hit, page) && turns[hit] > turns[text.Owner]).ToList();
            if (over.Count > 0 && !over.Exists(hit => hit.Require<Image>().Color.A * OpacityOf(hit) >= Whole))
            {
                yield return text;
            }
        }
    }

    /// <summary>Why a press on the middle of an object would not reach it; null when it would.</summary>
    public static string? Obstacle(SceneObject target)
    {
        if (!target.IsActiveInScene || !IsInView(target))
        {
            return target.IsActiveInScene ? "it is out of view" : "it is not active";
        }

        var front = Pointer.ElementAt(PixelOf(target));
        return front == null || IsWithin(front, target) || IsWithin(target, front) ? null : $"{front.Path} covers it";
    }

    public static bool IsWithin(SceneObject? member, SceneObject tree) =>
        member != null && (member == tree || IsWithin(member.Parent, tree));

    private static float OpacityOf(SceneObject? member) => member == null ? 1 : member.Opacity * OpacityOf(member.Parent);

    private static bool IsInView(SceneObject member)
    {
        var pixel = PixelOf(member);
        for (var mask = member.Parent?.GetInParents<Mask>(); mask != null; mask = mask.Owner.Parent?.GetInParents<Mask>())
        {
            if (!mask.Owner.Frame.ScreenRect.Contains(pixel))
            {
                return false;
            }
        }

        return new Rect(0, 0, Screen.Width, Screen.Height).Contains(pixel) && OpacityOf(member) > Faint
            && member.ToWorld.GetDeterminant() != 0;
    }
}

namespace Ostrevan.Game;

/// <summary>The rows of a list, copied once from a template and then bound to whatever the list shows.</summary>
public static class TaskRows
{
    /// <summary>Makes inactive copies under the parent, each below the last. The template stays for its owner.</summary>
    public static List<T> Copy<T>(SceneObject template, SceneObject parent, int count, float gap)
        where T : Component
    {
        var first = template.Frame.AnchoredPosition;
        var step = template.Frame.Height + gap;
        var rows = new List<T>(count);
        for (var index = 0; index < count; index++)
        {
            var copy = template.Copy(parent);
            copy.Name = $"{template.Name}{index}";
            copy.LocalScale = Vector3.One;
            copy.Frame.AnchoredPosition = first - new Vector2(0, step * index);
            copy.SetActive(false);
            rows.Add(copy.Require<T>());
        }

        return rows;
    }

    /// <summary>Shows the first rows, one for each entry, and hides the rest. Returns how many show.</summary>
    public static int Fill<TRow, TData>(List<TRow> rows, List<TData> entries, Action<TRow, TData> load)
        where TRow : Component
    {
        for (var index = 0; index < rows.Count; index++)
        {
            var shows = index < entries.Count;
            rows[index].Owner.SetActive(shows);
            if (shows)
            {
                load(rows[index], entries[index]);
            }
        }

        return Math.Min(rows.Count, entries.Count);
    }
}

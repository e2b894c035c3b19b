namespace Ostrevan.Game;

/// <summary>
/// The fades of opening and closing sequences. Each is a step to yield; speeds are opacity per second.
/// </summary>
public static class Fade
{
    public static void SetAlpha(this Drawable drawable, float alpha) =>
        drawable.Color = drawable.Color.WithAlpha(alpha);

    /// <summary>Takes one picture or text from the opacity that it has to another.</summary>
    public static Wait To(Drawable drawable, float alpha, float speed) =>
        Ramp.Between(drawable.Color.A, alpha, speed, drawable.SetAlpha);

    /// <summary>Takes an object and all under it from the opacity that it has to another.</summary>
    public static Wait To(SceneObject tree, float alpha, float speed) =>
        Ramp.Between(tree.Opacity, alpha, speed, value => tree.Opacity = value);

    /// <summary>Switches a picture on, clear, and fades it in.</summary>
    public static Wait In(Drawable drawable, float speed, float alpha = 1)
    {
        drawable.Owner.SetActive(true);
        drawable.SetAlpha(0);
        return To(drawable, alpha, speed);
    }

    /// <summary>Switches the rows of a list on, one after another.</summary>
    public static Wait OneByOne(IEnumerable<SceneObject> rows, float secondsApart)
    {
        return Wait.For(Steps());

        IEnumerable<Wait> Steps()
        {
            foreach (var row in rows.ToList())
            {
                row.SetActive(true);
                yield return Wait.Seconds(secondsApart);
            }
        }
    }
}

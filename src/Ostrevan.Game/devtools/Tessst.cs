/*
 * Rescales its object on a key press, then moves the label to the highest sprite edge in the
 * object's tree and logs the resulting height.
 */
using System.Globalization;

namespace Ostrevan.Game;

/// <summary>Tries a figure at a few sizes: Q, W, E and R set its scale, and the label follows the figure's top.</summary>
public sealed class Tessst : Component
{
    private static readonly (EKey Key, float Scale)[] Scales = [(EKey.Q, 1), (EKey.W, 0.8f), (EKey.E, 0.5f), (EKey.R, 0.3f)];

    public SceneObject m_Text = null!;

    protected override void OnStart() => PlaceLabel();

    protected override void OnUpdate()
    {
        foreach (var (key, scale) in Scales)
        {
            if (Input.WasPressed(key))
            {
                Owner.LocalScale = new Vector3(scale, scale, scale);
                PlaceLabel();
                // One key counts per frame; if several are pressed together, the earliest in
                // Scales wins.
                return;
            }
        }
    }

    private void PlaceLabel()
    {
        var origin = Owner.Position;
        // The appended zero keeps Max from throwing when there are no sprites, and keeps the label
        // from dropping below the origin.
        var top = Owner.AllInTree<SpriteRenderer>()
            .Select(renderer => renderer.Owner.Position.Y + renderer.Bounds.Height / 2 - origin.Y).Append(0).Max();
        m_Text.Position = origin + new Vector3(0, top, 0);
        Log.Info($"Scale={Owner.LocalScale.Y.ToString(CultureInfo.InvariantCulture)} | ypos = "
            + m_Text.Position.Y.ToString(CultureInfo.InvariantCulture));
    }
}

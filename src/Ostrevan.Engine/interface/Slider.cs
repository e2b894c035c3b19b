namespace Ostrevan.Engine;

/// <summary>A value shown by a fill and a handle. One that is not interactable is a progress bar.</summary>
public sealed class Slider : Control
{
    public Signal<float> Changed { get; } = new();

    public Image? Fill { get; set; }

    /// <summary>An element that is anchored along its parent by the value.</summary>
    public SceneObject? Handle { get; set; }

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public float Value
    {
        get;
        set
        {
            var clamped = float.IsNaN(value) ? Min : MathF.Max(Min, MathF.Min(Max, value));
            var changed = field != clamped;
            field = clamped;
            Show();
            if (changed)
            {
                Changed.Invoke(clamped);
            }
        }
    }

    internal override bool KeepsDrag => true;

    protected internal override void OnEnable() => Show();

    protected internal override void OnPress() => OnHold();

    protected internal override void OnHold()
    {
        var track = (Handle?.Parent ?? Owner).Frame;
        Value = float.Lerp(Min, Max, (track.ScreenToLocal(Input.MousePosition).X - track.Rect.X) / track.Width);
    }

    private void Show()
    {
        var share = Max > Min ? (Value - Min) / (Max - Min) : 0;
        Fill?.Fill = share;
        if (Handle != null)
        {
            Handle.Frame.AnchorMin = Handle.Frame.AnchorMax = new Vector2(share, 0.5f);
        }
    }
}

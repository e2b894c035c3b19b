namespace Ostrevan.Game;

/// <summary>An invisible sprite to whose place on the screen a tree of sprites is clipped.</summary>
public sealed class ClipRect : Component
{
    public ClipObj? clipRootObj;
    public bool disableUpdateFromStart;

    public void UpdateClipRect()
    {
        disableUpdateFromStart = true;
        if (Owner.Get<SpriteRenderer>() is { } window)
        {
            var pixels = Camera.WorldToScreen(window.Bounds);
            clipRootObj?.SetClipScreenRect(Rect.Between(pixels.Min / Screen.Size, pixels.Max / Screen.Size));
        }
    }

    protected override void OnStart()
    {
        Owner.Get<SpriteRenderer>()?.Color = Color.Clear;
        if (!disableUpdateFromStart)
        {
            UpdateClipRect();
        }
    }
}

namespace Ostrevan.Engine;

/// <summary>A control that reports clicks, and shows on its face whether it is hovered, pressed or disabled.</summary>
public class Button : Control
{
    private const float LookSpeed = 14;

    private ELook mLook;
    private float mScale = 1;
    private Sprite? mNormalSprite;

    private enum ELook
    {
        Normal,
        Hovered,
        Pressed,
        Disabled,
    }

    public Signal Clicked { get; } = new();

    public Signal PressBegan { get; } = new();

    public Signal PressEnded { get; } = new();

    /// <summary>The child that swells, sinks and dims. The button owns its scale and its opacity.</summary>
    public SceneObject? Face { get; set; }

    /// <summary>The image that shows the pictures below, where they are given, in place of its own.</summary>
    public Image? Swapped { get; set; }

    public Sprite? HoveredSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    protected internal override void OnPress() => PressBegan.Invoke();

    protected internal override void OnRelease() => PressEnded.Invoke();

    protected internal override void OnClick() => Clicked.Invoke();

    protected internal override void OnDisable() => Show(ELook.Normal, 1);

    protected internal override void OnLateUpdate()
    {
        var look = !Interactable ? ELook.Disabled : !IsHovered ? ELook.Normal : IsPressed ? ELook.Pressed : ELook.Hovered;
        Show(look, MathF.Min(1, Time.UnscaledDeltaTime * LookSpeed));
    }

    private void Show(ELook look, float step)
    {
        if (look != mLook)
        {
            mNormalSprite = mLook == ELook.Normal ? Swapped?.Sprite : mNormalSprite;
            mLook = look;
            Swapped?.Sprite = look switch
            {
                ELook.Hovered => HoveredSprite,
                ELook.Pressed => PressedSprite,
                ELook.Disabled => DisabledSprite,
                _ => null,
            } ?? mNormalSprite;
        }

        if (Face == null)
        {
            return;
        }

        // A wide button moves its edges no further than a small one.
        var reach = MathF.Min(0.05f, 5 / MathF.Max(1, Owner.Frame.Width));
        var scale = 1 + (look == ELook.Hovered ? reach : look == ELook.Pressed ? -reach : 0);
        if (mScale != scale)
        {
            mScale = MathF.Abs(scale - mScale) < 0.001f ? scale : float.Lerp(mScale, scale, step);
            Face.LocalScale = new Vector3(mScale);
        }

        Face.Opacity = look != ELook.Disabled ? 1 : DisabledSprite == null ? 0.45f : 0.8f;
    }
}

/*
 * Turns press, release and click calls from the pointer into one guarded click. OnPress sets
 * bIsDown and the pressed look, OnRelease restores the look, and OnClick uses the flag up and goes
 * on to OnClicked, which has the last say. The release has to come before the click, since the
 * look is restored only while the flag is set. OnStart arranges for a collider, which the late
 * update can switch off while the sprite is out of view.
 */
namespace Ostrevan.Game;

/// <summary>A sprite in the world that can be tapped, except while the map is being dragged.</summary>
public sealed class SpriteButton : Component, IWorldPointerListener
{
    private const float PressedShade = 0.15f;

    /// <summary>Who owns the pointer: 1 while the map is dragged or pinched, else 0.</summary>
    public static int curHotControlState;

    /// <summary>
    /// Must equal curHotControlState when the click arrives: 0 works while the map is at rest, 1
    /// only during a drag or pinch.
    /// </summary>
    public int hotControlState;

    /// <summary>The object that the click is meant for. While it is inactive, clicks are ignored.</summary>
    public SceneObject? handlerObj;

    /// <summary>Bound in scene data; receives <see cref="msgParam"/>.</summary>
    public Signal<string> onClickedMsg = new();
    public string msgParam = "";
    public bool isDisabled;
    public Sprite? normalSprite;
    public Sprite? downSprite;
    public float delayCreateCollider;
    public AudioClip? clickSnd;
    public bool checkUIObjectFirst = true;
    public bool autoCheckInvisible = true;
    public Action? onClickAction;

    private bool bIsDown;
    private Color oldColor;
    private SpriteRenderer? spriteRenderer;
    private BoxCollider? buttonCollider;
    private AudioSource? audioSource;

    /// <summary>Clicks on the player's behalf.</summary>
    public void InvokeClickMethod() => OnClicked();

    public void SetDisabled(bool disable)
    {
        // Must come before the tint, or the grey would be remembered as the sprite's own colour.
        // It also lets this method be called ahead of OnStart.
        TakeRenderer();
        isDisabled = disable;
        spriteRenderer?.Color = disable ? new Color(0.4f, 0.4f, 0.4f) : oldColor;
    }

    void IWorldPointerListener.OnPress()
    {
        if (isDisabled || (checkUIObjectFirst && H.IsPointerOverUIObject()))
        {
            // A press that ended elsewhere has left the flag set, and would let this one click.
            bIsDown = false;
            return;
        }

        if (!bIsDown)
        {
            bIsDown = true;
            var shaded = new Color(
                oldColor.R - PressedShade, oldColor.G - PressedShade, oldColor.B - PressedShade, oldColor.A);
            ShowLook(downSprite, shaded);
        }
    }

    void IWorldPointerListener.OnRelease()
    {
        // The flag stays set here, because the click that follows needs it.
        if (bIsDown)
        {
            ShowLook(normalSprite, oldColor);
        }
    }

    void IWorldPointerListener.OnClick()
    {
        if (bIsDown)
        {
            bIsDown = false;
            OnClicked();
        }
    }

    protected override void OnStart()
    {
        CallLater(delayCreateCollider, CreateCollider);
        TakeRenderer();
        if (isDisabled)
        {
            spriteRenderer?.Color = new Color(0.5f, 0.5f, 0.5f);
        }

        if (clickSnd != null)
        {
            audioSource = Owner.Add(new AudioSource { Clip = clickSnd });
            Owner.Add(new SoundCtrl { mSoundType = ESoundType.EST_Sound });
        }
    }

    protected override void OnLateUpdate() => CheckIsInScreen();

    private void CreateCollider()
    {
        // Without a sprite the box is one unit square; a collider already on the object is used as
        // it is.
        var bounds = spriteRenderer?.LocalBounds ?? Rect.Around(Vector2.Zero, Vector2.One);
        buttonCollider ??= Owner.Get<BoxCollider>()
            ?? Owner.Add(new BoxCollider { Size = bounds.Size, Offset = bounds.Center });
    }

    private void CheckIsInScreen()
    {
        if (autoCheckInvisible && spriteRenderer != null)
        {
            // Does nothing until the delayed collider exists.
            buttonCollider?.Enabled = spriteRenderer.Bounds.Overlaps(Camera.View);
        }
    }

    private void TakeRenderer()
    {
        // The colour is read once, when the renderer is first found, so a later call cannot take a
        // grey or shaded tint for it.
        if (spriteRenderer != null)
        {
            return;
        }

        spriteRenderer = Owner.Get<SpriteRenderer>();
        if (spriteRenderer == null)
        {
            Log.Error($"SpriteButton: {Owner.Name} needs a SpriteRenderer.");
        }
        else
        {
            oldColor = spriteRenderer.Color;
        }
    }

    private void ShowLook(Sprite? picture, Color tint)
    {
        if (picture != null)
        {
            spriteRenderer?.Sprite = picture;
        }
        else
        {
            spriteRenderer?.Color = tint;
        }
    }

    private void OnClicked()
    {
        // A null handlerObj does not match the pattern and so lets the click through. These two
        // tests also bind InvokeClickMethod, which skips isDisabled and bIsDown.
        if (hotControlState != curHotControlState || handlerObj is { IsActiveInScene: false })
        {
            return;
        }

        audioSource?.Play();
        onClickedMsg.Invoke(msgParam);
        onClickAction?.Invoke();
    }
}

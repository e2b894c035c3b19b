namespace Ostrevan.Engine;

/// <summary>An element that answers the pointer, also when that is over something under it in the hierarchy.</summary>
public abstract class Control : Component
{
    public bool Interactable { get; set; } = true;

    public bool IsHovered => Pointer.Hovered == this;

    public bool IsPressed => Pointer.Pressed == this;

    protected internal virtual void OnPress()
    {
    }

    /// <summary>Runs each frame from the press to the release.</summary>
    protected internal virtual void OnHold()
    {
    }

    /// <summary>Ends every press, wherever the pointer is and also when a scroll view takes it over.</summary>
    protected internal virtual void OnRelease()
    {
    }

    protected internal virtual void OnClick()
    {
    }

    /// <summary>Whether the control follows a drag itself, so that no scroll view takes it over.</summary>
    internal virtual bool KeepsDrag => false;
}

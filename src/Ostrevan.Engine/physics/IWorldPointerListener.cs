namespace Ostrevan.Engine;

/// <summary>
/// A component that is pressed through its object's collider, before the frame's updates. The interface does not
/// shield it: a listener that cares asks whether the pointer is over an element.
/// </summary>
public interface IWorldPointerListener
{
    void OnPress()
    {
    }

    /// <summary>Every frame between the press and the release, wherever the pointer is.</summary>
    void OnDrag()
    {
    }

    /// <summary>The press has ended, wherever the pointer is.</summary>
    void OnRelease()
    {
    }

    /// <summary>Follows <see cref="OnRelease"/> when the press has ended on the collider where it began.</summary>
    void OnClick()
    {
    }
}

/*
 * Gives Blinker its interval and a fresh count at each activation, and hides the sprite and those
 * children whose tag is not ignored.
 */
namespace Ostrevan.Game;

/// <summary>Blinks a sprite and its children, from the moment that it becomes active.</summary>
public sealed class BlinkSprite : Blinker
{
    public string[] m_IgnoreTags = [];
    public float m_BlinkInterval = 1;
    public int m_BlinkCount = 100000;

    private protected override float Interval { get => m_BlinkInterval; set => m_BlinkInterval = value; }

    protected override void OnEnable() => BlinksLeft = m_BlinkCount;

    private protected override void SetShown(bool shown)
    {
        // Only the renderer is switched off here, since an inactive owner would refill the count
        // when shown again.
        Owner.Get<SpriteRenderer>()?.Enabled = shown;
        foreach (var child in Owner.Children.Where(child => !m_IgnoreTags.Contains(child.Tag)))
        {
            child.SetActive(shown);
        }
    }
}

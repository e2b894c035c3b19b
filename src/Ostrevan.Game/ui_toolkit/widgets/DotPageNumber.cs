/*
 * Builds one dot image per page and shows the current page by swapping sprites: SetMaxNumber makes
 * the row, then CurNumber lights one dot in it.
 */
namespace Ostrevan.Game;

/// <summary>A row of dots, of which the current page's is lit.</summary>
public sealed class DotPageNumber : Component
{
    public Sprite m_GreenDotSprite = null!;
    public Sprite m_GreyDotSprite = null!;
    public float m_DotSpace = 10;
    public Image[] m_DotImages = [];

    /// <summary>The page, counted from 1. One that has no dot is ignored.</summary>
    public int CurNumber
    {
        get;
        set
        {
            if (value <= 0 || value > m_DotImages.Length)
            {
                return;
            }

            field = value;
            foreach (var (index, dot) in m_DotImages.Index())
            {
                dot.Sprite = index + 1 == value ? m_GreenDotSprite : m_GreyDotSprite;
            }
        }
    } = 1;

    /// <summary>
    /// Replaces the row with grey dots and lights none, so set CurNumber afterwards, even to the
    /// page it already holds.
    /// </summary>
    public void SetMaxNumber(int maxNumber)
    {
        Array.ForEach(m_DotImages, dot => dot.Owner.Destroy());
        m_DotImages = new Image[Math.Max(0, maxNumber)];
        var pitch = m_GreyDotSprite.Size.X + m_DotSpace;
        for (var i = 0; i < m_DotImages.Length; i++)
        {
            var dot = new SceneObject($"Dot_{i}", Owner);
            // Spreads the row evenly about x = 0: with a pitch of 30, three dots stand at -30, 0
            // and 30, four at -45, -15, 15 and 45.
            dot.AddFrame().AnchoredPosition = new Vector2(pitch * (i - (maxNumber - 1) / 2f), 0);
            m_DotImages[i] = dot.Add(new Image { Sprite = m_GreyDotSprite });
            m_DotImages[i].SetNativeSize();
        }
    }
}

/*
 * Fills the text and icon, then leaves the showing and the switching off to the base class.
 */
namespace Ostrevan.Game;

/// <summary>Shows a <see cref="TextIconTip"/>.</summary>
public sealed class TextIconTipPanel : TipPanelBase
{
    public Label m_Text = null!;
    public Image m_Icon = null!;

    public override void SetTip(TipBase tip)
    {
        if (tip is not TextIconTip shown)
        {
            Refuse(tip);
            return;
        }

        m_Text.Text = shown.mText;
        ShowIcon(m_Icon, shown.mIconSprite);
        // A tip that must be read gets the full 9 seconds, others their reading time held between
        // 2.5 and 9.
        PlayShowAnimation(shown.mMustBeRead ? LongestStay : StayFor(shown.mText), null, () => Finish(tip));
    }
}

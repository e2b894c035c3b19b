/*
 * Sets the text and has the base class time the stay.
 */
namespace Ostrevan.Game;

/// <summary>Shows a <see cref="TextOnlyTip"/>.</summary>
public sealed class TextOnlyTipPanel : TipPanelBase
{
    public Label m_Text = null!;

    public override void SetTip(TipBase tip)
    {
        // Refusing still finishes the tip, so its action runs and the panel goes off.
        if (tip is not TextOnlyTip shown)
        {
            Refuse(tip);
            return;
        }

        m_Text.Text = shown.mText;
        PlayShowAnimation(StayFor(shown.mText), null, () => Finish(tip));
    }
}

/*
 * Sets the bar to its starting value, then hands the base class the stay, the growth to run on
 * arrival and the finish that switches the panel off.
 */
namespace Ostrevan.Game;

/// <summary>Shows a <see cref="ProgressTip"/>, whose bar grows once the panel has arrived.</summary>
public sealed class ProgressTipPanel : TipPanelBase
{
    private const float GrowthSpeed = 0.8f;

    public Label m_Text = null!;
    public Image m_Icon = null!;
    public Slider m_Progress = null!;

    public override void SetTip(TipBase tip)
    {
        if (tip is not ProgressTip shown)
        {
            Refuse(tip);
            return;
        }

        m_Text.Text = shown.mText;
        ShowIcon(m_Icon, shown.mIconSprite);
        m_Progress.Value = shown.mFromPercent;
        // The infinite limit lifts the usual cap on the stay, so a long text keeps its whole
        // reading time.
        PlayShowAnimation(
            StayFor(shown.mText, float.PositiveInfinity),
            () => Run(Grow(shown.mFromPercent, shown.mToPercent)),
            () => Finish(tip));
    }

    private IEnumerable<Wait> Grow(float from, float to)
    {
        yield return Wait.Seconds(0.2f);
        // A bar that would fall, as from 0.8 to 0.3, starts at 0.3 instead: it jumps to its end
        // and does not shrink.
        yield return Ramp.Between(MathF.Min(from, to), to, GrowthSpeed, value => m_Progress.Value = value);
        m_Progress.Value = to;
    }
}

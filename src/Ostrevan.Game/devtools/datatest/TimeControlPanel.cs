/*
 * Sets the global time scale to a button's whole number and shows it; starting the panel resets it
 * to 1.
 */
namespace Ostrevan.Game.DataTest;

/// <summary>Sets how fast game time runs.</summary>
public sealed class TimeControlPanel : Component
{
    public Label m_TitleText = null!;

    public void OnBtn(int x)
    {
        Time.Scale = x;
        m_TitleText.Text = $"时间速度:{x}x";
    }

    protected override void OnStart() => OnBtn(1);
}

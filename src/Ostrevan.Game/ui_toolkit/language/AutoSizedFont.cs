/*
 * Compares the label's text with the last one seen on each update, and on a change starts a
 * sequence that steps the font size once a frame. The step's condition is asked anew each time,
 * since every new size changes the preferred width, and the size limits end it too.
 */
namespace Ostrevan.Game;

/// <summary>Shrinks or grows its label's font, a point a frame, to suit the width of its box.</summary>
public sealed class AutoSizedFont : Component
{
    /// <summary>
    /// Growing starts only at this share or less, but then runs on towards the full width: in a box
    /// 100 wide, a line of 80 is left alone and one of 60 grows.
    /// </summary>
    private const float RoomyShare = 0.7f;

    public int m_MaxFontSize;
    public int m_MinFontSize;

    private Label? mText;
    private string mCurString = "";

    protected override void OnStart()
    {
        mText = Owner.Get<Label>();
        if (mText == null)
        {
            Log.Error($"AutoSizedFont: No Text Component found on object {Owner.Name}");
        }
    }

    protected override void OnUpdate()
    {
        if (mText != null && mText.Text != mCurString)
        {
            mCurString = mText.Text;
            Refit(mText);
        }
    }

    private void Refit(Label text)
    {
        if (ShouldShrink())
        {
            // Ends the earlier resize first, so that two never step the size against each other.
            StopSequences();
            Run(Resize(text, -1, ShouldShrink));
        }
        else if (WidthShare() <= RoomyShare && ShouldGrow())
        {
            StopSequences();
            Run(Resize(text, 1, ShouldGrow));
        }

        float WidthShare() => text.PreferredWidth / Owner.Frame.Width;
        bool ShouldShrink() => WidthShare() > 1 && text.FontSize > m_MinFontSize;
        bool ShouldGrow() => WidthShare() < 1 && text.FontSize < m_MaxFontSize;
    }

    private static IEnumerable<Wait> Resize(Label text, int step, Func<bool> goesOn)
    {
        while (goesOn())
        {
            text.FontSize += step;
            yield return Wait.NextFrame;
        }
    }
}

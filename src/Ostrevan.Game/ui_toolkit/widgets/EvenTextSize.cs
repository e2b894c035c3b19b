namespace Ostrevan.Game;

/// <summary>
/// Texts that stand side by side, drawn in one size: the largest in which each of them fits its box, so that a long
/// one does not look smaller than its neighbours. The size is found again whenever one of the texts changes.
/// </summary>
public sealed class EvenTextSize : Component
{
    public Label[] m_Texts = [];

    private string[] mSizedFor = [];
    private float mFullSize;

    protected override void OnLateUpdate()
    {
        if (m_Texts.Length == 0 || !Changed())
        {
            return;
        }

        mSizedFor = [.. m_Texts.Select(text => text.Text)];
        if (mFullSize <= 0)
        {
            mFullSize = m_Texts[0].FontSize;
        }

        foreach (var text in m_Texts)
        {
            text.FontSize = mFullSize;
        }

        var size = m_Texts.Min(text => text.DrawnFontSize);
        foreach (var text in m_Texts)
        {
            text.FontSize = size;
        }
    }

    private bool Changed()
    {
        if (mSizedFor.Length != m_Texts.Length)
        {
            return true;
        }

        for (var i = 0; i < m_Texts.Length; i++)
        {
            if (m_Texts[i].Text != mSizedFor[i])
            {
                return true;
            }
        }

        return false;
    }
}

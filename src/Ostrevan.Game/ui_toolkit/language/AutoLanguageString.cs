namespace Ostrevan.Game;

/// <summary>Fills the text on its object from the string table.</summary>
public sealed class AutoLanguageString : LanguageFollower
{
    public string m_StringRefName = "";

    public override void AutoSet() =>
        Owner.Get<TextDrawable>()?.Text = m_StringRefName == "" ? "" : StringMgr.Get(m_StringRefName);
}

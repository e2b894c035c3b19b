namespace Ostrevan.Game;

/// <summary>Fills its object's text with one of three fixed translations.</summary>
public sealed class AutoLanguageText : LanguageFollower
{
    public string textCN = "";
    public string textEN = "";
    public string textCNTR = "";

    public override void AutoSet() => Owner.Get<TextDrawable>()?.Text = Variant(textCN, textCNTR, textEN);
}

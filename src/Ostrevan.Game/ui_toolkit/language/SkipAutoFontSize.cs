namespace Ostrevan.Game;

/// <summary>Exempts its object's text from <see cref="AutoFontSizeMgr"/>.</summary>
public sealed class SkipAutoFontSize : Component;

namespace Ostrevan.Game;

/// <summary>A line of text beside an icon.</summary>
public sealed record TextIconTip(string mText, Sprite? mIconSprite, Action? mFinishAction)
    : TipBase(ETipType.TextIcon, mFinishAction);

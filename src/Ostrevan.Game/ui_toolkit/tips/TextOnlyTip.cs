namespace Ostrevan.Game;

/// <summary>A line of text.</summary>
public sealed record TextOnlyTip(string mText, Action? mFinishAction) : TipBase(ETipType.TextOnly, mFinishAction);

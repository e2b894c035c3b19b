namespace Ostrevan.Game;

/// <summary>A text and an icon over a bar that grows.</summary>
public sealed record ProgressTip(
    string mText, float mFromPercent, float mToPercent, Sprite? mIconSprite, Action? mFinishAction)
    : TipBase(ETipType.Progress, mFinishAction);

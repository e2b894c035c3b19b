namespace Ostrevan.Game;

/// <summary>An offer to confirm or cancel. Its title and content are names in the string table.</summary>
public sealed record PopupTip(string mTitle, string mContent, Action? mFinishAction)
    : TipBase(ETipType.Popup, mFinishAction);

namespace Ostrevan.Game;

/// <summary>A notice that waits in the queue of <see cref="GameTipMgr"/>.</summary>
public abstract record TipBase(ETipType mType, Action? mFinishAction);

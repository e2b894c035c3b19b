namespace Ostrevan.Game;

/// <summary>A notice that waits in the queue of <see cref="GameTipMgr"/>.</summary>
public abstract record TipBase(ETipType mType, Action? mFinishAction)
{
    /// <summary>
    /// Whether the notice tells what the screen does not, as why a figure leapt: it stays as long as any notice may,
    /// so that a captain busy with the map a few seconds still finds it.
    /// </summary>
    public bool mMustBeRead { get; init; }
}

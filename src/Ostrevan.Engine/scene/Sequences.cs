/*
 * Keeps the running sequences in one list: Start takes the first steps at once, Resume the later
 * ones, and ended sequences leave only after a pass, so that StopAll can be called from within a
 * step.
 */
namespace Ostrevan.Engine;

/// <summary>All running sequences, resumed once a frame in the order in which they began.</summary>
internal static class Sequences
{
    private static readonly List<Sequence> sRunning = [];

    public static Sequence Start(Component owner, IEnumerable<Wait> steps, bool isCall = false)
    {
        var sequence = new Sequence(owner, steps, isCall);
        sRunning.Add(sequence);
        sequence.Step();
        return sequence;
    }

    public static Sequence StartCall(Component owner, float seconds, Action callback)
    {
        return Start(owner, Steps(), isCall: true);

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            callback();
        }
    }

    public static void StopAll(Component owner)
    {
        foreach (var sequence in sRunning)
        {
            if (sequence.Owner == owner && !sequence.IsCall)
            {
                sequence.Stop();
            }
        }
    }

    public static void Resume()
    {
        // Goes by index, since a step may start sequences and so grow the list; those are met in
        // this pass, but have already stepped in this frame.
        for (var i = 0; i < sRunning.Count; i++)
        {
            sRunning[i].Resume();
        }

        sRunning.RemoveAll(static sequence => !sequence.IsRunning);
    }
}

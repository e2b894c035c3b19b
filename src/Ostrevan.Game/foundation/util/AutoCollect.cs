/*
 * One endless coroutine, started once, reads the interval afresh before each wait and collects
 * after it.
 */
namespace Ostrevan.Game;

/// <summary>Collects unreferenced memory at a fixed interval.</summary>
public sealed class AutoCollect : Component
{
    public float interval = 1;

    protected override void OnStart() => Run(Collect());

    private IEnumerable<Wait> Collect()
    {
        while (true)
        {
            yield return Wait.Seconds(interval);
            GC.Collect();
        }
    }
}

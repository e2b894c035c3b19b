namespace Ostrevan.Engine;

/// <summary>
/// Takes an object's position or scale to a goal over game time. A newer tween of the same of these two replaces
/// the older, whose callback is dropped. A tween runs on while its object is inactive, and ends when
/// the object is destroyed.
/// </summary>
public static class Tween
{
    private static readonly List<RunningTween> sRunning = [];

    public static void Move(
        SceneObject target, Vector3 to, float seconds, Ease ease = Ease.OutExpo, float delay = 0, Action? done = null)
    {
        Start(new RunningTween(target, TweenedValue.WorldPosition, to, seconds, ease, delay, done));
    }

    public static void Scale(
        SceneObject target, Vector3 to, float seconds, Ease ease = Ease.OutExpo, float delay = 0, Action? done = null)
    {
        Start(new RunningTween(target, TweenedValue.LocalScale, to, seconds, ease, delay, done));
    }

    /// <summary>Ends the object's tweens where they are, without their callbacks.</summary>
    public static void Stop(SceneObject target) => Stop(target, aspect: null);

    internal static void Advance()
    {
        // Those that a callback starts wait for the next frame.
        for (int i = 0, due = sRunning.Count; i < due; i++)
        {
            Log.Guard(sRunning[i], static tween => tween.Advance());
        }

        sRunning.RemoveAll(static tween => tween.IsOver);
    }

    private static void Start(RunningTween tween)
    {
        Stop(tween.Target, tween.Aspect);
        sRunning.Add(tween);
    }

    private static void Stop(SceneObject target, string? aspect)
    {
        foreach (var tween in sRunning)
        {
            tween.IsOver |= tween.Target == target && (aspect == null || tween.Aspect == aspect);
        }
    }
}

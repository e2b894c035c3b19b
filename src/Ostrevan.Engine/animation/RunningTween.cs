namespace Ostrevan.Engine;

/// <summary>One tween on its way. It starts from wherever its object is when the delay has run out.</summary>
internal sealed class RunningTween(
    SceneObject target, TweenedValue value, Vector3 to, float seconds, Ease ease, float delay, Action? done)
{
    private const float Slack = 1e-5f;

    private float mElapsed = -delay;
    private Vector3? mFrom;

    public SceneObject Target => target;

    public string Aspect => value.Aspect;

    public bool IsOver { get; set; }

    public void Advance()
    {
        IsOver |= !target.IsAlive();
        mElapsed += Time.DeltaTime;
        if (IsOver || mElapsed < 0)
        {
            return;
        }

        IsOver = mElapsed >= seconds - Slack;
        mFrom ??= value.Read(target);
        value.Write(target, IsOver ? to : Vector3.Lerp(mFrom.Value, to, ease.At(mElapsed / seconds)));
        if (IsOver)
        {
            done?.Invoke();
        }
    }
}

namespace Ostrevan.Game;

/// <summary>Fades its object's picture or text out on request, together with the children that can fade.</summary>
public sealed class FadeOut : Component
{
    public float m_FadeOutDelay;
    public float m_FadeOutTime;

    private Action? m_FinishAction;
    private Sequence? mCoroutine;

    /// <summary>During a fade, a further call only replaces the finish action.</summary>
    public void StartFadeOut(Action? finishAction = null)
    {
        m_FinishAction = finishAction;
        if (mCoroutine is { IsRunning: true })
        {
            return;
        }

        mCoroutine = Run(FadeSequence());
        foreach (var child in Owner.Children.Where(child => child.IsActive))
        {
            child.Get<FadeOut>()?.StartFadeOut();
        }
    }

    private IEnumerable<Wait> FadeSequence()
    {
        yield return Wait.Seconds(m_FadeOutDelay);
        if (Owner.Get<Drawable>() is not { } element)
        {
            Log.Error("FadeOut: Didn't find supported component.");
            yield break;
        }

        yield return Fade.To(element, 0, element.Color.A / m_FadeOutTime);
        mCoroutine = null;
        m_FinishAction?.Invoke();
    }
}

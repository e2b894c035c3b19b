/*
 * Each activation starts a sequence that clears the Drawable, waits for the delay and raises its
 * alpha to m_DestColorA.
 */
namespace Ostrevan.Game;

/// <summary>Fades its object's picture or text in each time it becomes active.</summary>
public sealed class FadeIn : Component
{
    public float m_FadeInDelay;
    public float m_FadeInTime = 1;
    public float m_DestColorA = 1;

    protected override void OnEnable() => Run(FadeSequence());

    private IEnumerable<Wait> FadeSequence()
    {
        if (Owner.Get<Drawable>() is not { } element)
        {
            Log.Error("FadeIn: Didn't find supported component.");
            yield break;
        }

        element.SetAlpha(0);
        yield return Wait.Seconds(m_FadeInDelay);
        // The speed is alpha per second: a target of 0.5 in 2 seconds gives 0.25.
        yield return Fade.To(element, m_DestColorA, m_DestColorA / m_FadeInTime);
    }
}

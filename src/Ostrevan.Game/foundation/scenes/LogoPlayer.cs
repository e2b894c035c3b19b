namespace Ostrevan.Game;

/// <summary>Shows the logos of the start scene, one after another.</summary>
public sealed class LogoPlayer : Component
{
    private const float FadeShare = 0.2f;
    private const float LongestFade = 0.5f;
    private const float ShortestStay = 0.5f;

    private static LogoPlayer? mInstance;

    public Logo[] m_LogoList = [];

    public static void Play(Action? finishAction)
    {
        if (mInstance.IsAlive())
        {
            mInstance.Run(mInstance.PlayAll(finishAction));
        }
    }

    protected override void OnCreate() => mInstance = this;

    protected override void OnStart()
    {
        foreach (var logo in m_LogoList)
        {
            logo.m_LogoObject.SetActive(false);
        }
    }

    private static IEnumerable<Wait> Show(Logo logo)
    {
        var picture = logo.m_LogoObject;
        picture.SetActive(true);
        if (picture.Get<SpriteRenderer>() == null)
        {
            yield return Wait.Seconds(logo.m_ShowTime);
        }
        else
        {
            // The object's opacity, not the sprite's colour, so that a logo may be made of several pictures.
            var fadeTime = Math.Min(FadeShare * logo.m_ShowTime, LongestFade);
            yield return Ramp.Between(0, 1, 1 / fadeTime, alpha => picture.Opacity = alpha);
            yield return Wait.Seconds(Math.Max(logo.m_ShowTime - 2 * fadeTime, ShortestStay));
            yield return Ramp.Between(1, 0, 1 / fadeTime, alpha => picture.Opacity = alpha);
        }

        picture.SetActive(false);
    }

    private IEnumerable<Wait> PlayAll(Action? finishAction)
    {
        // By then this component has started and hidden the logos.
        yield return Wait.NextFrame;
        foreach (var logo in m_LogoList)
        {
            yield return Wait.For(Show(logo));
        }

        finishAction?.Invoke();
    }

    /// <summary>A logo and its seconds on screen. It fades in and out if its object has a sprite.</summary>
    public sealed record Logo(SceneObject m_LogoObject, float m_ShowTime = 2);
}

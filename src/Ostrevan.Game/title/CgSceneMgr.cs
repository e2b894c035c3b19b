/*
 * Drives the intro scene as one timed sequence: fade in, offer the skip button, wait out the
 * animation, fade to black, load the menu. Skipping cuts the sequence short and loads the menu
 * without the fade.
 */
namespace Ostrevan.Game;

/// <summary>Plays the intro once, between two fades, and then opens the title menu.</summary>
public sealed class CgSceneMgr : Component
{
    private const float FadeInSpeed = 3;
    private const float FadeOutSpeed = 2;
    private const float SkipOfferTime = 3;
    private const float PlayTime = 14;

    public Image m_BlackMask = null!;
    public SceneObject m_AnimationObj = null!;
    public SceneObject m_SkipBtn = null!;

    public void OnSkipBtn()
    {
        // Otherwise Play would go on and load the menu a second time.
        StopSequences();
        GotoNextScene();
    }

    protected override void OnStart()
    {
        m_SkipBtn.SetActive(false);
        m_AnimationObj.SetActive(true);
        Run(Play());
    }

    private static void GotoNextScene() => SceneLoader.LoadScene(SceneNames.Menu);

    private IEnumerable<Wait> Play()
    {
        yield return Wait.NextFrame;
        yield return Fade.To(m_BlackMask, 0, FadeInSpeed);
        yield return Wait.Seconds(SkipOfferTime);
        m_SkipBtn.SetActive(true);
        // The rest of the playing time, 14 - 3 = 11 seconds, counted from when the button appears.
        yield return Wait.Seconds(PlayTime - SkipOfferTime);
        yield return Fade.To(m_BlackMask, 1, FadeOutSpeed);
        GotoNextScene();
    }
}

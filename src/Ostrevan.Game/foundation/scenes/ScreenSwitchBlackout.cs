/*
 * Holds a coloured mask in front of the camera and drives its opacity frame by frame in Darken.
 * Show starts that sequence on the one live instance, and Stop cuts it short, clearing the mask
 * and removing the effect. After each scene load the mask and a living effect are placed at the
 * camera again.
 */
namespace Ostrevan.Game;

/// <summary>Darkens the view for a time, with an optional sound and effect, and acts while it is darkest.</summary>
public sealed class ScreenSwitchBlackout : Component
{
    private const float DistanceFromCamera = 4;
    private const float LongestFade = 0.4f;
    private const float SoundVolume = 0.5f;

    private static readonly Color DarkBlue = Color.Hex(0x142369);

    private static ScreenSwitchBlackout? mInstance;

    public SpriteRenderer? m_BlackMask;
    public SceneObject? m_EffectPrefab;
    public float m_EffectTime;
    public float m_EffectDelayTime;
    public string m_SoundEffectRefName = "";

    private Sequence? mShowProcess;
    private SceneObject? mEffectObj;

    private bool IsShowing => mShowProcess is { IsRunning: true };

    /// <summary>Ignored while an earlier blackout is still showing.</summary>
    public static void Show(float time, Action? actionWhenFinished = null)
    {
        if (mInstance.IsAlive() && !mInstance.IsShowing)
        {
            mInstance.mShowProcess = mInstance.Run(mInstance.Darken(time, actionWhenFinished));
        }
    }

    public static void Stop()
    {
        if (mInstance.IsAlive() && mInstance.IsShowing)
        {
            // If this comes before the fade back has begun, the action is not run.
            mInstance.mShowProcess?.Stop();
            mInstance.m_BlackMask?.Color = Color.Clear;
            mInstance.mEffectObj?.Destroy();
            mInstance.mEffectObj = null;
        }
    }

    public void ResetPosition()
    {
        Owner.Position = Camera.Position + DistanceFromCamera * Vector3.UnitZ;
        if (mEffectObj.IsAlive())
        {
            // One unit nearer to the camera than the mask, so that the mask does not cover it.
            mEffectObj.Position = Owner.Position - Vector3.UnitZ;
        }
    }

    protected override void OnCreate() => mInstance = this;

    protected override void OnStart()
    {
        Stage.SceneLoaded += OnSceneLoaded;
        m_BlackMask?.Owner.LocalPosition = Vector3.Zero;
        m_BlackMask?.Owner.SetParent(Owner);
        m_BlackMask?.Color = Color.Clear;
        ResetPosition();
    }

    /// <summary>
    /// Stage's event would otherwise keep calling this instance after it is destroyed.
    /// </summary>
    protected override void OnDestroy() => Stage.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(string sceneName) => ResetPosition();

    private IEnumerable<Wait> Darken(float time, Action? action)
    {
        if (m_SoundEffectRefName != "")
        {
            SoundMgr.PlaySoundEffect(m_SoundEffectRefName, SoundVolume);
        }

        // A time of 3 fades for 0.4 and starts back at 2.6; a time of 0.6 fades for 0.2 and starts
        // back at 0.4.
        var fadeTime = Math.Min(time / 3, LongestFade);
        var fadeBackTime = time - fadeTime;
        var elapsed = 0f;
        while (elapsed < time)
        {
            var next = elapsed + Time.DeltaTime;
            // The nearer end of the blackout sets the opacity: with a time of 3, it is 0.5 at 0.2,
            // 1 from 0.4 to 2.6, and 0 in the last step.
            m_BlackMask?.Color = DarkBlue.WithAlpha(Math.Clamp(Math.Min(next, time - next) / fadeTime, 0, 1));
            // The moment falls between this step's start and its end, so it is met in one frame
            // only, however long frames are.
            if (elapsed <= m_EffectDelayTime && m_EffectDelayTime < next)
            {
                CreateEffect();
            }

            // The action runs as the fade back begins, not after the mask has cleared.
            if (elapsed <= fadeBackTime && fadeBackTime < next)
            {
                action?.Invoke();
            }

            elapsed = next;
            yield return Wait.NextFrame;
        }
    }

    private void CreateEffect()
    {
        mEffectObj = m_EffectPrefab?.Copy();
        mEffectObj?.Position = Owner.Position - 2 * Vector3.UnitZ;
        // The action may change the scene while the effect is still playing.
        mEffectObj?.KeepAcrossScenes();
        mEffectObj?.Destroy(m_EffectTime);
    }
}

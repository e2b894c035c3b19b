/*
 * Switches music and sound effects on or off through SoundMgr and leads on to the credits. Each
 * setting has an on and an off button, whose presses go through Switch and are then redrawn from
 * SoundMgr's flags, so the page keeps no copy of the settings. Opening and Closing fade a mask
 * behind the panel while IsShowing follows the root object.
 */
namespace Ostrevan.Game;

/// <summary>The music and sound switches, and the way to the credits.</summary>
public sealed class UISetup : MutexUIPage
{
    private const float MaskAlpha = 0.5f;

    private static UISetup? mInstance;

    public SceneObject m_UIRoot = null!;
    public Image m_BlackMask = null!;
    public SceneObject m_SetupPanel = null!;
    public Button m_MusicOnBtn = null!;
    public Sprite m_SprMusicOnOn = null!;
    public Sprite m_SprMusicOnOff = null!;
    public Button m_MusicOffBtn = null!;
    public Sprite m_SprMusicOffOn = null!;
    public Sprite m_SprMusicOffOff = null!;
    public Button m_SoundOnBtn = null!;
    public Sprite m_SprSoundOnOn = null!;
    public Sprite m_SprSoundOnOff = null!;
    public Button m_SoundOffBtn = null!;
    public Sprite m_SprSoundOffOn = null!;
    public Sprite m_SprSoundOffOff = null!;

    /// <summary>
    /// Resting place of the panel, read in OnStart. Both slides are reckoned from it, so repeated
    /// openings do not shift the panel.
    /// </summary>
    private Vector3 mSetupPanelInitPos;

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.m_UIRoot.IsActive;

    public static void Show(float delay) => Play(mInstance, page => page.Opening(), when: !IsShowing());

    public static void Hide() => Play(mInstance, page => page.Closing(), when: IsShowing());

    public void OnMusicOnBtn() => Switch(!SoundMgr.mMusicOn, () => SoundMgr.SetMusic(true));

    public void OnMusicOffBtn() => Switch(SoundMgr.mMusicOn, () => SoundMgr.SetMusic(false));

    public void OnSoundOnBtn() => Switch(!SoundMgr.mSndEffectOn, () => SoundMgr.SetSndEffect(true));

    public void OnSoundOffBtn() => Switch(SoundMgr.mSndEffectOn, () => SoundMgr.SetSndEffect(false));

    public void OnAboutBtn()
    {
        Hide();
        UIAbout.Show(0);
    }

    public void OnReturnBtn() => Hide();

    public override void CloseUIPageForMutexReason() => Hide();

    protected override void OnStart()
    {
        mInstance = this;
        m_UIRoot.SetActive(false);
        mSetupPanelInitPos = m_SetupPanel.Position;
    }

    /// <summary>
    /// Acts only if the press alters the setting, and redraws after the change because the pictures
    /// are chosen from the new flags.
    /// </summary>
    private void Switch(bool changes, Action change)
    {
        if (changes)
        {
            change();
            UpdateBtnState();
        }
    }

    // The button of the state in force is lit and cannot be pressed; the other offers the change.
    private void UpdateBtnState()
    {
        Pair(SoundMgr.mMusicOn, m_MusicOnBtn, m_SprMusicOnOn, m_SprMusicOnOff, m_MusicOffBtn, m_SprMusicOffOn, m_SprMusicOffOff);
        Pair(SoundMgr.mSndEffectOn, m_SoundOnBtn, m_SprSoundOnOn, m_SprSoundOnOff, m_SoundOffBtn, m_SprSoundOffOn, m_SprSoundOffOff);
    }

    /// <summary>
    /// With the setting on, the on button gets its lit picture and is disabled, while the off
    /// button gets its dark one and can be pressed; with it off, the roles are exchanged.
    /// </summary>
    private static void Pair(bool on, Button onBtn, Sprite onLit, Sprite onDark, Button offBtn, Sprite offLit, Sprite offDark)
    {
        Draw(onBtn, on ? onLit : onDark, !on);
        Draw(offBtn, on ? offDark : offLit, on);
    }

    /// <summary>
    /// Puts the same picture on the face and on its "Plate" child; a missing face, plate or image
    /// is passed over.
    /// </summary>
    private static void Draw(Button button, Sprite picture, bool interactable)
    {
        button.Interactable = interactable;
        button.Face?.Get<Image>()?.Sprite = picture;
        button.Face?.Find("Plate")?.Get<Image>()?.Sprite = picture;
    }

    private IEnumerable<Wait> Opening()
    {
        m_UIRoot.SetActive(true);
        m_SetupPanel.SetActive(false);
        m_BlackMask.SetAlpha(0);
        // The mask gains 2 a second, so it reaches 0.5 in about a quarter of a second, and only
        // then does the panel appear. The last step may carry it slightly past 0.5.
        while (m_BlackMask.Color.A < MaskAlpha)
        {
            m_BlackMask.SetAlpha(m_BlackMask.Color.A + 2 * Time.DeltaTime);
            yield return Wait.NextFrame;
        }

        m_SetupPanel.SetActive(true);
        UpdateBtnState();
        yield return Slide.In(m_SetupPanel, mSetupPanelInitPos, Slide.Down(10), 0.2f, Ease.OutBack);
    }

    private IEnumerable<Wait> Closing()
    {
        IsLeaving = true;
        // Not waited for: the panel drops in 0.2 seconds while the mask, losing 1 a second, takes
        // about half a second from 0.5. The panel is therefore away before the root is switched
        // off.
        Tween.Move(m_SetupPanel, mSetupPanelInitPos + Slide.Down(10), 0.2f, Ease.InCirc);
        while (m_BlackMask.Color.A > 0)
        {
            m_BlackMask.SetAlpha(MathF.Max(0, m_BlackMask.Color.A - Time.DeltaTime));
            yield return Wait.NextFrame;
        }

        m_UIRoot.SetActive(false);
    }
}

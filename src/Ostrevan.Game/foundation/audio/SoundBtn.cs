/*
 * Lets one button control the SoundMgr switch named by m_SoundType. It keeps no on/off state of
 * its own: a click inverts what SoundMgr.IsOn reports, calls the matching setter, and the picture
 * is then drawn from SoundMgr again.
 */
namespace Ostrevan.Game;

/// <summary>A button that turns one sound switch on and off, and shows its state.</summary>
public sealed class SoundBtn : Component
{
    public Sprite? m_ImageSoundOn;
    public Sprite? m_ImageSoundOff;
    public ESoundType m_SoundType;

    private Image? mImage;

    public void UpdateImage()
    {
        mImage?.Sprite = SoundMgr.IsOn(m_SoundType) ? m_ImageSoundOn : m_ImageSoundOff;
        mImage?.SetNativeSize();
    }

    public void OnButtonClicked()
    {
        var on = !SoundMgr.IsOn(m_SoundType);
        switch (m_SoundType)
        {
            case ESoundType.EST_Sound:
                SoundMgr.SetSndEffect(on);
                break;
            case ESoundType.EST_Music:
                SoundMgr.SetMusic(on);
                break;
            case ESoundType.EST_Vibrate:
                SoundMgr.SetVibrateFeedback(on);
                break;
        }

        // The setters do nothing without a live SoundMgr, so the picture is taken from the real
        // state and not from the value asked for.
        UpdateImage();
    }

    protected override void OnStart()
    {
        mImage = Owner.Get<Image>();
        UpdateImage();
        Owner.Get<Button>()?.Clicked.AddListener(OnButtonClicked);
    }
}

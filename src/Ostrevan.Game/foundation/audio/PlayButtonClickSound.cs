namespace Ostrevan.Game;

/// <summary>Gives the button on its object a click sound and a touch vibration.</summary>
public sealed class PlayButtonClickSound : Component
{
    public string m_SoundName = Sounds.ButtonClick;

    protected override void OnStart() => Owner.Get<Button>()?.Clicked.AddListener(OnClicked);

    private void OnClicked()
    {
        if (m_SoundName != "")
        {
            SoundMgr.PlaySoundEffect(m_SoundName);
        }

        SoundMgr.PlayTouchFeedBack();
    }
}

namespace Ostrevan.Game;

/// <summary>Makes the audio sources of its object follow a switch, and plays clips on them in turn.</summary>
public sealed class SoundCtrl : Component
{
    public ESoundType mSoundType;

    private AudioSource[] mAudioSrc = [];
    private int curClipIdx;

    public void UpdateSoundState()
    {
        if (mAudioSrc.Length == 0)
        {
            mAudioSrc = [.. Owner.Components.OfType<AudioSource>()];
        }

        if (mSoundType != ESoundType.EST_Vibrate)
        {
            Array.ForEach(mAudioSrc, source => source.Mute = !SoundMgr.IsOn(mSoundType));
        }
    }

    /// <summary>Plays the clip once on the next source, so that successive clips overlap. It never loops.</summary>
    public void PlayClip(AudioClip clip, bool loop = false)
    {
        if (mAudioSrc.Length == 0)
        {
            return;
        }

        curClipIdx = (curClipIdx + 1) % mAudioSrc.Length;
        var source = mAudioSrc[curClipIdx];
        source.Clip = clip;
        source.Loop = false;
        source.Play();
    }

    public void StopClip(AudioClip clip) => Array.Find(mAudioSrc, source => source.Clip == clip)?.Stop();

    public void StopAll() => Array.ForEach(mAudioSrc, source => source.Stop());

    protected override void OnStart()
    {
        UpdateSoundState();
        EventMgr.AddEventHandler(Events.OnSndOnOffChanged, OnSndOnOffChanged);
    }

    protected override void OnDestroy() => EventMgr.RemoveEventHandler(Events.OnSndOnOffChanged, OnSndOnOffChanged);

    private void OnSndOnOffChanged(object? param) => UpdateSoundState();
}

namespace Ostrevan.Game;

/// <summary>The sounds of the gems merging into the cube, called by the events of the merge clip.</summary>
public sealed class UISuperGemCompleteAnimation : Component
{
    private const float GemVolume = 0.8f;

    public AudioClip m_AnimationStartSound = null!;
    public AudioClip m_GemMoveToCenterSound = null!;

    private AudioSource? mStartSoundAudio;
    private AudioSource[] mGemToCenterSoundAudios = [];
    private int mCurGemToCenterAudioIdx;

    public void StartAnimation()
    {
        if (SoundMgr.mSndEffectOn)
        {
            mStartSoundAudio?.Play();
        }
    }

    /// <summary>Three players take turns, so that gems that arrive close together overlap instead of cutting off.</summary>
    public void OnGemToCenter()
    {
        if (!SoundMgr.mSndEffectOn || mGemToCenterSoundAudios.Length == 0)
        {
            return;
        }

        var index = mCurGemToCenterAudioIdx % mGemToCenterSoundAudios.Length;
        mCurGemToCenterAudioIdx++;
        mGemToCenterSoundAudios[(index + 2) % mGemToCenterSoundAudios.Length].Play();
    }

    public void OnGemAnimationDone() => SoundMgr.PlaySoundEffect(Sounds.SuperGemsToMagiccube, 1);

    protected override void OnStart()
    {
        mStartSoundAudio = Owner.Add(new AudioSource { Clip = m_AnimationStartSound });
        mGemToCenterSoundAudios =
        [
            .. Enumerable.Range(0, 3).Select(_ => Owner.Add(new AudioSource { Clip = m_GemMoveToCenterSound, Volume = GemVolume })),
        ];
    }
}

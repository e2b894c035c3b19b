/*
 * Plays one background track at a time on the AudioSource of its own object, which Require expects
 * to be there. It starts with the menu track; SwitchBgmByIndex runs a sequence that lowers the
 * volume frame by frame to zero, and Play then sets the new clip at the stored volume.
 */
namespace Ostrevan.Game;

/// <summary>A music player with its own source and stored volume, apart from the <see cref="SoundMgr"/>.</summary>
public sealed class BgmCtrl : Component
{
    public AudioClip[] bgmList = [];
    public EBmgPlayType playType;
    public float fadeSpeed = 0.8f;

    public static BgmCtrl? instance { get; private set; }

    public bool musicStarted { get; private set; }

    public EBgmIndex bgmIndex { get; private set; }

    public AudioSource GetBmgAS() => Owner.Require<AudioSource>();

    public void StartPlayMusic() => musicStarted = true;

    public void SwitchBgmByIndex(EBgmIndex index) => Run(Switch(index));

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        if (!CryptoPrefs.GetBool(PrefKeys.NotFirstLogin))
        {
            CryptoPrefs.SetFloat(PrefKeys.AudioVol, 1);
        }

        Play(EBgmIndex.MENU);
    }

    private IEnumerable<Wait> Switch(EBgmIndex index)
    {
        var source = GetBmgAS();
        while (source.Volume > 0)
        {
            Log.Info($"audioSrc.volume------{source.Volume}");
            yield return Wait.NextFrame;
            // At the default speed of 0.8, a source at volume 1 falls silent after about 1 / 0.8 =
            // 1.25 seconds.
            source.Volume -= Time.DeltaTime * fadeSpeed;
        }

        Play(index);
    }

    private void Play(EBgmIndex index)
    {
        var source = GetBmgAS();
        bgmIndex = index;
        // The enum value is the array index, so bgmList must hold its clips in the order of
        // EBgmIndex: GAME_SL needs a third entry.
        source.Clip = bgmList[(int)index];
        source.Volume = CryptoPrefs.GetFloat(PrefKeys.AudioVol);
        source.Play();
    }
}

/*
 * Owns the game's effect and music sources and the three player switches, reached through static
 * methods that act on the live instance and do nothing without one. OnCreate reads the stored
 * switches; OnStart then builds the sources, applies the switches to them and starts the music of
 * the first scene. A setter changes the static flag, stores it, fires one shared event and mutes
 * the sources concerned.
 */
namespace Ostrevan.Game;

/// <summary>The audio service: one source for each named effect, one for music, and the player's switches.</summary>
public sealed partial class SoundMgr : Component
{
    private static SoundMgr? mInstance;

    public SfxConfig[] m_SfxConfig = [];

    private readonly Dictionary<string, AudioSource> mSfxDic = [];
    /// <summary>
    /// Holds the source of every configured effect, including those whose name was already taken in
    /// mSfxDic, so that muting reaches them all.
    /// </summary>
    private readonly List<AudioSource> mSfxAudioSources = [];

    public static bool mMusicOn { get; private set; } = true;

    public static bool mSndEffectOn { get; private set; } = true;

    public static bool mVibrateTouchFeedBackOn { get; private set; } = true;

    public static bool IsOn(ESoundType type) => type switch
    {
        ESoundType.EST_Sound => mSndEffectOn,
        ESoundType.EST_Music => mMusicOn,
        ESoundType.EST_Vibrate => mVibrateTouchFeedBackOn,
        _ => false,
    };

    /// <summary>Plays the effect from its start, cutting off an earlier playing of the same effect.</summary>
    public static void PlaySoundEffect(string sfxName, float volume = 1)
    {
        if (!mInstance.IsAlive())
        {
            return;
        }

        if (mInstance.mSfxDic.TryGetValue(sfxName, out var source))
        {
            source.Volume = volume;
            source.Play();
        }
        else
        {
            Log.Error($"SoundMgr:No sfx named:{sfxName}");
        }
    }

    public static void SetMusic(bool on)
    {
        if (mInstance.IsAlive())
        {
            // The flag must change before Announce, because SoundCtrl answers the event by reading
            // IsOn and would otherwise apply the old state.
            mMusicOn = on;
            Announce(PrefKeys.MusicOn, on);
            // The source is muted and not stopped, so PlayMusic can go on changing tracks while
            // music is off.
            mInstance.mBgmAudioSource?.Mute = !on;
        }
    }

    public static void SetSndEffect(bool on)
    {
        if (mInstance.IsAlive())
        {
            mSndEffectOn = on;
            Announce(PrefKeys.SndEffectOn, on);
            mInstance.mSfxAudioSources.ForEach(source => source.Mute = !on);
        }
    }

    public static void SetVibrateFeedback(bool on)
    {
        if (mInstance.IsAlive())
        {
            mVibrateTouchFeedBackOn = on;
            Announce(PrefKeys.VibrateTouchFeedBackOn, on);
        }
    }

    public static void PlayTouchFeedBack()
    {
        if (mInstance.IsAlive() && mVibrateTouchFeedBackOn)
        {
            PluginUtil.TouchFeedBack();
        }
    }

    protected override void OnCreate()
    {
        mInstance = this;
        // A switch that was never stored counts as on.
        mMusicOn = CryptoPrefs.GetInt(PrefKeys.MusicOn, 1) > 0;
        mSndEffectOn = CryptoPrefs.GetInt(PrefKeys.SndEffectOn, 1) > 0;
        mVibrateTouchFeedBackOn = CryptoPrefs.GetBool(PrefKeys.VibrateTouchFeedBackOn, true);
    }

    protected override void OnStart()
    {
        // The sources must exist before SetMusic and SetSndEffect run below, since those calls are
        // what mutes them after a start with a switch off.
        CreateMusicSource();
        Array.ForEach(m_SfxConfig, CreateEffectSource);
        Stage.SceneLoaded += OnSceneLoaded;
        SetMusic(mMusicOn);
        SetSndEffect(mSndEffectOn);
        // The handler is called directly for the start scene, so its music does not wait for a
        // SceneLoaded event.
        OnSceneLoaded(SceneNames.Start);
    }

    protected override void OnDestroy() => Stage.SceneLoaded -= OnSceneLoaded;

    private static void Announce(string prefKey, bool on)
    {
        CryptoPrefs.SetBool(prefKey, on);
        // The event is the same for all three switches and carries no hint of which one changed,
        // so listeners have to query the state again.
        EventMgr.FireEvent(Events.OnSndOnOffChanged, "");
    }

    private void CreateEffectSource(SfxConfig config)
    {
        var source = new SceneObject($"sfx:{config.m_SfxName}", Owner).Add(new AudioSource { Clip = config.m_Sfx });
        // A higher number goes with a more important effect; MostImportant gets 255, the same as
        // the music. An unlisted value leaves the source's own default.
        source.Priority = config.m_Priority switch
        {
            ESoundPriority.NotImportant => 64,
            ESoundPriority.Normal => 128,
            ESoundPriority.Important => 200,
            ESoundPriority.MostImportant => 255,
            _ => source.Priority,
        };
        mSfxAudioSources.Add(source);
        // On a duplicate name the first entry keeps it, and PlaySoundEffect goes on playing that
        // one.
        if (!mSfxDic.TryAdd(config.m_SfxName, source))
        {
            Log.Error($"SoundMgr:sfx name already exist:{config.m_SfxName}");
        }
    }
}

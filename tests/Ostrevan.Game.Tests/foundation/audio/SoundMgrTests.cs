/*
 * Tests which music plays as scenes change, how fades end, and how the sound switches mute their
 * sources. Each test starts with a SoundMgr on an object kept across scenes, set up with two
 * silent clips made in the run's folder. Tests then enter scenes or call SoundMgr, play long
 * enough for a fade and inspect the BgMusic source.
 */
namespace Ostrevan.Game.Tests;

public sealed class SoundMgrTests : RunTest
{
    private readonly AudioClip mTitle;
    private readonly AudioClip mGalaxy;

    public SoundMgrTests()
    {
        // The clips must exist before StartManager, which puts them into the configuration.
        mTitle = SilentClip("Title");
        mGalaxy = SilentClip("Galaxy");
        StartManager();
    }

    /// <summary>
    /// Looked up at each use, because a relaunch begins with an empty stage and a new source.
    /// </summary>
    private static AudioSource Music => Stage.Find("BgMusic")!.Require<AudioSource>();

    [Fact]
    public void MusicFollowsTheScenesThatHaveSome()
    {
        Play(1.2f);
        Assert.Equal((mTitle, 0.6f), (Music.Clip, Music.Volume));

        // This scene has no music configured, so the title must play on.
        Enter("Silent");
        Play(1);
        Assert.Equal((mTitle, true), (Music.Clip, Music.IsPlaying));

        Enter(SceneNames.Game);
        Play(0.3f);
        // Partway through the change. The tolerance leaves room for a frame more or less.
        Assert.Equal(0.25f, Music.Volume, 0.06f);
        Play(1.5f);
        // The entry for this scene gives no volume, which means full volume.
        Assert.Equal((mGalaxy, 1f, true), (Music.Clip, Music.Volume, Music.IsPlaying));

        SoundMgr.StopMusic(fadeOut: true);
        Play(1.2f);
        Assert.False(Music.IsPlaying);
    }

    [Fact]
    public void TheLastRequestWinsOverAFadeInProgress()
    {
        Play(1.2f);
        SoundMgr.PlayMusic(SceneNames.Game, crossFade: true);
        Play(0.2f);

        // Comes 0.2 seconds into the change to the other clip. The abandoned fade must not go on
        // to switch the clip or the volume afterwards.
        SoundMgr.PlayMusic(SceneNames.Start, crossFade: true);
        Play(2);

        Assert.Equal((mTitle, 0.6f, true), (Music.Clip, Music.Volume, Music.IsPlaying));
    }

    [Fact]
    public void SwitchesMuteTheirSourcesAndAreRemembered()
    {
        var engineHum = Place(new AudioSource());
        engineHum.Owner.Add(new SoundCtrl { mSoundType = ESoundType.EST_Sound });
        Step();

        // One click turns the effects off; music has a switch of its own and stays audible.
        Place(new SoundBtn { m_SoundType = ESoundType.EST_Sound }).OnButtonClicked();
        Assert.Equal((true, false), (engineHum.Mute, Music.Mute));

        Launch();
        StartManager();
        SoundMgr.PlaySoundEffect(Sounds.Error, 0.5f);
        SoundMgr.PlaySoundEffect("Unknown");
        var effect = Stage.Find("sfx:Error")!.Require<AudioSource>();
        // A muted effect is still played, with its own volume, and just its Mute flag is set.
        Assert.Equal((true, true, 0.5f), (effect.IsPlaying, effect.Mute, effect.Volume));
        Assert.Equal(["SoundMgr:No sfx named:Unknown"], TakeErrors());
    }

    private void StartManager()
    {
        var manager = new SoundMgr
        {
            m_BgmConfig = [new(SceneNames.Start, mTitle, 0.6f), new(SceneNames.Game, mGalaxy)],
            m_SfxConfig = [new(Sounds.Error, mTitle)],
        };
        // Kept across scenes, or the first Enter would destroy the manager. The step then lets it
        // start.
        Place(manager).Owner.KeepAcrossScenes();
        Step();
    }

    private void Enter(string scene)
    {
        // An empty scene is enough, since the music goes by the scene's name. It is loaded within
        // the step.
        Stage.AddScene(scene, () => { });
        Stage.LoadScene(scene);
        Step();
    }

    private AudioClip SilentClip(string name)
    {
        // A 44-byte WAV header and 4000 zero bytes, which are silence in 16-bit samples. Below,
        // the tags, channels, sample rate and sample size are filled in; the other header fields
        // stay zero.
        var wav = new byte[4044];
        "RIFF"u8.CopyTo(wav);
        BitConverter.TryWriteBytes(wav.AsSpan(22), (short)Mixer.Channels);
        BitConverter.TryWriteBytes(wav.AsSpan(24), Mixer.SampleRate);
        BitConverter.TryWriteBytes(wav.AsSpan(34), (short)16);
        "data"u8.CopyTo(wav.AsSpan(36));
        var file = Path.Combine(Folder, name + ".wav");
        File.WriteAllBytes(file, wav);
        return new AudioClip(file);
    }
}

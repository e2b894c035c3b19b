/*
 * Plays scene music on a single looping source, which CreateMusicSource builds along with the map
 * from scene name to tracks. A loaded scene whose first track is marked for autoplay leads to
 * PlayMusic, which picks a track and either starts it directly or runs CrossFade. Fades are
 * sequences on the manager, and they share the source's volume and clip with the direct path, so
 * PlayMusic stops them before it touches the source.
 */
namespace Ostrevan.Game;

// Music: the tracks of each scene, and the fades between them.
public sealed partial class SoundMgr
{
    private const int MusicPriority = 255;
    private const float FadeSpeed = 1;
    private const float QuietVolume = 0.1f;
    private const float GapBetweenTracks = 0.1f;

    public BgmConfig[] m_BgmConfig = [];

    private Dictionary<string, BgmConfig[]> mBgmDic = [];
    private AudioSource? mBgmAudioSource;

    /// <summary>Plays one of the scene's tracks, chosen at random.</summary>
    public static void PlayMusic(string sceneName, bool crossFade)
    {
        Log.Info("PlayMusic");
        if (!mInstance.IsAlive())
        {
            return;
        }

        if (mInstance.mBgmDic.TryGetValue(sceneName, out var tracks))
        {
            // The array has at least one track, because the map is built by grouping and a group
            // is never empty.
            var track = Rand.Pick(tracks);
            PlayMusic(track.m_Music, crossFade, track.m_Volume);
        }
        else
        {
            Log.Error($"SoundMgr.Play:SceneName Not found :{sceneName}");
        }
    }

    public static void PlayMusic(AudioClip? clip, bool crossFade, float atVolume)
    {
        if (mInstance.IfAlive() is not { mBgmAudioSource: { } source } manager)
        {
            return;
        }

        // A fade that went on would replace or silence the track that is asked for now.
        manager.StopSequences();
        // Asking for the clip that is already set does not restart it: the volume is set, and Play
        // is called just when the source has stopped.
        if (source.Clip != clip)
        {
            Log.Info($"Play Music:{clip?.Name}");
            if (crossFade)
            {
                manager.Run(CrossFade(source, clip, atVolume));
                return;
            }

            source.Clip = clip;
        }

        source.Volume = atVolume;
        if (!source.IsPlaying)
        {
            source.Play();
        }
    }

    public static void StopMusic(bool fadeOut)
    {
        if (mInstance.IfAlive() is not { mBgmAudioSource: { } source } manager)
        {
            return;
        }

        if (fadeOut)
        {
            manager.Run(FadeOut(source, 0));
        }
        else
        {
            source.Stop();
        }
    }

    private static IEnumerable<Wait> CrossFade(AudioSource source, AudioClip? clip, float atVolume)
    {
        // With one source the two tracks cannot overlap: the old one sinks to 0.1 and stops, then
        // after a gap of 0.1 seconds the new one starts at 0.1 and rises.
        yield return Wait.For(FadeOut(source, QuietVolume));
        yield return Wait.Seconds(GapBetweenTracks);
        source.Volume = QuietVolume;
        source.Clip = clip;
        source.Play();
        // The target is never below the starting volume, so the ramp cannot go down: a track with
        // volume 0.05 ends at 0.1.
        yield return Ramp.Between(QuietVolume, Math.Max(atVolume, QuietVolume), FadeSpeed, v => source.Volume = v);
    }

    private static IEnumerable<Wait> FadeOut(AudioSource source, float floor)
    {
        // A source that is silent, stopped or already at the floor skips the ramp and is stopped
        // at once.
        if (source.IsPlaying && source.Volume > floor)
        {
            yield return Ramp.Between(source.Volume, floor, FadeSpeed, v => source.Volume = v);
        }

        source.Stop();
    }

    private void CreateMusicSource()
    {
        mBgmAudioSource = new SceneObject("BgMusic", Owner)
            .Add(new AudioSource { Loop = true, Priority = MusicPriority });
        mBgmDic = m_BgmConfig.GroupBy(track => track.m_SceneName)
            .ToDictionary(list => list.Key, list => list.ToArray());
    }

    private void OnSceneLoaded(string sceneName)
    {
        // The first configured track decides for the whole scene, though PlayMusic may then pick
        // another one. A scene without tracks yields null, which fails the pattern, so nothing is
        // logged.
        if (mBgmDic.GetValueOrDefault(sceneName) is [{ m_AutoPlay: true }, ..])
        {
            PlayMusic(sceneName, crossFade: true);
        }
    }
}

/*
 * Checks playback by the samples that come out of the mixer. Start writes a clip of constant level
 * and launches a loop, Source builds a speaker for that clip, and Listen pulls output from mMixer
 * as a sound device would. Start has to come before Source, which looks the clip up by name. Tests
 * that pass no mixer to Start run on frame time alone.
 */
namespace Ostrevan.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    private const float Level = 0.5f;

    private readonly string mFolder = Directory.CreateTempSubdirectory().FullName;
    private readonly Mixer mMixer = new();

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Fact]
    public void WithoutADeviceASourceEndsByFrameTimeAndReadsNoSamples()
    {
        var loop = Start();
        var once = Source();
        var looping = Source(loop: true);
        // The clip has been looked up by now. With its file gone, playback has only the length of
        // 0.1 s to go by, which 0.09 does not reach and 0.09 + 0.02 passes.
        File.Delete(Path.Combine(mFolder, "Hum.wav"));
        once.Play();
        looping.Play();

        loop.Step(0.09f);
        Assert.True(once.IsPlaying);
        loop.Step(0.02f);
        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);
    }

    [Fact]
    public void AClipSoundsForItsLengthAndALoopHasNoGap()
    {
        Start(mMixer);
        Source().Play();
        // The exact count over 0.3 s means full gain from the clip's first sample to its last,
        // with no ramp at either end.
        Assert.Equal(Mixer.SampleRate / 10 * Mixer.Channels, Listen(0.3f).Count(sample => sample == Level));

        Source(loop: true).Play();
        Listen(0.01f);
        Assert.All(Listen(0.3f), sample => Assert.Equal(Level, sample));
    }

    [Theory]
    [InlineData("mute", 0, true)]
    [InlineData("turn down", Level / 4, true)]
    [InlineData("stop", 0, false)]
    [InlineData("deactivate", 0, false)]
    [InlineData("destroy", 0, false)]
    public void ChangesAreHeardWithoutAClick(string change, float level, bool playsOn)
    {
        var loop = Start(mMixer);
        var source = Source(loop: true);
        source.PlayOnStart = true;
        loop.Step(0.01f);
        Listen(0.01f);

        Action act = change switch
        {
            "mute" => () => source.Mute = true,
            "turn down" => () => source.Volume = 0.25f,
            "stop" => source.Stop,
            "deactivate" => () => source.Owner.SetActive(false),
            _ => () => source.Owner.Destroy(),
        };
        act();
        loop.Step(0.01f);

        var heard = Listen(0.01f);
        // Pairs each sample with the one before it, and the first with the old Level. A fall from
        // 0.5 to 0 must therefore spread over at least 100 samples.
        Assert.All(heard.Prepend(Level).Zip(heard), pair => Assert.Equal(pair.First, pair.Second, tolerance: 0.005));
        Assert.Equal(level, heard[^1]);
        Assert.Equal(playsOn, source.IsPlaying);
    }

    [Fact]
    public void ACrowdNeitherClipsNorDrivesOutWhatMattersMore()
    {
        Start(mMixer);
        var music = Source(loop: true);
        music.Priority = 255;
        music.Play();
        var crowd = Enumerable.Range(0, 100).Select(_ => Source()).ToList();
        crowd.ForEach(source => source.Play());
        // Simply added up, 101 sources at 0.5 would reach 50.5.
        Assert.InRange(Listen(0.02f).Max(), Level, Mixer.Ceiling + 0.001f);

        crowd.ForEach(source => source.Stop());
        // Only the music is left, so ending on Level shows both that it kept playing and that the
        // gain has recovered within 0.3 s.
        Assert.Equal(Level, Listen(0.3f)[^1]);
    }

    [Fact]
    public void ACopyKeepsTheSettingsButDoesNotPlayAlong()
    {
        Start();
        var source = Source();
        source.Volume = 0.3f;
        source.Play();

        var copy = source.Owner.Copy().Require<AudioSource>();

        Assert.Equal((source.Clip, 0.3f, false), (copy.Clip, copy.Volume, copy.IsPlaying));
    }

    private GameLoop Start(params object[] services)
    {
        WriteHum(Path.Combine(mFolder, "Hum.wav"));
        Statics.Reset();
        return new GameLoop(new Host { DataFolder = mFolder, ResourceFolder = mFolder, Services = services });
    }

    private static AudioSource Source(bool loop = false) =>
        new SceneObject("Speaker").Add(new AudioSource { Clip = Resources.Clip("Hum"), Loop = loop });

    private float[] Listen(float seconds)
    {
        // Cuts to whole frames before multiplying, so that the buffer never ends between two
        // channels.
        var output = new float[(int)(seconds * Mixer.SampleRate) * Mixer.Channels];
        mMixer.Read(output);
        return output;
    }

    /// <summary>A tenth of a second at one level, so that the output shows the gain.</summary>
    private static void WriteHum(string path)
    {
        const int Samples = Mixer.SampleRate / 10 * Mixer.Channels;
        using var file = new BinaryWriter(File.Create(path));
        // The header states two channels while Samples counts Mixer.Channels, so the two must
        // agree for the clip to last a tenth of a second.
        file.Write("RIFF\0\0\0\0WAVEfmt \x10\0\0\0\x01\0\x02\0"u8);
        file.Write(Mixer.SampleRate);
        file.Write(Mixer.SampleRate * 4);
        file.Write("\x04\0\x10\0data"u8);
        file.Write(Samples * sizeof(short));
        for (var i = 0; i < Samples; i++)
        {
            file.Write((short)(Level * 32768));
        }
    }
}

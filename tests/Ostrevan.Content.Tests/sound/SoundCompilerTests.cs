/*
 * Compiles small sound recipes and judges the result by measuring the samples or reading the
 * errors. Compile writes the recipe to a temporary folder and runs the compiler; Samples builds on
 * it, insists on an error-free build and decodes the one WAV file. Strength then tells how much of
 * a given frequency the sound holds.
 */
using System.Runtime.InteropServices;

namespace Ostrevan.Content.Tests;

public sealed class SoundCompilerTests : IDisposable
{
    private const string Player = "instrument tone\n sine\npart lead tone\n";

    private readonly string mFolder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>
    /// Plain numbers are chord steps counted up from the part's lowest note. With Am from G3, step
    /// 5 is E4 at 329.63 Hz, and 3' is C4 raised an octave to 523.25 Hz.
    /// </summary>
    [Theory]
    [InlineData("sine", "A4", 440)]
    [InlineData("pluck", "C6", 1046.5)]
    [InlineData("bell overtone=3.5", "Bb3", 233.08)]
    [InlineData("saw", "5", 329.63)]
    [InlineData("square", "3'", 523.25)]
    public void NotesAreInTune(string layer, string step, double hertz)
    {
        var sound = Samples("effects", $"instrument i\n{layer}\npart p i from=G3\nchords: Am:0.5\np: {step}:0.5");

        // Tries each whole cent from -60 to 60 around the wanted pitch; at 440 Hz the 3 cents
        // allowed below are about 0.76 Hz.
        var strongest = Enumerable.Range(-60, 121).MaxBy(cents => Strength(sound, hertz * Math.Pow(2, cents / 1200.0)));

        Assert.InRange(strongest, -3, 3);
        Assert.True(Strength(sound, hertz) > 0.01);
    }

    [Fact]
    public void AHighSawDoesNotAlias()
    {
        var sound = Samples("effects", "instrument i\nsaw\npart p i\np: A7:0.5");

        // A7 is 3520 Hz, so its seventh harmonic would be 24640 Hz. Above half the sample rate it
        // would fold back to this frequency.
        var foldedSeventhHarmonic = Mixer.SampleRate - 7 * 3520;
        Assert.True(Strength(sound, foldedSeventhHarmonic) < Strength(sound, 3520) / 1000);
    }

    [Fact]
    public void AnEffectHasTheStandardLoudnessAndSilentEdges()
    {
        var sound = Samples("effects", Player + "lead: A4:1");

        var steady = sound[10000..30000];
        Assert.Equal(-15, 10 * Math.Log10(steady.Average(sample => sample * sample)), tolerance: 0.3);
        Assert.Equal(0, sound[0], tolerance: 0.001);
        Assert.Equal(0, sound[^1]);
    }

    [Fact]
    public void ATrackIsAsLongAsItsBarsAndRingsOnAcrossTheSeam()
    {
        // Each section lasts 29.123 + 0.877 = 30 beats, and the two fill 60 seconds. The track
        // opens with a rest, so any early sound is the last note ringing over the loop's seam.
        var sound = Samples("music", Player + "section a\nlead: -:29.123 A2:0.877\nsection b like a\nplay a b");

        Assert.Equal(60 * Mixer.SampleRate, sound.Length);
        Assert.True(sound[..500].Max() > 0.05);
        // The step from the last sample to the first must match the step before it, or the loop
        // would click.
        Assert.Equal(sound[^1] - sound[^2], sound[0] - sound[^1], tolerance: 0.001);
    }

    [Theory]
    [InlineData("effects", "lead: H4", 4, "not a note")]
    [InlineData("effects", "lead: C4:1 D4 E4 |", 4, "3 beats instead of 4")]
    [InlineData("effects", "lead: *", 4, "needs a line of chords")]
    [InlineData("effects", "chords: Cwhat\nlead: *", 4, "not a chord")]
    [InlineData("effects", "chords: C:3\nlead: 1:2", 5, "do not go evenly")]
    [InlineData("effects", "drum: x", 4, "neither a keyword nor a part")]
    [InlineData("effects", "part drum tuba", 4, "no instrument 'tuba'")]
    [InlineData("effects", "part drum tone levle=1", 4, "no setting 'levle'")]
    [InlineData("effects", "tempo 0", 4, "not a number from")]
    [InlineData("effects", "play chorus", 4, "no section 'chorus'")]
    [InlineData("effects", "lead: -", 1, "makes no sound")]
    [InlineData("effects", "instrument i\nnoise attack=0.001 decay=0.01\npart p i\np: x", 1, "peak")]
    [InlineData("music", "lead: C4:30", 1, "must last from 60")]
    public void ABadRecipeIsReportedWithItsLine(string kind, string recipe, int line, string reason)
    {
        var error = Assert.Single(Compile(kind, Player + recipe).Errors);

        Assert.Contains($"Test.txt({line})", error);
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// Correlates the sound with one frequency, which need not be a whole number of cycles; a
    /// steady sine of amplitude 1 gives about 0.5.
    /// </summary>
    private static double Strength(double[] sound, double hertz)
    {
        var sum = Complex.Zero;
        for (var i = 0; i < sound.Length; i++)
        {
            sum += Complex.FromPolarCoordinates(sound[i], Math.Tau * hertz * i / Mixer.SampleRate);
        }

        return sum.Magnitude / sound.Length;
    }

    private ContentBuild Compile(string kind, string recipe)
    {
        var folder = Directory.CreateDirectory(Path.Combine(mFolder, "content", "sound", kind));
        File.WriteAllText(Path.Combine(folder.FullName, "Test.txt"), recipe);
        var build = new ContentBuild(Path.Combine(mFolder, "content"), Path.Combine(mFolder, "store"));
        SoundCompiler.Compile(build);
        return build;
    }

    /// <summary>The left channel, of a file that the engine has accepted.</summary>
    private double[] Samples(string kind, string recipe)
    {
        var build = Compile(kind, recipe);
        Assert.Empty(build.Errors);
        var file = Assert.Single(Directory.GetFiles(build.Store, "*.wav", SearchOption.AllDirectories));
        Assert.True(new AudioClip(file).Length > 0);
        // Skips a 44-byte header and reads 16-bit samples, whose two channels alternate, so even
        // indexes are the left one.
        var samples = MemoryMarshal.Cast<byte, short>(File.ReadAllBytes(file).AsSpan(44)).ToArray();
        return [.. samples.Where((_, index) => index % 2 == 0).Select(sample => sample / 32768.0)];
    }
}

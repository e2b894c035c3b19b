/*
 * Plays the real game's title menu with an audio device that writes to a file, and checks that
 * music and clicks are heard only as their switches allow. The growing file is also the clock:
 * SecondsIn turns its length into seconds, the test waits on that and notes the time of the click,
 * and Index later turns the time into a position among the samples. The preferences must be
 * written before the game starts.
 */
using System.Text.Json;
using Ostrevan.Game;

namespace Ostrevan.Desktop.Tests;

public sealed class RealSoundTests : IDisposable
{
    // The title menu's first button, in pixels, and the teal of its plate.
    private const int ButtonX = 250;
    private const int ButtonY = 347;

    // The disk device writes what it plays as it plays it: stereo samples of 32-bit floats.
    private const int BytesPerSecond = 44100 * 2 * sizeof(float);
    private const float Silence = 1e-4f;

    private readonly VirtualDisplay mDisplay = new();
    private readonly TempFolder mFolder = new();

    public void Dispose()
    {
        mDisplay.Dispose();
        mFolder.Dispose();
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void TheMenuPlaysMusicAndClicksUntilItsSwitchesAreOff(bool music, bool effects)
    {
        var data = mFolder.Child("data");
        var sound = mFolder.Child("sound.raw");
        Directory.CreateDirectory(data);
        SetPreferences(data, (PrefKeys.FirstLaunch, false), (PrefKeys.MusicOn, music), (PrefKeys.SndEffectOn, effects));

        double clickedAt;
        using (var game = RunningGame.Recorded(mDisplay, data, sound))
        {
            Patience.Until(IsMenuShown, "the title menu is shown");
            var shownAt = SecondsIn(sound);

            // The loading veil is still lifting, and the music fading in.
            Patience.Until(() => SecondsIn(sound) > shownAt + 2, "the menu has been heard for a while");
            // The time is taken before the mouse moves, so the click's sound can only come later
            // in the file.
            clickedAt = SecondsIn(sound);
            mDisplay.Do($"mousemove {ButtonX} {ButtonY} click 1");
            Patience.Until(() => SecondsIn(sound) > clickedAt + 1.5, "the click has had time to sound");
            game.Process.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
        }

        var samples = Samples(sound);
        // With a click at 10 s, this takes 8.7 to 9.7 s, and the next slice 9.7 to 11 s, so the
        // click cannot leak into the first.
        var beforeClick = samples[Index(clickedAt - 1.3)..Index(clickedAt - 0.3)];
        var afterClick = samples[Index(clickedAt - 0.3)..Index(clickedAt + 1)];
        // Music is judged by its average level over a second; a click is too short for that, so
        // the next check takes the peak.
        Assert.Equal(music, Rms(beforeClick) > 0.005);
        Assert.Equal(music || effects, afterClick.Max(MathF.Abs) > 0.05);
        Assert.Equal(music || effects, samples.Max(MathF.Abs) > Silence);
    }

    private static void SetPreferences(string folder, params (string Key, bool IsOn)[] switches)
    {
        // Keys are hashed and values encrypted with the game's own CryptoPrefs, so that the game
        // finds them under the names it looks up.
        var entries = switches.ToDictionary(
            entry => CryptoPrefs.GetHash(entry.Key), entry => CryptoPrefs.Encrypt(entry.IsOn ? "1" : "0"));
        File.WriteAllText(Path.Combine(folder, "preferences.json"), JsonSerializer.Serialize(entries));
    }

    private static double SecondsIn(string file) => File.Exists(file) ? new FileInfo(file).Length / (double)BytesPerSecond : 0;

    /// <summary>
    /// Clearing the lowest bit keeps the index even, so a slice starts with a whole stereo pair:
    /// 1.00002 s gives 88201, which becomes 88200. Times before the start become 0.
    /// </summary>
    private static int Index(double seconds) => Math.Max(0, (int)(seconds * BytesPerSecond / sizeof(float)) & ~1);

    private static float[] Samples(string file)
    {
        var bytes = File.ReadAllBytes(file);
        // The division drops an incomplete sample at the end of the file.
        var samples = new float[bytes.Length / sizeof(float)];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * sizeof(float));
        return samples;
    }

    private static double Rms(float[] samples) =>
        samples.Length == 0 ? 0 : Math.Sqrt(samples.Average(sample => (double)sample * sample));

    private bool IsMenuShown() =>
        mDisplay.ColorAt(ButtonX, ButtonY) is var color && (color >> 16) < 100 && ((color >> 8) & 0xff) > 160
        && (color & 0xff) > 160;
}

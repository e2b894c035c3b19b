namespace Ostrevan.Content;

/// <summary>Plays a score. In a loop, whatever rings on past the end is heard at the start.</summary>
internal static class Mixdown
{
    // How quickly the mix is pulled back to zero; takes out what lies under about 20 Hz.
    private const float RumbleCut = 0.003f;

    public static Vector2[] Render(Score score, bool loops)
    {
        var echo = new Echo(score.EchoBeats * score.SecondsPerBeat);
        var ringing = score.Parts.SelectMany(part => part.Instrument).Max(layer => layer.Release);
        var echoing = score.Parts.Exists(part => part.Echo > 0) ? echo.TailSeconds : 0;
        var length = Dsp.Frames(score.Seconds + ringing + echoing + score.RoomSeconds);

        var (mix, toEcho, toReverb) = (new Vector2[length], new Vector2[length], new Vector2[length]);
        var stem = new Vector2[length];
        foreach (var part in score.Parts)
        {
            Play(part, score, stem);

            // Levels are measured, not multiplied, so that the balance holds when an instrument is changed.
            var gain = Dsp.Pan(part.Pan) * Dsp.Gain(part.Level) / Math.Max(Dsp.Loudest(stem), 1e-6f);
            Dsp.Add(mix, stem, gain);
            Dsp.Add(toEcho, stem, gain * part.Echo);
            Dsp.Add(toReverb, stem, gain * part.Reverb);
        }

        var reverb = new Reverb(score.RoomSeconds);
        var rumble = Vector2.Zero;
        for (var i = 0; i < length; i++)
        {
            mix[i] += echo.Next(toEcho[i]) + reverb.Next(toReverb[i]) - rumble;
            rumble += mix[i] * RumbleCut + new Vector2(1e-12f);
        }

        return loops ? Fold(mix, Dsp.Frames(score.Seconds)) : mix;
    }

    private static void Play(Part part, Score score, Span<Vector2> stem)
    {
        stem.Clear();
        var synthesiser = new Synthesiser(part.Instrument);
        foreach (var note in score.NotesOf(part))
        {
            var sound = synthesiser.Play(note.Pitch, note.Seconds);
            Dsp.Add(stem[Dsp.Frames(note.Start)..], sound, new Vector2(note.Strength));
        }
    }

    private static Vector2[] Fold(Vector2[] mix, int length)
    {
        Dsp.Add(mix, mix.AsSpan(length), Vector2.One);
        return mix[..length];
    }
}

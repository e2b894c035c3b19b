namespace Ostrevan.Content;

/// <summary>The standard that effects or music are held to. Loudness is in dBFS, lengths are in seconds.</summary>
internal sealed record SoundKind(
    string Sources, string Resources, bool Loops, float Loudness, double Shortest, double Longest)
{
    public static readonly SoundKind Effect = new("sound/effects", "Sound", false, -15, Shortest: 0.01, Longest: 5);
    public static readonly SoundKind Music = new("sound/music", "Music", true, -27, Shortest: 60, Longest: 240);

    public string? CheckLength(double seconds) => seconds < Shortest || seconds > Longest
        ? $"the notes last {seconds:0.##} s, but must last from {Shortest} to {Longest} s"
        : null;
}

namespace Ostrevan.Content;

/// <summary>A pitch to be sounded, with its start and length in seconds.</summary>
internal readonly record struct Note(int Pitch, double Start, float Seconds, float Strength);

namespace Ostrevan.Content;

/// <summary>One word of a phrase: a note, chord or rest, with its start and length in beats.</summary>
internal readonly record struct Step(string Symbol, double Start, double Beats, float Strength, RecipeLine Line);

namespace Ostrevan.Content;

/// <summary>One line of a CSV source: its cells by column name.</summary>
public sealed record CsvRecord(SourceLine Source, IReadOnlyDictionary<string, string> Cells);

namespace Ostrevan.Content;

/// <summary>A place in a source file.</summary>
public readonly record struct SourceLine(string File, int Line)
{
    public ContentException Error(string reason) => new(File, Line, reason);
}

namespace Ostrevan.Content;

/// <summary>A fault in a source file, worded so that build tools and editors can jump to it.</summary>
public sealed class ContentException(string file, int line, string reason)
    : Exception($"{file}({line}): error CONTENT: {reason}");

using SkiaSharp;

namespace Ostrevan.Desktop;

/// <summary>What the command line asks of this run.</summary>
public sealed record Options(string DataFolder, SKSizeI Size, bool IsDevelopment, string? Scene);

namespace Ostrevan.Playtest;

/// <summary>The machine that a playtest pretends to run on.</summary>
public sealed record DriverOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Language { get; init; } = "en";

    public int Seed { get; init; } = 1;

    public bool IsDevelopment { get; init; }

    public EPlatform Platform { get; init; } = EPlatform.Linux;

    public DateTimeOffset StartTime { get; init; } = new(2031, 3, 10, 9, 0, 0, TimeSpan.Zero);

    /// <summary>Null for a temporary folder, which goes with the driver.</summary>
    public string? DataFolder { get; init; }

    public IReadOnlyList<object> Services { get; init; } = [];
}

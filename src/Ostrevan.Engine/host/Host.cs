namespace Ostrevan.Engine;

/// <summary>Everything that a run takes from the outside world.</summary>
public sealed record Host
{
    public required string DataFolder { get; init; }

    public string ResourceFolder { get; init; } = Resources.LocateStore();

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int Seed { get; init; }

    /// <summary>The system's language as a tag such as "en", "pt-BR" or "zh-TW".</summary>
    public string Language { get; init; } = "en";

    public EPlatform Platform { get; init; } =
        OperatingSystem.IsWindows() ? EPlatform.Windows : OperatingSystem.IsMacOS() ? EPlatform.MacOS : EPlatform.Linux;

    public bool IsDevelopment { get; init; }

    /// <summary>Whether the scene's pictures are made ready ahead of their first drawing, as a window wants.</summary>
    public bool WarmsPictures { get; init; }

    /// <summary>Receives the log's lines, from any thread.</summary>
    public Action<ELogLevel, string>? LogSink { get; init; }

    /// <summary>The platform's services, found by type through <see cref="Application.Service{T}"/>.</summary>
    public IReadOnlyList<object> Services { get; init; } = [];
}

namespace Ostrevan.Game;

/// <summary>
/// What a publisher fills in: the game's places in the stores and its name with the advertising service.
/// </summary>
public sealed record StoreSettings
{
    public static StoreSettings Current => Application.Service<StoreSettings>() ?? new StoreSettings();

    public string AdGameId { get; init; } = "";

    public string AppStoreId { get; init; } = "";

    public string AppStoreUrl { get; init; } = "";

    public string GooglePlayUrl { get; init; } = "";

    public string TapTapUrl { get; init; } = "";
}

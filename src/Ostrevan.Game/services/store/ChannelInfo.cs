namespace Ostrevan.Game;

/// <summary>The build as one store knows it.</summary>
public sealed record ChannelInfo(
    EChannel Channel,
    string AppName = "",
    string Version = "",
    int BuildVersion = 1,
    string PackageName = "",
    string AppID = "",
    string StoreUrl = "");

namespace Ostrevan.Game.StaticData;

/// <summary>A configuration table is missing or damaged, so the game cannot run.</summary>
public sealed class TableLoadException(string filename, Exception cause)
    : Exception($"The table {filename} cannot be loaded: {cause.Message}", cause);

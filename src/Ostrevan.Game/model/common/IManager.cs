namespace Ostrevan.Game.GameData;

/// <summary>A part of the model that lives as long as one save slot is open.</summary>
internal interface IManager
{
    /// <summary>Reads the saved state. The manager's <c>Instance</c> is already set when this runs.</summary>
    void Load();

    /// <summary>Stops listening and gives up the single instance.</summary>
    void OnDestroy();
}

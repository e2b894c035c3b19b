/*
 * Holds the six ship systems and passes loading, ticks, time away and closing on to each of them
 * in a fixed order. The first use of Instance opens the ship through Managers, and OnDestroy lets
 * go of it, so the next use opens a new one. The paint is saved apart from the systems.
 */
namespace Ostrevan.Game.GameData;

/// <summary>The player's ship: its six systems and its paint.</summary>
public sealed class SpaceShip : IManager
{
    public readonly ShipSystem_CargoShuttle mSys_CargoShuttle = new();
    public readonly ShipSystem_CargoStorage mSys_CargoStorage = new();
    public readonly ShipSystem_LivingConfort mSys_LivingConfort = new();
    public readonly ShipSystem_Manufacture mSys_Manufacture = new();
    public readonly ShipSystem_Technology mSys_Technology = new();
    public readonly ShipSystem_Room mSys_Room = new();

    private const string PaintKey = "PaintType";

    private static SpaceShip? mInstance;

    /// <summary>
    /// Holds the same six objects as the fields above; a system missing from this list would be
    /// neither loaded, ticked nor saved.
    /// </summary>
    private readonly ShipSystem[] mSystems;

    private SpaceShip() => mSystems =
        [mSys_CargoShuttle, mSys_CargoStorage, mSys_LivingConfort, mSys_Manufacture, mSys_Technology, mSys_Room];

    /// <summary>
    /// The names are part of the save keys, so renaming a member would lose that system's saved
    /// level and upgrade.
    /// </summary>
    public enum ESystemType
    {
        CargoStorage,
        Technology,
        Manufacture,
        LivingConfort,
        CargoShuttle,
        Room,
    }

    public static SpaceShip Instance => mInstance ?? Managers.Open(out mInstance, new SpaceShip());

    /// <summary>A ship has been loaded from the save slot: asking for it does not load one.</summary>
    public static bool IsLoaded => mInstance != null;

    public byte PaintType { get; set; }
    public IReadOnlyList<ShipSystem> Systems => mSystems;
    /// <summary>
    /// Holds back systems that run ahead: with the lowest at level 3, one at level 5 cannot upgrade
    /// until the lowest rises.
    /// </summary>
    public int ShipSystemMinLevel => mSystems.Min(system => system.Level);
    public int ShipLevelSum => mSystems.Sum(system => system.Level);

    /// <summary>
    /// Searches by type, because the list is not in the order of the enum.
    /// </summary>
    public ShipSystem GetSystem(ESystemType type) => mSystems.First(system => system.SystemType == type);

    void IManager.Load()
    {
        PaintType = SaveDataMgr.GetByte(SavePages.SpaceShip, PaintKey);
        Array.ForEach(mSystems, system => system.Load());
    }

    /// <summary>Writes the paint only.</summary>
    public void Save() => SaveDataMgr.SetByte(SavePages.SpaceShip, PaintKey, PaintType);

    public void Update() => Array.ForEach(mSystems, system => system.Update());

    public void CompensateForOffline(long offlineSeconds) =>
        Array.ForEach(mSystems, system => system.CompensateForOffline(offlineSeconds));

    public void TimeJump(long seconds) => CompensateForOffline(seconds);

    public void OnDestroy()
    {
        // The systems end their event subscriptions before the instance is dropped.
        Array.ForEach(mSystems, system => system.OnDestroy());
        mInstance = null;
    }

    /// <summary>
    /// Leaves out the paint, which Save writes.
    /// </summary>
    internal void SaveSystems() => Array.ForEach(mSystems, system => system.Save());
}

/*
 * Keeps the number of people aboard between 0 and the limit of the current level's row when people
 * move in or out, and saves after each change. People who find no room go back to the caller, who
 * has to place them.
 */
namespace Ostrevan.Game.GameData;

/// <summary>The rooms, which house the people who live on the ship.</summary>
public sealed class ShipSystem_Room() : ShipSystem<ShipRoomLevelData>(
    SpaceShip.ESystemType.Room,
    Events.ShipSys_RoomUpgradeFinished,
    StaticDataMgr.Instance.ShipRoomLevelDataMap)
{
    private const string PopulationKey = "Room_Population";

    public long Population { get; private set; }
    public long ShipMaxPopulation => LevelData.mMaxPopulation;
    public bool CanDistribute => !Upgrading && Population < ShipMaxPopulation;

    public override void Save()
    {
        base.Save();
        SaveDataMgr.SetLong(DataPageName, PopulationKey, Population);
    }

    /// <summary>Houses as many of the people as fit and returns the rest.</summary>
    public long AddPopulation(long addValue)
    {
        // With a limit of 1000 and 980 aboard, 50 arrivals give 20 housed and 30 returned.
        long housed = Math.Min(addValue, ShipMaxPopulation - Population);
        Population += housed;
        Save();
        return addValue - housed;
    }

    public void ReducePopulation(long reduceValue)
    {
        // Asking for more people than live here empties the rooms instead of going below 0.
        Population = Math.Max(0, Population - reduceValue);
        Save();
    }

    internal override void Load()
    {
        base.Load();
        Population = SaveDataMgr.GetLong(DataPageName, PopulationKey, GlobalCfgs.InitPopulation);
    }
}

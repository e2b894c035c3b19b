namespace Ostrevan.Game.GameData;

/// <summary>The summary of each save slot, which the title menu shows without opening the slot.</summary>
public static class GameSaveSlotMgr
{
    private const string NameKey = "Slot_PlayerName";
    private const string LevelKey = "Slot_PlayerLevel";
    private const string CoinsKey = "Slot_PlayerCoins";

    /// <summary>The slot's summary, or null for an empty slot.</summary>
    public static SlotData? GetSlotData(int id)
    {
        string name = SaveDataMgr.GetGlobalString(NameKey + id, "");
        if (name.Length == 0)
        {
            return null;
        }

        int level = SaveDataMgr.GetGlobalInt(LevelKey + id, 1);
        return new SlotData(id, name, level, SaveDataMgr.GetGlobalLong(CoinsKey + id));
    }

    /// <summary>
    /// Sets the slot's summary. It reaches the disk with the next write of the global page, which the automatic save,
    /// a pause and the closing of a slot make together with the slot's own pages: a summary written by itself could
    /// name coins that the slot's pages on disk do not yet hold, or no longer hold.
    /// </summary>
    public static void SaveSlotData(int slotID, string name, int playerLevel, long coins)
    {
        SaveDataMgr.SetGlobalString(NameKey + slotID, name);
        SaveDataMgr.SetGlobalInt(LevelKey + slotID, playerLevel);
        SaveDataMgr.SetGlobalLong(CoinsKey + slotID, coins);
    }

    public static void DeleteSlotData(int slotID)
    {
        SaveDataMgr.DeleteGlobalOne(NameKey + slotID);
        SaveDataMgr.DeleteGlobalOne(LevelKey + slotID);
        SaveDataMgr.DeleteGlobalOne(CoinsKey + slotID, forceSave: true);
    }

    public sealed record SlotData(int mSlotID, string mPlayerName, int mPlayerLevel, long mCoins);
}

/*
 * Keeps a count of unlocked super gems and a flag for an unseen one, both on a save page of their
 * own. The UnlockNewSuperGem event raises the count and sets the flag, and SetViewedNewGem clears
 * the flag. Both report the change through an event of their own.
 */
namespace Ostrevan.Game.GameData;

/// <summary>Counts the super gems found, and remembers whether the newest has been looked at.</summary>
public sealed class SuperGemsMgr : IManager
{
    private const string DataPageName = SavePages.SuperGems;
    /// <summary>
    /// Existing saves use this exact spelling, so correcting it would lose the stored count.
    /// </summary>
    private const string CountKey = "UnlickedCount";
    private const string HasNewGemKey = "HasNewGem";

    private static SuperGemsMgr? mInstance;

    private SuperGemsMgr() => EventMgr.AddEventHandler(Events.UnlockNewSuperGem, UnlockedNewSuperGem);

    public static SuperGemsMgr Instance => mInstance ?? Managers.Open(out mInstance, new SuperGemsMgr());

    public int UnlockedCount { get; private set; }
    public bool HasNewGem { get; private set; }

    public void Load()
    {
        UnlockedCount = SaveDataMgr.GetInt(DataPageName, CountKey);
        HasNewGem = SaveDataMgr.GetBool(DataPageName, HasNewGemKey);
    }

    public void Save()
    {
        SaveDataMgr.SetInt(DataPageName, CountKey, UnlockedCount);
        SaveDataMgr.SetBool(DataPageName, HasNewGemKey, HasNewGem);
    }

    public void OnDestroy()
    {
        mInstance = null;
        EventMgr.RemoveEventHandler(Events.UnlockNewSuperGem, UnlockedNewSuperGem);
    }

    public void UnlockedNewSuperGem(object? param)
    {
        // At the maximum a further gem changes nothing: no count, no flag, no event.
        if (UnlockedCount < GlobalCfgs.MaxSuperGemsCount)
        {
            UnlockedCount++;
            HasNewGem = true;
            // Listeners run before the save, but already see the new count and flag.
            EventMgr.FireEvent(Events.NewSuperGemUnlocked);
            Save();
        }
    }

    public void SetViewedNewGem()
    {
        HasNewGem = false;
        Save();
        EventMgr.FireEvent(Events.NewSuperGemViewed);
    }

    public void ClearAllSuperGems()
    {
        // Resets both values and saves them without firing an event, so the display is not told.
        UnlockedCount = 0;
        HasNewGem = false;
        Save();
    }
}

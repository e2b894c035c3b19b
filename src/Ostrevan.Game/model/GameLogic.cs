namespace Ostrevan.Game.GameData;

/// <summary>Drives the model from the game scene.</summary>
public sealed class GameLogic : Component
{
    private const float SlotSummaryDelay = 2;
    private const double OfflinePageSeconds = 60;

    private long mEnterBackgroundTime;

    // A scene torn down before it started has no game of its own to save, and must not make one to do so.
    private bool mStarted;

    protected override void OnCreate() => Application.LowMemory += Resources.UnloadUnused;

    protected override void OnStart()
    {
        mStarted = true;
        GameMgr.Instance.Start();
        EventMgr.DelayAction(Player.SaveGameSnapToDataSaveSlot, SlotSummaryDelay);
    }

    protected override void OnUpdate() => GameMgr.Instance.Update();

    protected override void OnFocus(bool focused)
    {
        if (!mStarted)
        {
            return;
        }

        if (!focused)
        {
            GameMgr.Instance.Save();
            mEnterBackgroundTime = SavedDate.Now;
        }
        else if (mEnterBackgroundTime != 0)
        {
            double seconds = SavedDate.SecondsSince(mEnterBackgroundTime);
            mEnterBackgroundTime = 0;
            GameMgr.Instance.CompensateForOffline((long)seconds);
            if (seconds > OfflinePageSeconds)
            {
                UIOfflineIncome.Show();
            }
        }
    }

    protected override void OnDestroy()
    {
        Application.LowMemory -= Resources.UnloadUnused;
        if (!mStarted)
        {
            return;
        }

        var game = GameMgr.Instance;
        try
        {
            game.OnDestroy();
            if (mEnterBackgroundTime != 0)
            {
                // Closed while in the background: the next launch still owes the time since the focus was lost.
                game.SaveTime(mEnterBackgroundTime);
            }
        }
        finally
        {
            // The title's summary of the slot goes to disk right after the slot's pages, with the same figures.
            SaveDataMgr.UnloadAll();
            SaveDataMgr.SaveGlobalAsync();
        }
    }
}

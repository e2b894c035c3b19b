/*
 * Runs the rating dialog. The first closing of the achievement page leads through CheckShouldShow
 * to the dialog, after a short delay. Yes stores the agreement and then opens the store page,
 * while No only hides the dialog.
 */
namespace Ostrevan.Game;

/// <summary>Asks for a rating when the achievement page first closes, until the player has once agreed.</summary>
public sealed class RateMgr : Component
{
    private const float Delay = 0.3f;

    public SceneObject m_RateUI = null!;

    private bool mIsRated;
    private int mAchievementPageCloseCount;

    public void OnAchievementPageClose(object? param)
    {
        // The count is not saved, so a player who declined can be asked again by a later instance
        // of this component.
        if (mAchievementPageCloseCount++ == 0)
        {
            CheckShouldShow();
        }
    }

    public void CheckShouldShow()
    {
        // Without a store address there would be no page to open, so the question is not asked.
        if (!mIsRated && VersionInfo.CurChannelInfo.StoreUrl != "")
        {
            CallLater(Delay, ShowRateDialog);
        }
    }

    public void ShowRateDialog() => m_RateUI.SetActive(true);

    public void OnYesBtn()
    {
        // The dialog stays for a moment, and a second press would open a second page.
        if (mIsRated)
        {
            return;
        }

        // Set before the delayed opening, so that it already blocks further presses. Saving at
        // once keeps the answer even if the player does not come back from the store.
        mIsRated = true;
        CryptoPrefs.SetBool(PrefKeys.IsRated, true);
        CryptoPrefs.Save();
        EventMgr.DelayAction(OpenStorePage, Delay);
    }

    public void OnNoBtn() => m_RateUI.SetActive(false);

    protected override void OnStart()
    {
        m_RateUI.SetActive(false);
        mIsRated = CryptoPrefs.GetBool(PrefKeys.IsRated);
    }

    protected override void OnEnable() =>
        EventMgr.AddEventHandler(Events.OnAchievementPageClose, OnAchievementPageClose);

    protected override void OnDisable() =>
        EventMgr.RemoveEventHandler(Events.OnAchievementPageClose, OnAchievementPageClose);

    private void OpenStorePage()
    {
        Application.Service<IBrowser>()?.Open(VersionInfo.CurChannelInfo.StoreUrl);
        m_RateUI.SetActive(false);
    }
}

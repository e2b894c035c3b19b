namespace Ostrevan.Game;

/// <summary>Lets an interstitial through only after ten minutes of play, and then at most every three.</summary>
public sealed class InterstitialMgr : Component
{
    private const float TotalPlayTimeToEnableInterstitial = 600;
    private const float ShowCDTime = 180;

    private static InterstitialMgr? mInstance;

    private float mShowCDTimeCounter = ShowCDTime;
    private float mTotalPlayTime;

    /// <summary>The action runs when the interstitial closes, or at once when the gate is shut.</summary>
    public static void ShowInterstitialIfValid(Action? onCloseAction = null)
    {
        if (mInstance is { mTotalPlayTime: >= TotalPlayTimeToEnableInterstitial, mShowCDTimeCounter: <= 0 })
        {
            mInstance.mShowCDTimeCounter = ShowCDTime;
            AdManager.ShowInterstitial(onCloseAction, "");
        }
        else
        {
            onCloseAction?.Invoke();
        }
    }

    protected override void OnStart()
    {
        mInstance = this;
        mTotalPlayTime = CryptoPrefs.GetFloat(PrefKeys.TotalPlayTime);
    }

    protected override void OnUpdate()
    {
        mShowCDTimeCounter = MathF.Max(0, mShowCDTimeCounter - Time.DeltaTime);
        if (mTotalPlayTime >= TotalPlayTimeToEnableInterstitial)
        {
            return;
        }

        mTotalPlayTime += Time.DeltaTime;
        if (mTotalPlayTime >= TotalPlayTimeToEnableInterstitial)
        {
            mShowCDTimeCounter = 0;
            StorePlayTime();
        }
    }

    protected override void OnDestroy()
    {
        // A gate that never started has not read the total, and would wipe it.
        if (mInstance == this)
        {
            mInstance = null;
            StorePlayTime();
        }
    }

    private void StorePlayTime() => CryptoPrefs.SetFloat(PrefKeys.TotalPlayTime, mTotalPlayTime);
}

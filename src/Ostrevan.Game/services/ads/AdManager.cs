/*
 * Routes calls for rewarded videos, interstitials and banners to a back end and brings the results
 * back to the game loop. OnEnable publishes the Instance that the static methods go through;
 * OnStart then asks for tracking permission, and the answer leads to InitAd, which fills the list
 * of back ends. Callbacks that may come from another thread go into a queue, which OnUpdate
 * empties. In development a test back end takes precedence over the network one.
 */
using System.Collections.Concurrent;
using Ostrevan.Game.TestAds;

namespace Ostrevan.Game;

/// <summary>
/// The one way to advertisements. It pays nothing itself, and runs every caller's action on the main thread.
/// </summary>
public sealed class AdManager : Component
{
    private const float mVideoCDTime = 20;

    /// <summary>The service to use unless the host brings its own.</summary>
    public IAdService? m_Service;

    private readonly List<IAdMgr> mAdMgrList = [];
    private readonly ConcurrentQueue<Action> mActionsWillRunInMainThread = [];
    private readonly Lock mCoolDownLock = new();
    private TestAdsMgr? mFakeAdMgr;
    private bool mAdIsOff;

    public static AdManager? Instance { get; private set; }

    /// <summary>
    /// Development offers a video whenever a manager is enabled, since ShowVideo can grant the
    /// outcome there without a back end.
    /// </summary>
    public static bool IsAwardedAdValid =>
        Instance != null && (Application.IsDevelopment || Instance.ReadyBackEnd != null);

    public static bool IsAdOff => Instance is { mAdIsOff: true };

    /// <summary>Seconds of cool-down after a video. Screens show it; it blocks nothing.</summary>
    public float VideoCDTimeLeft { get; private set; }

    private IAdMgr? ReadyBackEnd => mAdMgrList.Find(static backEnd => backEnd.IsAwardedAdValid());

    private IAdMgr? FirstBackEnd => Application.IsDevelopment ? mFakeAdMgr.IfAlive() : mAdMgrList.FirstOrDefault();

    /// <summary>
    /// In development this falls back to the network back end when the test one is gone.
    /// </summary>
    private IAdMgr? BannerBackEnd => FirstBackEnd ?? mAdMgrList.FirstOrDefault();

    /// <summary>
    /// Runs the first action after a completed video, else the second. The situation names the offer.
    /// </summary>
    public static void ShowAwardedAd(Action? finishAction, Action? cancelAction, string situation) =>
        Instance?.ShowVideo(finishAction, cancelAction);

    public static void ReloadAwardedAd()
    {
        if (Instance != null && !Application.IsDevelopment)
        {
            Instance.mAdMgrList.FindAll(backEnd => !backEnd.IsAwardedAdValid())
                .ForEach(backEnd => backEnd.ReloadAwardAd());
        }
    }

    public static void ShowInterstitial(Action? onCloseAction, string situation)
    {
        if (Instance is not { } facade)
        {
            return;
        }

        // With ads off the action runs at once, inside this call; the two branches below leave it
        // to the queue and so to OnUpdate.
        if (facade.mAdIsOff)
        {
            onCloseAction?.Invoke();
        }
        else if (facade.FirstBackEnd is { } backEnd)
        {
            backEnd.ShowInterstitial(() => facade.RunInMainThread(onCloseAction));
        }
        else
        {
            facade.RunInMainThread(onCloseAction);
        }
    }

    public static void CloseInterstitial() => Instance?.BannerBackEnd?.CloseInterstitial();

    public static void ShowBanner()
    {
        if (!IsAdOff)
        {
            Instance?.BannerBackEnd?.ShowBanner();
        }
    }

    public static void CloseBanner() => Instance?.BannerBackEnd?.CloseBanner();

    /// <summary>Switches banners and interstitials off for good. Rewarded videos stay.</summary>
    public static void SetAdOff()
    {
        if (Instance == null)
        {
            return;
        }

        // The flag is set and saved before the event fires, so handlers of AdOff already find
        // IsAdOff true.
        Instance.mAdIsOff = true;
        CryptoPrefs.SetBool(PrefKeys.AdIsOff, true);
        CryptoPrefs.Save();
        CloseBanner();
        CloseInterstitial();
        EventMgr.FireEvent(Events.AdOff);
    }

    /// <summary>May be called from any thread.</summary>
    public void RunInMainThread(Action? action)
    {
        if (action != null)
        {
            mActionsWillRunInMainThread.Enqueue(action);
        }
    }

    public void InitAd(bool canTrack)
    {
        // UserTracking keeps the callback and can call it again, so a second answer must not add a
        // second back end.
        if (mAdMgrList.Count > 0)
        {
            return;
        }

        Log.Info("---------------------Ad 初始化关卡图标根节点的滚动范围 Start");
        mFakeAdMgr = TestAdsMgr.Instance;
        var network = new NetworkAdMgr(Application.Service<IAdService>() ?? m_Service);
        network.InitAd(canTrack: false, requestBanner: false, requestInterstitial: false, requestRewardedVideo: true);
        mAdMgrList.Add(network);
    }

    protected override void OnEnable() => Instance = this;

    /// <summary>
    /// Clears the reference only if it is still this manager, so disabling an older one does not
    /// cut off a newer one.
    /// </summary>
    protected override void OnDisable() => Instance = Instance == this ? null : Instance;

    protected override void OnStart()
    {
        mAdIsOff = CryptoPrefs.GetBool(PrefKeys.AdIsOff);
        UserTracking.RequestTrackingAuthorization(canTrack =>
        {
            Log.Info($"用户跟踪权限请求结果：{canTrack}");
            InitAd(canTrack);
        });
    }

    protected override void OnUpdate()
    {
        // Runs until the queue is empty, so an action queued by another action here still runs in
        // the same frame.
        while (mActionsWillRunInMainThread.TryDequeue(out var action))
        {
            action();
        }

        // EndVideo may set the timer from a service's thread; without the lock this subtraction
        // could overwrite the fresh 20 seconds. The floor turns 0.01 left minus a 0.016 frame into
        // 0.
        lock (mCoolDownLock)
        {
            VideoCDTimeLeft = MathF.Max(0, VideoCDTimeLeft - Time.DeltaTime);
        }
    }

    private void ShowVideo(Action? finishAction, Action? cancelAction)
    {
        if (Application.IsDevelopment && mFakeAdMgr.IsAlive())
        {
            mFakeAdMgr.ShowAwardedAd(() => RunInMainThread(finishAction), () => RunInMainThread(cancelAction));
        }
        else if (Application.IsDevelopment)
        {
            // Without a living test back end, development treats the video as watched: the finish
            // action is queued and the cool-down starts.
            EndVideo(finishAction);
        }
        else if (ReadyBackEnd is { } backEnd)
        {
            backEnd.ShowAwardedAd(() => EndVideo(finishAction), () => EndVideo(cancelAction));
        }
        else
        {
            // No video is ready, so the caller gets the cancel action and no cool-down starts.
            RunInMainThread(cancelAction);
        }
    }

    private void EndVideo(Action? outcome)
    {
        lock (mCoolDownLock)
        {
            VideoCDTimeLeft = mVideoCDTime;
        }

        RunInMainThread(outcome);
    }
}

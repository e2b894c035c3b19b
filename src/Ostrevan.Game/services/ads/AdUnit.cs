/*
 * Carries one advertisement through load, show and reload, turning the service's listener calls
 * into a loaded flag and an answer to the caller. A normal round runs Load, OnLoaded, Show,
 * OnStarted, OnEnded and then Load again. The service may call from any thread, so the flag is
 * volatile and the waiting action is swapped atomically.
 */
namespace Ostrevan.Game;

/// <summary>
/// One kind of full-screen advertisement of the service: whether one is loaded, and who waits for its end.
/// </summary>
internal sealed class AdUnit(IAdService service, NetworkAdMgr owner, string id, string logName, bool isRewarded)
{
    private volatile bool mIsLoaded;
    private Action<bool>? mOnEnd;

    public bool IsLoaded => mIsLoaded;

    public void Load() => service.Load(id, isRewarded
        ? new RewardedAdLoadListener(owner, OnLoaded, OnLoadFailed)
        : new InterstitialAdLoadListener(owner, OnLoaded, OnLoadFailed));

    /// <summary>Shows what is loaded. The action hears once whether it was watched to its end.</summary>
    public void Show(Action<bool> onEnd)
    {
        // Stored before the service is called, because a service may report failure from inside
        // Show.
        Volatile.Write(ref mOnEnd, onEnd);
        service.Show(id, isRewarded
            ? new RewardedAdShowListener(owner, OnStarted, OnClicked, OnEnded, OnShowFailed)
            : new InterstitialAdShowListener(owner, OnStarted, OnClicked, OnEnded, OnShowFailed));
    }

    public void ForgetCaller() => Volatile.Write(ref mOnEnd, null);

    public void Replace()
    {
        mIsLoaded = false;
        ForgetCaller();
        Load();
    }

    private void OnLoaded()
    {
        Log.Info($"{logName}加载成功: {id}");
        mIsLoaded = true;
    }

    private void OnLoadFailed(string kind, string message)
    {
        Log.Error($"{logName}加载失败: {id} - {kind} - {message}");
        mIsLoaded = false;
    }

    private void OnStarted()
    {
        Log.Info($"{logName}开始展示: {id}");
        mIsLoaded = false;
    }

    private void OnClicked() => Log.Info($"{logName}被点击: {id}");

    private void OnEnded(EAdCompletion state)
    {
        Log.Info($"{logName}展示完成: {id}" + (isRewarded ? $" - 状态: {state}" : ""));
        TellCaller(state == EAdCompletion.Completed);
        // OnStarted cleared the flag; if it is set again, another load finished during the showing
        // and no new one is needed.
        if (!mIsLoaded)
        {
            Load();
        }
    }

    private void OnShowFailed(string kind, string message)
    {
        Log.Error($"{logName}展示失败: {id} - {kind} - {message}");
        mIsLoaded = false;
        TellCaller(completed: false);
    }

    /// <summary>
    /// The exchange removes the action as it reads it, so a second report, or one after
    /// ForgetCaller, calls nothing.
    /// </summary>
    private void TellCaller(bool completed) => Interlocked.Exchange(ref mOnEnd, null)?.Invoke(completed);
}

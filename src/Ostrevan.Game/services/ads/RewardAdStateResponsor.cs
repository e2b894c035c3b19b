namespace Ostrevan.Game;

/// <summary>Keeps parts of a screen in step with whether a rewarded video is ready.</summary>
public sealed class RewardAdStateResponsor : Component
{
    public float m_CheckInterval = 1;

    /// <summary>Switched off while a video is ready.</summary>
    public List<SceneObject?> 广告可用时关闭的对象 = [];

    /// <summary>Switched on while a video is ready.</summary>
    public List<SceneObject?> 广告可用时显示的对象 = [];

    /// <summary>Clickable only while a video is ready.</summary>
    public List<Button?> 广告可用时可点击的按钮 = [];

    private float mTimer;

    public void UpdateState()
    {
        var isReady = AdManager.IsAwardedAdValid;
        广告可用时关闭的对象.ForEach(target => target?.SetActive(!isReady));
        广告可用时显示的对象.ForEach(target => target?.SetActive(isReady));
        广告可用时可点击的按钮.ForEach(button => button?.Interactable = isReady);
    }

    protected override void OnUpdate()
    {
        mTimer -= Time.DeltaTime;
        if (mTimer <= 0)
        {
            mTimer = m_CheckInterval;
            UpdateState();
        }
    }
}

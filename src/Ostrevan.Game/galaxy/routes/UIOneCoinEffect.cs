namespace Ostrevan.Game;

/// <summary>A coin and its count that rise from a planet and fade, then go back to their pool.</summary>
public sealed class UIOneCoinEffect() : CoinEffect(1.2f)
{
    private const float Rise = 2.2f;

    public WorldText m_CountText = null!;
    public SceneObject m_Body = null!;

    private long mShownCount = -1;

    public void Show(long count)
    {
        if (count != mShownCount)
        {
            mShownCount = count;
            m_CountText.Text = $"+{count}";
        }
    }

    private protected override void ReturnToPool() => UICoinEffectPool.PushOneCoinEffect(this);

    private protected override void Animate(float share)
    {
        var eased = 1 - (1 - share) * (1 - share);
        m_Body.LocalPosition = new Vector3(0, eased * Rise, 0);
        m_Body.LocalScale = new Vector3(share < 0.15f ? 0.6f + share / 0.15f * 0.4f : 1);
        m_Body.Opacity = share < 0.6f ? 1 : 1 - (share - 0.6f) / 0.4f;
    }
}

/*
 * Animate works out the whole picture from the share played and keeps no state between frames, so
 * a reused burst starts clean at share 0.
 */
namespace Ostrevan.Game;

/// <summary>A spray of coins with the sum of a sale, over the planet that bought the cargo.</summary>
public sealed class UICoinBurstEffect() : CoinEffect(1.6f)
{
    private const float Reach = 2.2f;
    private const float Rise = 1.6f;

    public WorldText m_Text = null!;
    public SceneObject[] m_Coins = [];

    public void Show(long count) => m_Text.Text = $"+{H.GetShortNumberString(count, 1)}";

    private protected override void ReturnToPool() => UICoinEffectPool.PushCoinBurstEffect(this);

    private protected override void Animate(float share)
    {
        // Fast at first, then slowing: at share 0.25 the coins are 0.78 of the way out, and from
        // 0.625 on they stay at full reach while the squared term below pulls them down.
        var outward = 1 - MathF.Pow(1 - Math.Min(share * 1.6f, 1), 3);
        var fade = share < 0.55f ? 1 : 1 - (share - 0.55f) / 0.45f;
        for (var i = 0; i < m_Coins.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / m_Coins.Length + 0.4f);
            var coin = m_Coins[i];
            coin.LocalPosition = new Vector3(cos * Reach * outward, sin * Reach * outward - share * share * 0.8f, 0);
            coin.LocalRotation = share * 360 * (i % 2 == 0 ? 1 : -1);
            coin.Opacity = fade;
        }

        m_Text.Owner.LocalPosition = new Vector3(0, 0.4f + outward * Rise, -0.1f);
        m_Text.Owner.Opacity = fade;
        // The text swells from 0.5 to 1.2 by share 0.12, then settles to 1 by 0.25.
        var pop = share < 0.12f ? 0.5f + share / 0.12f * 0.7f : share < 0.25f ? 1.2f - (share - 0.12f) / 0.13f * 0.2f : 1;
        m_Text.Owner.LocalScale = new Vector3(pop);
    }
}

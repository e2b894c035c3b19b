namespace Ostrevan.Game;

/// <summary>A coin and its count that rise from a planet and fade, then go back to their pool.</summary>
public sealed class UIOneCoinEffect() : CoinEffect(Length)
{
    // A planet pops at most every 0.3 s. Climbing at an even pace, a pop is then well over its own height above the
    // one after it, where an easing climb would slow at its top and the next would run into it.
    private const float Length = 0.6f;
    private const float Rise = 1.3f;

    // The coin's middle starts this far over where the pop is placed, so that it clears the planet's name.
    private const float Lift = 0.3f;

    // The coin and its count together are about three coins wide.
    private const float CountRoom = 3;

    public WorldText m_CountText = null!;
    public SceneObject m_Body = null!;

    private long mShownCount = -1;
    private SpriteRenderer? mCoin;

    public void Show(long count)
    {
        if (count != mShownCount)
        {
            mShownCount = count;
            m_CountText.Text = $"+{count}";
        }
    }

    /// <summary>The area of the world that the pop passes through, from where it starts to where it fades.</summary>
    public Rect Column()
    {
        // Judged by the coin, with room for the count beside it: the count's text is laid out only as it is drawn.
        mCoin ??= m_Body.GetInTree<SpriteRenderer>(includeInactive: true);
        if (mCoin == null)
        {
            return default;
        }

        var coin = mCoin.Bounds;
        var grown = MathF.Max(m_Body.LocalScale.Y, 0.01f);
        var (width, half) = (coin.Width / grown, coin.Height / grown / 2);

        // The climb in the world, at the zoom of the room it rises in, with the pop's own height at either end.
        var scale = (m_Body.Parent ?? m_Body).WorldScale.Y;
        var start = Owner.Position.Y + Lift * scale;
        var left = coin.Center.X - width / 2;
        return Rect.Between(new Vector2(left, start - half), new Vector2(left + CountRoom * width, start + Rise * scale + half));
    }

    private protected override void ReturnToPool() => UICoinEffectPool.PushOneCoinEffect(this);

    private protected override void Animate(float share)
    {
        m_Body.LocalPosition = new Vector3(0, Lift + share * Rise, 0);
        m_Body.LocalScale = new Vector3(share < 0.15f ? 0.6f + share / 0.15f * 0.4f : 1);
        m_Body.Opacity = share < 0.6f ? 1 : 1 - (share - 0.6f) / 0.4f;
    }
}

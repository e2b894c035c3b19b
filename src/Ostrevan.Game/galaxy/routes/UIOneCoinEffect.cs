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

    /// <summary>The area of the world that the pop passes through, from where it starts to where it fades.</summary>
    public Rect Column()
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var part in Parts)
        {
            var bounds = part.Bounds;
            (min, max) = (Vector2.Min(min, bounds.Min), Vector2.Max(max, bounds.Max));
        }

        if (min.X > max.X)
        {
            return default;
        }

        // The climb in the world, at the zoom of the room it rises in, with the pop's own height at either end.
        var scale = (m_Body.Parent ?? m_Body).WorldScale.Y;
        var half = (max.Y - min.Y) / 2 / MathF.Max(m_Body.LocalScale.Y, 0.01f);
        var start = Owner.Position.Y + Lift * scale;
        return Rect.Between(new Vector2(min.X, start - half), new Vector2(max.X, start + Rise * scale + half));
    }

    private Drawable[] Parts => mParts ??= [.. m_Body.AllInTree<Drawable>(includeInactive: true)];

    private Drawable[]? mParts;

    private protected override void ReturnToPool() => UICoinEffectPool.PushOneCoinEffect(this);

    private protected override void Animate(float share)
    {
        m_Body.LocalPosition = new Vector3(0, Lift + share * Rise, 0);
        m_Body.LocalScale = new Vector3(share < 0.15f ? 0.6f + share / 0.15f * 0.4f : 1);
        m_Body.Opacity = share < 0.6f ? 1 : 1 - (share - 0.6f) / 0.4f;
    }
}

namespace Ostrevan.Game;

/// <summary>A coin effect that plays for its length from the moment it is shown, then goes back to its pool.</summary>
public abstract class CoinEffect : Component
{
    public float m_AnimLength;

    private float mAnimTime;

    protected CoinEffect(float animLength) => m_AnimLength = animLength;

    protected override void OnEnable()
    {
        mAnimTime = 0;
        Animate(0);
    }

    protected override void OnUpdate()
    {
        mAnimTime += Time.DeltaTime;
        if (mAnimTime >= m_AnimLength)
        {
            mAnimTime = 0;
            ReturnToPool();
            return;
        }

        Animate(m_AnimLength > 0 ? mAnimTime / m_AnimLength : 1);
    }

    /// <summary>Draws the effect at a share of its length, from 0 to 1.</summary>
    private protected abstract void Animate(float share);

    private protected abstract void ReturnToPool();
}

namespace Ostrevan.Game;

/// <summary>A flash where a shot hits, shown for a set time and then given back to its pool.</summary>
public abstract class UIHitEffect : Component
{
    public EBulletFrom m_From;
    public float m_Time = 0.5f;

    private float mTimer;

    public void Show()
    {
        mTimer = 0;
        Owner.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (mTimer < m_Time && m_Time <= mTimer + Time.DeltaTime)
        {
            GiveBack();
        }

        mTimer += Time.DeltaTime;
    }

    private protected abstract void GiveBack();
}

/// <summary>The flash of a bullet's hit, and of any shot's hit on a planet.</summary>
public sealed class UIBulletHitEffect : UIHitEffect
{
    private protected override void GiveBack() => UIBulletMgr.Instance?.PushBulletHitEffect(this);
}

/// <summary>The burst of a missile's hit on a ship.</summary>
public sealed class UIMissileHitEffect : UIHitEffect
{
    private protected override void GiveBack() => UIBulletMgr.Instance?.PushMissileHitEffect(this);
}

namespace Ostrevan.Game;

/// <summary>
/// The straight shot of the small ships: it flies one way at one speed until it hits or has flown its range. Its
/// flight and its range are both measured in battle units, so the map's zoom changes neither.
/// </summary>
public sealed class UIBullet : UIShot
{
    public EBulletFrom mBulletFrom;
    public float mFlySpeed = 50;

    private Vector3 mFlyDir;
    private float mMaxDistance;
    private float mTraveledDistance;
    private bool mSpent;

    public override EBulletFrom Side => mBulletFrom;

    public void Fire(UIFighter source, Vector3 fromPos, Vector3 dir, float maxDistance, float damage)
    {
        Owner.SetActive(true);
        (mSourceFighter, mDamage, mFired, mSpent) = (source, damage, true, false);
        mFlyDir = (dir with { Z = 0 }).Direction();
        (mMaxDistance, mTraveledDistance) = (maxDistance, 0);
        Owner.Position = fromPos;
        Owner.Rotation = UIFighterControllerBase.NextTo(UIFighterControllerBase.GoalAngle(dir), Owner.Rotation);
    }

    protected override void OnUpdate()
    {
        if (!mFired)
        {
            return;
        }

        // The last stride ends on the range, and the contacts of that frame still count; the next frame drops it.
        if (mSpent)
        {
            OnMissTarget();
            return;
        }

        var stride = Math.Min(Time.DeltaTime * mFlySpeed, mMaxDistance - mTraveledDistance);
        mTraveledDistance += stride;
        mSpent = mTraveledDistance >= mMaxDistance;
        Owner.Position += mFlyDir * stride * Scale;
    }

    private protected override void GiveBack() => UIBulletMgr.Instance?.PushBullet(this);

    private protected override UIHitEffect? ShipHitEffect() => BulletHitEffect();
}

/*
 * Flies one pooled missile from Fire until it hits or runs out of range. Fire resets the state and
 * starts Launch, which sets mFired after the delay; until then OnUpdate does nothing and UIShot
 * ignores contacts. Each later frame speeds the missile up, checks the distance flown, then steers
 * by one of three rules, for a lost, a near or a far target, and moves through Fly. Hits are dealt
 * with in UIShot, which gives the missile back through GiveBack.
 */
namespace Ostrevan.Game;

/// <summary>
/// The homing shot: it waits its delay, speeds up from a slow start, weaves towards its target while far away and
/// turns straight onto it when close. When the target is gone it flies on in its first direction.
/// </summary>
public sealed class UIMissile : UIShot
{
    public const float MaxAngleTolerance = 20;
    public const float StopSwingDistance = 3;
    public const float FlyAcceleration = 5;

    private const float SwingSpeed = 100;
    private const float HomingSpeed = 200;
    private const int LaunchSpread = 60;

    public EBulletFrom mMissileFrom;
    public float mMaxFlySpeed = 18;

    private SceneObject? mTargetObj;
    private float mSwingAngleSpeed = SwingSpeed;
    private float mCurFlySpeed = 1;
    private float mMaxFlyDistance = 10;
    private float mTraveledDistance;
    private Vector3 mInitFireDir;
    private Sequence? mLaunch;

    public override EBulletFrom Side => mMissileFrom;

    /// <summary>
    /// Every value left from an earlier flight has to be set again here, because the same missile
    /// is reused.
    /// </summary>
    public void Fire(UIFighter source, Vector3 fromPos, SceneObject targetObj, float maxDistance, float damage, float delay)
    {
        Owner.SetActive(true);
        (mDamage, mSourceFighter, mTargetObj) = (damage, source, targetObj);
        (mTraveledDistance, mMaxFlyDistance, mFired) = (0, maxDistance, false);
        mSwingAngleSpeed = Rand.Range(0, 100) <= 50 ? -SwingSpeed : SwingSpeed;
        Owner.Position = fromPos;
        // Kept for the whole flight as the course to turn to if the target disappears.
        mInitFireDir = targetObj.Position - fromPos;
        SetRotation(mInitFireDir);
        Owner.Rotation += Rand.Range(-LaunchSpread, LaunchSpread);
        mCurFlySpeed = 1;
        // A launch still waiting from earlier use would otherwise set mFired before the new delay
        // had passed.
        mLaunch?.Stop();
        mLaunch = Run(Launch(delay));
    }

    /// <summary>Faces a direction at once.</summary>
    public void SetRotation(Vector3 facingDir) =>
        Owner.Rotation = UIFighterControllerBase.NextTo(UIFighterControllerBase.GoalAngle(facingDir), Owner.Rotation);

    /// <summary>One turning step at a given rate; nothing unless the missile flies.</summary>
    public bool RotateToFaceDir(Vector3 dir, float angleSpeed) =>
        mFired && UIFighterControllerBase.TurnTowards(Owner, dir, angleSpeed, Time.DeltaTime);

    protected override void OnUpdate()
    {
        if (!mFired)
        {
            return;
        }

        // From 1 to the default top speed of 18 at 5 a second takes 3.4 seconds. The test comes
        // before the step, so the speed can end slightly above the limit.
        if (mCurFlySpeed < mMaxFlySpeed)
        {
            mCurFlySpeed += Time.DeltaTime * FlyAcceleration;
        }

        if (mTraveledDistance > mMaxFlyDistance)
        {
            OnMissTarget();
            return;
        }

        if (!mTargetObj.IsAlive() || !mTargetObj.IsActiveInScene)
        {
            RotateToFaceDir(mInitFireDir, HomingSpeed);
            Fly();
            return;
        }

        var toTarget = mTargetObj.Position - Owner.Position;
        // Dividing by the scale turns world units into battle units, in which StopSwingDistance is
        // given.
        if (toTarget.Length() / Scale <= StopSwingDistance)
        {
            RotateToFaceDir(toTarget, HomingSpeed);
            Fly();
            return;
        }

        Owner.Rotation += mSwingAngleSpeed * Time.DeltaTime;
        var facing = Fly();
        var lengths = toTarget.Length() * facing.Length();
        // The length test avoids dividing by nearly zero, and the clamp keeps a cosine rounded to
        // just over 1 from making Acos return NaN.
        if (lengths >= 1e-15f && Vector3.Dot(toTarget, facing) / lengths is var cosine
            && float.RadiansToDegrees(MathF.Acos(Math.Clamp(cosine, -1, 1))) >= MaxAngleTolerance)
        {
            // The sign of the cross product tells on which side of the target the nose points.
            // With the target at (0, 1) and a facing of (-0.5, 0.87), 30 degrees off, it is 0.5,
            // so the swing becomes -100 and turns the nose back.
            mSwingAngleSpeed = toTarget.X * facing.Y - toTarget.Y * facing.X > 0 ? -SwingSpeed : SwingSpeed;
        }
    }

    protected override void OnDisable()
    {
        // Stops a delay still running, so that a missile put away before launch does not go live
        // afterwards.
        mLaunch?.Stop();
        mFired = false;
    }

    private protected override void GiveBack() => UIBulletMgr.Instance?.PushMissile(this);

    private protected override UIHitEffect? ShipHitEffect() => Side == EBulletFrom.Pirate
        ? UIBulletMgr.Instance?.PopPirateMissileHitEffect()
        : UIBulletMgr.Instance?.PopGuardMissileHitEffect();

    private IEnumerable<Wait> Launch(float delay)
    {
        yield return Wait.Seconds(delay);
        mFired = true;
    }

    /// <summary>Flies along the facing; the flown distance counts in battle units.</summary>
    private Vector3 Fly()
    {
        var facing = new Vector3(Owner.Up.XY().Direction(), 0);
        var stride = Time.DeltaTime * mCurFlySpeed;
        // The scale applies to the move only. At speed 10, a frame of 0.02 seconds and a scale of
        // 0.5, the missile moves 0.1 world units and counts 0.2 as flown.
        Owner.Position += facing * stride * Scale;
        mTraveledDistance += stride;
        return facing;
    }
}

/*
 * Swings an aiming sight between two limits and offers its angle as the direction of a shot.
 * OnUpdate moves mCurAngle and copies it to the sight, and CurAmingDir derives the direction from
 * that same field. The swing runs only between StartAiming and StopAming, and OnShoot holds it for
 * a moment.
 */
namespace Ostrevan.Game.MiniGame_GoldMiner;

/// <summary>The player's ship, whose sight swings to and fro about the upward direction.</summary>
public sealed class GoldShip : Component
{
    private const float PauseAfterShot = 0.8f;

    public SpriteRenderer m_ShipImage = null!;

    /// <summary>One picture per ship paint, from 0.</summary>
    public Sprite[] m_PaintSprites = [];
    public SceneObject m_AimingSight = null!;

    /// <summary>Degrees either side of straight up.</summary>
    public float m_MaxAngle = 75;

    /// <summary>Degrees a second.</summary>
    public float m_AimingSpeed = 60;
    public SceneObject m_ShuttleStartPos = null!;

    public float mCurAngle;
    public bool mStoped = true;
    public bool mMovingClockwise = true;
    public float mWaitTime;

    /// <summary>Up, turned by the sight's angle: (-sin a, cos a).</summary>
    public Vector3 CurAmingDir => new(Vector2.UnitY.Rotated(mCurAngle), 0);

    public float CurAimingAngle => mCurAngle;

    /// <summary>
    /// A paint outside the array falls back to picture 0, and with no pictures the ship keeps the
    /// one it has.
    /// </summary>
    public void Load(int paintType) =>
        m_ShipImage.Sprite = m_PaintSprites.Length == 0 ? m_ShipImage.Sprite
            : m_PaintSprites[paintType >= 0 && paintType < m_PaintSprites.Length ? paintType : 0];

    public void StartAiming(bool resetAngle)
    {
        mStoped = false;
        if (resetAngle)
        {
            m_AimingSight.LocalRotation = 0;
        }
    }

    public void StopAming() => mStoped = true;

    public void OnShoot() => mWaitTime = PauseAfterShot;

    protected override void OnUpdate()
    {
        if (mStoped)
        {
            return;
        }

        // The wait runs down only while aiming is on. The frame that uses up its rest still
        // returns, so the swing resumes one frame later.
        if (mWaitTime > 0)
        {
            mWaitTime -= Time.DeltaTime;
            return;
        }

        var step = m_AimingSpeed * Time.DeltaTime;
        if (mMovingClockwise)
        {
            mCurAngle -= step;
            // Clamping to the limit keeps a long frame from pushing the sight past it. With the
            // defaults, a sweep from 75 to -75 covers 150 degrees and takes 2.5 seconds.
            if (mCurAngle <= -m_MaxAngle)
            {
                (mCurAngle, mMovingClockwise) = (-m_MaxAngle, false);
            }
        }
        else
        {
            mCurAngle += step;
            if (mCurAngle >= m_MaxAngle)
            {
                (mCurAngle, mMovingClockwise) = (m_MaxAngle, true);
            }
        }

        m_AimingSight.LocalRotation = mCurAngle;
    }
}

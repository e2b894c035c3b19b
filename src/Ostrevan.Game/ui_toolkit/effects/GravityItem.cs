namespace Ostrevan.Game;

/// <summary>Pushes the body on its object the way that the device is tilted, with a random wobble.</summary>
public sealed class GravityItem : Component
{
    private const float Wobble = 0.3f;

    public float m_Force = 10;
    public float m_RandDelta = 2;
    public Vector3 m_ForcePointDelta;

    private Body? mBody;

    protected override void OnStart() => mBody = Owner.Get<Body>();

    protected override void OnUpdate()
    {
        if (mBody == null)
        {
            return;
        }

        var tilt = (m_Force + Rand.Range(-m_RandDelta, m_RandDelta)) * Input.Acceleration.XY().Direction();
        var wobble = Wobble * new Vector2(Rand.Range(-1, 2), Rand.Range(-1, 2)).Direction();
        mBody.AddForce(tilt + wobble, (Owner.Position + m_ForcePointDelta).XY());
    }
}

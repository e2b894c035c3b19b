namespace Ostrevan.Game;

/// <summary>Runs a row of bright dots along a beam, from its start to its end.</summary>
public sealed class BeamSparkle : Component
{
    private const float Speed = 1.2f;

    public LineRenderer m_Beam = null!;

    private LineRenderer? mDots;
    private float mPhase;

    protected override void OnLateUpdate()
    {
        mDots ??= Owner.Require<LineRenderer>();
        mPhase = (mPhase + Time.DeltaTime * Speed) % Math.Max(mDots.DotSpacing, 0.01f);
        var way = m_Beam.To - m_Beam.From;
        mDots.From = m_Beam.From + way.Direction() * mPhase;
        mDots.To = m_Beam.To;
    }
}

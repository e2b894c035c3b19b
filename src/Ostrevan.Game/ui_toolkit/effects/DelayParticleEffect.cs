namespace Ostrevan.Game;

/// <summary>Holds back the particles on and under its object for some seconds.</summary>
public sealed class DelayParticleEffect : Component
{
    public float delayTime;

    private float timeLeft;

    protected override void OnCreate()
    {
        timeLeft = delayTime;
        if (delayTime > 0)
        {
            Emitters().ForEach(emitter => emitter.Stop());
        }
    }

    protected override void OnUpdate()
    {
        if (timeLeft <= 0)
        {
            return;
        }

        timeLeft -= Time.DeltaTime;
        if (timeLeft <= 0)
        {
            Emitters().ForEach(emitter => emitter.Play());
        }
    }

    private List<ParticleEmitter> Emitters() => [.. Owner.AllInTree<ParticleEmitter>(includeInactive: true)];
}

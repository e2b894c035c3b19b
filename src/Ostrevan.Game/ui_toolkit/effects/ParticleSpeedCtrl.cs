namespace Ostrevan.Game;

/// <summary>Runs the particles on and under its object faster or slower.</summary>
public sealed class ParticleSpeedCtrl : Component
{
    public float playbackSpeed = 1;

    public static void SetParticleSpeed(SceneObject obj, float speed)
    {
        foreach (var emitter in obj.AllInTree<ParticleEmitter>(includeInactive: true))
        {
            emitter.SimulationSpeed = speed;
        }
    }

    protected override void OnStart()
    {
        if (playbackSpeed != 1)
        {
            SetParticleSpeed(Owner, playbackSpeed);
        }
    }
}

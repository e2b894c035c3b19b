namespace Ostrevan.Game;

/// <summary>Scales an effect as it starts: its object, and on top of that the size of its particles.</summary>
public sealed class ScaleParticles : Component
{
    public float scaleFactor = 1;

    public void SetScale(float scaleValue)
    {
        Owner.LocalScale *= scaleValue;
        EffectCreator.ScaleEffect(Owner, scaleValue);
    }

    protected override void OnStart() => SetScale(scaleFactor);
}

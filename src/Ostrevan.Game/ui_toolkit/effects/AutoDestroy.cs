namespace Ostrevan.Game;

/// <summary>Destroys its object some seconds after it starts.</summary>
public sealed class AutoDestroy : Component
{
    public float time = 1;

    protected override void OnStart() => Owner.Destroy(time);
}

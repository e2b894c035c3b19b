namespace Ostrevan.Game;

/// <summary>Keeps its object across changes of scene.</summary>
public sealed class DontDestroy : Component
{
    protected override void OnStart() => Owner.KeepAcrossScenes();
}

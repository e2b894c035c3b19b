namespace Ostrevan.Game;

/// <summary>Switches other objects on and off together with its own.</summary>
public sealed class ControlObjectActive : Component
{
    public SceneObject[] objects = [];

    protected override void OnEnable() => Array.ForEach(objects, other => other.SetActive(true));

    protected override void OnDisable() => Array.ForEach(objects, other => other.SetActive(false));
}

namespace Ostrevan.Game;

/// <summary>A progress bar in the world: its sprite shows from the left as far as the value.</summary>
public sealed class SpriteProgress : Component
{
    public float Value
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            UpdatePercentToMaterial();
        }
    }

    // An initialiser may set the value before the component has an object.
    public void UpdatePercentToMaterial() => Owner?.Get<SpriteRenderer>()?.Fill = Value;

    protected override void OnStart() => UpdatePercentToMaterial();
}

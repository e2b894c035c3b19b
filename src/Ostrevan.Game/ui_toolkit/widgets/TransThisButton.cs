namespace Ostrevan.Game;

/// <summary>Lets taps pass through the clear parts of a button's picture.</summary>
public sealed class TransThisButton : Component
{
    protected override void OnStart() => Owner.Get<Image>()?.PointerAlpha = 0.05f;
}

namespace Ostrevan.Game;

/// <summary>Makes its canvas scale by the screen's height, or by its width on a screen narrower than 2:3.</summary>
public sealed class CanvasAdapter : Component
{
    public static bool IsWiderThanStandard() => Screen.Aspect > UIAdapter.UprightRatio;

    protected override void OnStart() => Owner.Get<Canvas>()?.MatchesHeight = IsWiderThanStandard();
}

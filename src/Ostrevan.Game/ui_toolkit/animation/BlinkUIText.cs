/*
 * Lets Blinker switch the object's Label on and off.
 */
namespace Ostrevan.Game;

/// <summary>Blinks a text of the interface.</summary>
public sealed class BlinkUIText : Blinker
{
    public float blinkCnt;
    public float blinkInterval = 1;

    private protected override float Interval { get => blinkInterval; set => blinkInterval = value; }

    /// <summary>
    /// Keeps the larger count, so blinks already asked for are not cut down by blinkCnt.
    /// </summary>
    protected override void OnStart() => BlinksLeft = MathF.Max(BlinksLeft, blinkCnt);

    private protected override void SetShown(bool shown) => Owner.Get<Label>()?.Enabled = shown;
}

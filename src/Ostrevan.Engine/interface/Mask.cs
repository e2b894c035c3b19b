namespace Ostrevan.Engine;

/// <summary>Cuts everything under its element to that element's rectangle, for the eye and for the pointer.</summary>
public sealed class Mask : Component
{
    /// <summary>Units at the left and right edges over which what is cut fades out, rather than ending sharply.</summary>
    public float FadeWidth { get; set; }
}

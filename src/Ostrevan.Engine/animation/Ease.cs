namespace Ostrevan.Engine;

/// <summary>How a change is spread over its time: an "in" curve starts slowly, an "out" curve ends slowly.</summary>
public enum Ease
{
    Linear,

    /// <summary>Keeps the old value, and jumps at the end.</summary>
    Step,
    InQuad,
    OutQuad,
    InCubic,
    OutCubic,
    InCirc,
    InOutSine,
    OutExpo,
    OutBack,
    OutBounce,
}

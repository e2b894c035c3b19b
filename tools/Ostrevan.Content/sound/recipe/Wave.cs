namespace Ostrevan.Content;

/// <summary>What a layer's sound starts from.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Bell,
    Pluck,
    Noise,
}

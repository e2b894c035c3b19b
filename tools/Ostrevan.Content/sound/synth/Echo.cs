/*
 * Sends the input as mono into the left of one delay line, and feeds each output back with its
 * sides swapped, so repeats alternate.
 */
namespace Ostrevan.Content;

/// <summary>Repeats that bounce from side to side.</summary>
internal sealed class Echo(double seconds)
{
    private const float Feedback = 0.4f;

    private readonly DelayLine mLine = new(seconds, brightness: 0.45f);

    public double TailSeconds => seconds * Math.Log(Dsp.Silence, Feedback);

    public Vector2 Next(Vector2 input)
    {
        var output = mLine.Output;
        mLine.Push(new Vector2((input.X + input.Y) / 2 + output.Y * Feedback, output.X * Feedback));
        return output;
    }
}

/*
 * Fills one array of exactly the final size: a 44-byte header written through a stream over the
 * array, then the samples written straight into the rest.
 */
using System.Runtime.InteropServices;

namespace Ostrevan.Content;

/// <summary>Writes a signal as a 16-bit stereo WAV file.</summary>
internal static class WavEncoder
{
    private const int HeaderSize = 44;
    private const short FrameSize = 2 * sizeof(short);

    public static byte[] Encode(ReadOnlySpan<Vector2> frames)
    {
        var file = new byte[HeaderSize + frames.Length * FrameSize];
        using var header = new BinaryWriter(new MemoryStream(file));
        header.Write("RIFF"u8);
        // The size leaves out the first 8 bytes, so a single frame, 48 bytes in all, gives 40.
        header.Write(file.Length - 8);
        header.Write("WAVEfmt "u8);
        header.Write(16); // size of the format block
        header.Write((short)1); // uncompressed
        header.Write((short)2); // channels
        header.Write(Dsp.Rate);
        header.Write(Dsp.Rate * FrameSize);
        header.Write(FrameSize);
        header.Write((short)16); // bits in a sample
        header.Write("data"u8);
        header.Write(frames.Length * FrameSize);

        var samples = MemoryMarshal.Cast<byte, short>(file.AsSpan(HeaderSize));
        for (var i = 0; i < frames.Length; i++)
        {
            // Left comes before right in each frame. Samples must lie from -1 to 1, where 1
            // becomes 32767, since anything larger does not fit a short.
            samples[2 * i] = (short)MathF.Round(frames[i].X * short.MaxValue);
            samples[2 * i + 1] = (short)MathF.Round(frames[i].Y * short.MaxValue);
        }

        return file;
    }
}

using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Ostrevan.Engine;

/// <summary>A sound in a WAV file as the content compiler writes them: 16 bits, stereo, at the mixer's rate.</summary>
public sealed class AudioClip
{
    private const int HeaderSize = 44;

    private readonly string mPath;
    private byte[]? mFile;

    /// <summary>Reads only the header; the samples wait until a device is to play them.</summary>
    public AudioClip(string path)
    {
        using var file = File.OpenRead(path);
        Span<byte> header = stackalloc byte[HeaderSize];
        if (file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize || !IsPlayable(header))
        {
            throw new InvalidDataException($"{path} is not a 16-bit stereo WAV file at {Mixer.SampleRate} Hz.");
        }

        mPath = path;
        Name = Path.GetFileNameWithoutExtension(path);
        Length = (float)(file.Length - HeaderSize) / (Mixer.SampleRate * Mixer.Channels * sizeof(short));
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>Left and right in turn; empty until loaded.</summary>
    internal ReadOnlySpan<short> Samples =>
        mFile == null ? [] : MemoryMarshal.Cast<byte, short>(mFile.AsSpan(HeaderSize));

    internal void Load() => mFile ??= File.ReadAllBytes(mPath);

    private static bool IsPlayable(ReadOnlySpan<byte> header) =>
        header.StartsWith("RIFF"u8)
        && BinaryPrimitives.ReadInt16LittleEndian(header[22..]) == Mixer.Channels
        && BinaryPrimitives.ReadInt32LittleEndian(header[24..]) == Mixer.SampleRate
        && BinaryPrimitives.ReadInt16LittleEndian(header[34..]) == 8 * sizeof(short)
        && header[36..].StartsWith("data"u8);
}

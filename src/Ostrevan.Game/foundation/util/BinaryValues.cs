/*
 * Turns single values into bytes and back through extension methods on BinaryReader and
 * BinaryWriter. ReadValue picks the decoder from a type code that the caller supplies, while
 * WriteValue picks the encoder from the runtime type of the boxed value. No type mark is written,
 * so a reader must know each value's type beforehand and ask for the values in the order in which
 * they were written.
 */
using System.Text;

namespace Ostrevan.Game;

/// <summary>The little-endian encodings that table files and save files have in common.</summary>
public static class BinaryValues
{
    /// <summary>
    /// Bytes that are not valid UTF-8 raise an exception here instead of turning into replacement
    /// characters.
    /// </summary>
    [Permanent]
    internal static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    public static object ReadValue(this BinaryReader reader, TypeCode type) => type switch
    {
        TypeCode.String => reader.ReadText(),
        TypeCode.Byte => reader.ReadByte(),
        TypeCode.Int16 => reader.ReadInt16(),
        TypeCode.UInt16 => reader.ReadUInt16(),
        TypeCode.Int32 => reader.ReadInt32(),
        TypeCode.UInt32 => reader.ReadUInt32(),
        TypeCode.Int64 => reader.ReadInt64(),
        TypeCode.UInt64 => reader.ReadUInt64(),
        TypeCode.Boolean => reader.ReadBoolean(),
        TypeCode.Single => reader.ReadSingle(),
        TypeCode.Double => reader.ReadDouble(),
        _ => throw new NotSupportedException($"{type} has no encoding"),
    };

    /// <summary>Reads a counted UTF-8 text, trusting its length no further than the data reaches.</summary>
    public static string ReadText(this BinaryReader reader)
    {
        // The cast makes a negative length huge, so the check below rejects it too: -1 becomes
        // 4294967295.
        var length = (uint)reader.Read7BitEncodedInt();
        // ReadBytes returns fewer bytes at the end of the data without complaint, so a length that
        // is too great has to be caught first. The check needs a stream that can seek.
        if (length > reader.BaseStream.Length - reader.BaseStream.Position)
        {
            throw new EndOfStreamException($"A text of {length} bytes runs past the end of the data.");
        }

        return StrictUtf8.GetString(reader.ReadBytes((int)length));
    }

    public static void WriteValue(this BinaryWriter writer, object value)
    {
        switch (value)
        {
            case string text:
                // Writes the byte count as a 7-bit encoded integer and then the bytes, the layout
                // that ReadText expects; the writer's encoding must be UTF-8.
                writer.Write(text);
                break;
            case bool flag:
                writer.Write(flag);
                break;
            case byte number:
                writer.Write(number);
                break;
            case short number:
                writer.Write(number);
                break;
            case ushort number:
                writer.Write(number);
                break;
            case int number:
                writer.Write(number);
                break;
            case uint number:
                writer.Write(number);
                break;
            case long number:
                writer.Write(number);
                break;
            case ulong number:
                writer.Write(number);
                break;
            case float number:
                writer.Write(number);
                break;
            case double number:
                writer.Write(number);
                break;
            default:
                throw new NotSupportedException($"{value.GetType()} has no encoding");
        }
    }
}

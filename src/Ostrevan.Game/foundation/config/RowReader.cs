/*
 * Takes values from the stream in the order in which a row's Transfer asks for them. The stream
 * holds no field names, so the layout must match what RowWriter wrote.
 */
namespace Ostrevan.Game.StaticData;

/// <summary>Fills a row from the bytes of a deciphered table.</summary>
public sealed class RowReader(BinaryReader reader) : RowCodec
{
    public override void Field<T>(ref T value, string name = "") => value = Read<T>();

    public override void Array<T>(T[] values, string name = "")
    {
        int count = reader.ReadUInt16();
        if (count > values.Length)
        {
            // The name serves this message alone.
            throw new InvalidDataException($"{name} has {count} elements, but room for {values.Length}");
        }

        // Places from count onwards keep the row's initial values.
        for (var i = 0; i < count; i++)
        {
            values[i] = Read<T>();
        }
    }

    /// <summary>
    /// Enumerations take two bytes, whatever their underlying type.
    /// </summary>
    private T Read<T>() => (T)(typeof(T).IsEnum
        ? Enum.ToObject(typeof(T), reader.ReadUInt16())
        : reader.ReadValue(Type.GetTypeCode(typeof(T))));
}

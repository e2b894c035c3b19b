namespace Ostrevan.Game.StaticData;

/// <summary>Writes a row as the bytes of a plain table.</summary>
public sealed class RowWriter(BinaryWriter writer) : RowCodec
{
    public override void Field<T>(ref T value, string name = "") => Write(value!);

    public override void Array<T>(T[] values, string name = "")
    {
        // The reader's array starts out as defaults, so those at the end need not be stored.
        var count = System.Array.FindLastIndex(values, value => !Equals(value, default(T))) + 1;
        writer.Write((ushort)count);
        foreach (var value in values.AsSpan(0, count))
        {
            Write(value as object ?? "");
        }
    }

    private void Write(object value) => writer.WriteValue(value is Enum member ? Convert.ToUInt16(member) : value);
}

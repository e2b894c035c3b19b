using System.Runtime.CompilerServices;

namespace Ostrevan.Game.StaticData;

/// <summary>Reads or writes the fields of a row, so that one layout serves the game and the compiler.</summary>
public abstract class RowCodec
{
    /// <summary>A number, a bool, a text or an enumeration.</summary>
    public abstract void Field<T>(ref T value, [CallerArgumentExpression(nameof(value))] string name = "");

    /// <summary>A counted list, which may be shorter than the array that holds it.</summary>
    public abstract void Array<T>(T[] values, [CallerArgumentExpression(nameof(values))] string name = "");

    /// <summary>The ID of a row of the string table.</summary>
    public virtual void StringId(ref uint value, [CallerArgumentExpression(nameof(value))] string name = "") =>
        Field(ref value, name);

    /// <summary>A row ID that the file holds in two bytes.</summary>
    public void ShortId(ref uint id)
    {
        var stored = checked((ushort)id);
        Field(ref stored, nameof(BaseDataObject.ID));
        id = stored;
    }
}

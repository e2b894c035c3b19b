/*
 * Serves as the codec that a row's Transfer calls for each field, turning the cell of that name
 * into the field's type. A cell that does not fit throws an error with the record's file and line,
 * which ends that row. The lookup by name relies on the record having a cell for each field, which
 * the header check in CsvSource ensures.
 */
using System.Globalization;

namespace Ostrevan.Content;

/// <summary>Fills a row from one CSV record. An empty cell leaves its field's default.</summary>
public sealed class RowParser(CsvRecord record, TableSet tables) : RowCodec
{
    public override void Field<T>(ref T value, string name = "")
    {
        if (record.Cells[name] is { Length: > 0 } cell)
        {
            value = Parse<T>(cell, name);
        }
    }

    public override void Array<T>(T[] values, string name = "")
    {
        // An empty cell gives no elements, but an empty element is parsed: "1;;3" fails for
        // numbers. Places beyond the last element keep their defaults.
        var elements = record.Cells[name] is { Length: > 0 } cell ? cell.Split(';') : [];
        if (elements.Length > values.Length)
        {
            throw record.Source.Error($"{name} has {elements.Length} elements, but room for {values.Length}");
        }

        for (var i = 0; i < elements.Length; i++)
        {
            values[i] = Parse<T>(elements[i], name);
        }
    }

    public override void StringId(ref uint value, string name = "")
    {
        if (record.Cells[name] is { Length: > 0 } cell)
        {
            // Strings must be in the table set before rows are parsed, or the lookup finds
            // nothing.
            value = tables.FindString(cell)?.ID
                ?? throw record.Source.Error($"{name} names the string \"{cell}\", which does not exist");
        }
    }

    private static object? ParseValue(string cell, Type type)
    {
        if (type.IsEnum)
        {
            // Enum.Parse alone would also take numbers and lists such as "A,B"; IsDefined lets
            // through only an exact name.
            return Enum.IsDefined(type, cell) ? Enum.Parse(type, cell) : null;
        }

        try
        {
            var value = Convert.ChangeType(cell, type, CultureInfo.InvariantCulture);

            // The conversion would read a decimal comma as a group separator, and lets "NaN" through.
            var isReal = value is float or double;
            // Without the comma check "1,5" would be read as 15.
            return isReal && (cell.Contains(',') || !double.IsFinite(Convert.ToDouble(value))) ? null : value;
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            // Null stands for text that does not fit, such as "300" for a byte; Parse turns it
            // into the error.
            return null;
        }
    }

    private static string Describe(Type type) => Type.GetTypeCode(type) switch
    {
        _ when type.IsEnum => $"one of {string.Join(", ", Enum.GetNames(type))}",
        TypeCode.Boolean => "true or false",
        TypeCode.Single or TypeCode.Double => "a number",
        _ => $"a whole number that fits {type.Name}",
    };

    private T Parse<T>(string cell, string name) => (T)(ParseValue(cell, typeof(T))
        ?? throw record.Source.Error($"{name} is \"{cell}\", but must be {Describe(typeof(T))}"));
}

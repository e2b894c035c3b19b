namespace Ostrevan.Content;

/// <summary>Learns a table's column names from the layout of its row.</summary>
public sealed class ColumnLister : RowCodec
{
    private readonly List<string> mNames = [];

    public static IReadOnlyList<string> ColumnsOf(BaseDataObject row)
    {
        var lister = new ColumnLister();
        row.Transfer(lister);
        return lister.mNames;
    }

    public override void Field<T>(ref T value, string name = "") => mNames.Add(name);

    public override void Array<T>(T[] values, string name = "") => mNames.Add(name);
}

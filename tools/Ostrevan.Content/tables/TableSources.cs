/*
 * Visits the tables, and takes each one's file off the list of unread files as it is read. Files
 * still listed after the visit belong to no table and are reported.
 */
namespace Ostrevan.Content;

/// <summary>Reads tables/Name.csv into its table. A table without a file stays empty.</summary>
public sealed class TableSources : ITableVisitor
{
    private readonly TableSet mTables;
    private readonly Dictionary<string, string> mUnreadFiles;

    private TableSources(TableSet tables)
    {
        mTables = tables;
        var folder = Path.Combine(tables.Build.Sources, "tables");
        // Keys are paths relative to the folder, so a file in a subfolder keeps that folder in its
        // key and matches no plain table name.
        mUnreadFiles = tables.Build.SourceFiles("tables", "*.csv")
            .ToDictionary(file => Path.GetRelativePath(folder, file));
    }

    public static void Read(TableSet tables)
    {
        var sources = new TableSources(tables);
        tables.Data.VisitTables(sources);
        foreach (var file in sources.mUnreadFiles.Values)
        {
            tables.Build.Report(new ContentException(file, 1, "no table is compiled from a file of this name"));
        }
    }

    public void Visit<TRow>(string name, Dictionary<uint, TRow> rows)
        where TRow : BaseDataObject, new()
    {
        // Strings are filled by StringSources. The type is tested first, so a file named after
        // their table stays listed and is reported.
        if (typeof(TRow) == typeof(StringsData) || !mUnreadFiles.Remove($"{name}.csv", out var file))
        {
            return;
        }

        foreach (var record in CsvSource.Read(mTables.Build, file, ColumnLister.ColumnsOf(new TRow())))
        {
            // Catching inside the loop lets one build report the faults of many rows, such as a
            // bad cell or an ID already used.
            try
            {
                var row = new TRow();
                row.Transfer(new RowParser(record, mTables));
                mTables.Add(rows, row, record.Source);
            }
            catch (ContentException error)
            {
                mTables.Build.Report(error);
            }
        }
    }
}

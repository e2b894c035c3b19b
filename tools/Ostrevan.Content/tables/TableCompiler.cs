using Ostrevan.Game.StaticDataTool;

namespace Ostrevan.Content;

/// <summary>Turns the sources of tables and strings into the enciphered files Xml/Name.bytes.</summary>
public sealed class TableCompiler : ITableVisitor
{
    private readonly ContentBuild mBuild;

    private TableCompiler(ContentBuild build) => mBuild = build;

    public static void Compile(ContentBuild build) => Compile(build, TableChecks.Run);

    public static void Compile(ContentBuild build, Action<TableSet> check)
    {
        var earlierErrors = build.Errors.Count;
        var tables = new TableSet(build);
        StringSources.Read(tables);
        TableSources.Read(tables);

        // A row that was refused would show up again in every check that refers to it.
        if (build.Errors.Count == earlierErrors)
        {
            check(tables);
        }

        tables.Data.VisitTables(new TableCompiler(build));
    }

    public void Visit<TRow>(string name, Dictionary<uint, TRow> rows)
        where TRow : BaseDataObject, new()
    {
        var plain = new MemoryStream();
        using var writer = new BinaryWriter(plain);
        var codec = new RowWriter(writer);
        foreach (var row in rows.Values)
        {
            row.Transfer(codec);
        }

        // The result is its own stamp: it also changes with the layout, the strings' numbers and the key.
        var bytes = FileDes.EncryptData(plain.ToArray());
        mBuild.Produce(FolderCfg.BinPath.Replace('\\', '/') + name + FolderCfg.Extension, bytes, () => bytes);
    }
}

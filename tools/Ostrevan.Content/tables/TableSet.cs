namespace Ostrevan.Content;

/// <summary>The tables as read from their sources, with the place that each row came from.</summary>
public sealed class TableSet(ContentBuild build)
{
    private readonly Dictionary<BaseDataObject, SourceLine> mSources = [];
    private readonly Dictionary<string, StringsData> mStrings = [];

    public ContentBuild Build => build;

    public StaticDataMgr Data { get; } = new();

    public SourceLine SourceOf(BaseDataObject row) => mSources[row];

    public StringsData? FindString(string name) => mStrings.GetValueOrDefault(name);

    /// <summary>Fails the build at the row's file and line unless the condition holds.</summary>
    public void Require(bool condition, BaseDataObject row, string reason)
    {
        if (!condition)
        {
            build.Report(SourceOf(row).Error(reason));
        }
    }

    /// <summary>Fails the build at the head of a table unless the condition holds.</summary>
    public void Require(bool condition, string table, string reason)
    {
        if (!condition)
        {
            build.Report(new ContentException(Path.Combine(build.Sources, "tables", table + ".csv"), 1, reason));
        }
    }

    public void Add<TRow>(Dictionary<uint, TRow> table, TRow row, SourceLine source)
        where TRow : BaseDataObject
    {
        if (!table.TryAdd(row.ID, row))
        {
            throw source.Error($"the ID {row.ID} is already used in line {SourceOf(table[row.ID]).Line}");
        }

        mSources.Add(row, source);
    }

    /// <summary>Adds a string under the next free ID. IDs change between builds, so no save may hold one.</summary>
    public StringsData AddString(string name, SourceLine source)
    {
        var row = new StringsData { ID = (uint)mStrings.Count + 1, RefName = name };
        mStrings.Add(name, row);
        Add(Data.StringsDataMap, row, source);
        return row;
    }
}

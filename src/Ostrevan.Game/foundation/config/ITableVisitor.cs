namespace Ostrevan.Game.StaticData;

/// <summary>Something done to each configuration table in turn, such as loading or compiling it.</summary>
public interface ITableVisitor
{
    void Visit<TRow>(string name, Dictionary<uint, TRow> rows)
        where TRow : BaseDataObject, new();
}

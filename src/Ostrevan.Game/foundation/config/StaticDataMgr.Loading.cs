using Ostrevan.Game.StaticDataTool;

namespace Ostrevan.Game.StaticData;

public sealed partial class StaticDataMgr
{
    /// <summary>When set, the tables come from this bundle in place of the resource store.</summary>
    public static AssetBundle? XmlAssetBundle { get; set; }

    public static Stream OpenBinDataFile(string filename)
    {
        var bytes = XmlAssetBundle != null
            ? XmlAssetBundle.LoadAsset<byte[]>(filename)
            : MyResources.Load<byte[]>(FolderCfg.BinPath + Path.GetFileNameWithoutExtension(filename));
        if (bytes == null)
        {
            throw new FileNotFoundException("it is not among the resources");
        }

        return FileDes.DecryptDataToStream(bytes) ?? throw new InvalidDataException("its cipher is not available");
    }

    public static void LoadDataBinWorker<ClassType>(
        string filename, Dictionary<uint, ClassType> dic, Action<ClassType>? process = null)
        where ClassType : BaseDataObject, new()
    {
        using var reader = new BinaryReader(OpenBinDataFile(filename));
        try
        {
            while (reader.BaseStream.Position < reader.BaseStream.Length)
            {
                var row = new ClassType();
                row.ReadFromStream(reader);
                dic.Add(row.ID, row);
                process?.Invoke(row);
            }
        }
        catch (EndOfStreamException)
        {
            // A last row that is cut short is left out.
        }

        Console.WriteLine($"{filename}Load Data Done");
    }

    /// <summary>Reads every table from the resource store, once in a run.</summary>
    /// <exception cref="TableLoadException">A table is missing or malformed; the later ones stay empty.</exception>
    public void LoadData()
    {
        VisitTables(new Loader());
        Console.WriteLine("Read All Data Done!");
        XmlAssetBundle?.Unload(unloadAllLoadedObjects: true);
        XmlAssetBundle = null;
    }

    private sealed class Loader : ITableVisitor
    {
        public void Visit<TRow>(string name, Dictionary<uint, TRow> rows)
            where TRow : BaseDataObject, new()
        {
            var filename = name + FolderCfg.Extension;
            try
            {
                LoadDataBinWorker(filename, rows);
            }
            catch (Exception error)
            {
                throw new TableLoadException(filename, error);
            }
        }
    }
}

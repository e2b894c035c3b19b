namespace Ostrevan.Game.StaticData;

/// <summary>Where the tables are kept.</summary>
public static class FolderCfg
{
    public const string BinPath = @"Xml\";
    public const string XmlPath = @".\Xml\";
    public const string Extension = ".bytes";
}

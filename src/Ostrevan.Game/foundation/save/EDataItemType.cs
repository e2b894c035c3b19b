namespace Ostrevan.Game.DataSaver;

public sealed partial class SaveDataMgr
{
    /// <summary>The type tags of a page file.</summary>
    public enum EDataItemType
    {
        String = 0,
        Byte = 1,
        Short = 2,
        UShort = 3,
        Int = 4,
        UInt = 5,
        Long = 6,
        ULong = 7,
        Bool = 8,
        Float = 9,
        Double = 10,
    }
}

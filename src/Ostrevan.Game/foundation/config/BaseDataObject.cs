namespace Ostrevan.Game.StaticData;

/// <summary>A row of a configuration table.</summary>
public abstract class BaseDataObject
{
    public uint ID;

    public void ReadFromStream(BinaryReader br) => Transfer(new RowReader(br));

    /// <summary>Passes every field to the codec, in file order. This is the table's whole layout.</summary>
    public abstract void Transfer(RowCodec row);
}

/*
 * Pairs a text key with eleven language slots; a slot starts as null, while RefName starts empty.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>One text, in every language.</summary>
public sealed class StringsData : BaseDataObject
{
    public string RefName = "";
    public string?[] Strings = new string?[11];

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref RefName);
        row.Array(Strings);
    }
}

/*
 * Keeps three spellings of one name in the row itself, sent through Field as plain text instead of
 * through StringId.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>A name to suggest for the captain.</summary>
public sealed class RandNamesData : BaseDataObject
{
    public string mEn = "";
    public string mCn_S = "";
    public string mCn_T = "";

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mEn);
        row.Field(ref mCn_S);
        row.Field(ref mCn_T);
    }
}

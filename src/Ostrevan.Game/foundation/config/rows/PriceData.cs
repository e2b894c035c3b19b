namespace Ostrevan.Game.StaticData.Data;

/// <summary>The price of one more of something; ID 1 is the first beyond those that a new game has.</summary>
public abstract class PriceData : BaseDataObject
{
    public int mPrice;

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mPrice);
    }
}

namespace Ostrevan.Game.StaticData.Data;

/// <summary>What the level rows of all ship systems share: the cost of the upgrade to the next level.</summary>
public abstract class ShipLevelData : BaseDataObject
{
    public int mCoinPrice;
    public int mUpgradeTime;
    public ushort[] mMaterials = new ushort[3];
    public int[] mMaterialCounts = new int[3];

    public override void Transfer(RowCodec row)
    {
        TransferId(row);
        row.Field(ref mCoinPrice);
        row.Field(ref mUpgradeTime);
        TransferOwnValues(row);
        row.Array(mMaterials);
        row.Array(mMaterialCounts);
    }

    protected virtual void TransferId(RowCodec row) => row.ShortId(ref ID);

    protected abstract void TransferOwnValues(RowCodec row);
}

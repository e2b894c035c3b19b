/*
 * Extends the shared level row with technology values, placing some inside the base order and two
 * after it.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>A level of technology: the ship's reach, what it unlocks, and what energy costs there.</summary>
public sealed class ShipTechLevelData : ShipLevelData
{
    public float mRange;
    public ushort mUnlockPlanet;
    public ushort mUnlockItem;
    public long mTotalProfitEachUpdate;
    public float mItemToEnergyRatio;
    public int mDiamondFillEnergyPrice;

    public override void Transfer(RowCodec row)
    {
        // The base call sends the ID, coin price, upgrade time, own values and materials, so these
        // two columns follow the material counts.
        base.Transfer(row);
        row.Field(ref mItemToEnergyRatio);
        row.Field(ref mDiamondFillEnergyPrice);
    }

    /// <summary>
    /// Replaces the ShortId of the base row.
    /// </summary>
    protected override void TransferId(RowCodec row) => row.Field(ref ID);

    protected override void TransferOwnValues(RowCodec row)
    {
        row.Field(ref mRange);
        row.Field(ref mUnlockPlanet);
        row.Field(ref mUnlockItem);
        row.Field(ref mTotalProfitEachUpdate);
    }
}

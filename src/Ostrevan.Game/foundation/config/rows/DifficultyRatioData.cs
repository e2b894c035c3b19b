/*
 * Groups the multipliers of one difficulty and hands them to the codec in order. The six factors
 * share one type, so two swapped calls in Transfer would still compile and would silently exchange
 * their values.
 */
namespace Ostrevan.Game.StaticData.Data;

/// <summary>The factors of one difficulty; its ID is the save slot plus one.</summary>
public sealed class DifficultyRatioData : BaseDataObject
{
    public float mCostRatio;
    public float mEnergyConsumeRatio;
    public float mCoinProduceRatio;
    public float mEnergyPriceRatio;
    public float mPirateShipStrenthRatio;
    public float mShipPriceRatio;

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mCostRatio);
        row.Field(ref mEnergyConsumeRatio);
        row.Field(ref mCoinProduceRatio);
        row.Field(ref mEnergyPriceRatio);
        row.Field(ref mPirateShipStrenthRatio);
        row.Field(ref mShipPriceRatio);
    }
}

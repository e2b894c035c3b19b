namespace Ostrevan.Game.StaticData.Data;

/// <summary>A level of the cargo storage: how much one slot holds.</summary>
public sealed class ShipCargoStorageLevelData : ShipLevelData
{
    public int mSlotVolume;

    protected override void TransferOwnValues(RowCodec row) => row.Field(ref mSlotVolume);
}

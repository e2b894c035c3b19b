namespace Ostrevan.Game.StaticData.Data;

/// <summary>A level of the rooms: how many people the ship holds.</summary>
public sealed class ShipRoomLevelData : ShipLevelData
{
    public long mMaxPopulation;

    protected override void TransferOwnValues(RowCodec row) => row.Field(ref mMaxPopulation);
}

namespace Ostrevan.Game.StaticData.Data;

/// <summary>A level of the cargo shuttles: how much one carries.</summary>
public sealed class CargoShuttleLevelData : ShipLevelData
{
    public int mVolume;

    protected override void TransferOwnValues(RowCodec row) => row.Field(ref mVolume);
}

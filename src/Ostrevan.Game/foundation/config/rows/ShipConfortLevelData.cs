namespace Ostrevan.Game.StaticData.Data;

/// <summary>A level of living comfort: how fast the ship's population grows.</summary>
public sealed class ShipConfortLevelData : ShipLevelData
{
    public double mPopulationGrowSpeed;

    protected override void TransferOwnValues(RowCodec row) => row.Field(ref mPopulationGrowSpeed);
}

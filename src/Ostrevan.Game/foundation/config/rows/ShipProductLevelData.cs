namespace Ostrevan.Game.StaticData.Data;

/// <summary>A level of manufacture: the product that it unlocks.</summary>
public sealed class ShipProductLevelData : ShipLevelData
{
    public ushort mUnlockProduct;

    protected override void TransferOwnValues(RowCodec row) => row.Field(ref mUnlockProduct);
}

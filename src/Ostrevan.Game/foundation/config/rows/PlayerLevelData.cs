namespace Ostrevan.Game.StaticData.Data;

/// <summary>The population that reaches a player level, and the energy capacity there.</summary>
public sealed class PlayerLevelData : BaseDataObject
{
    public long mPopulation;
    public double mMaxEnergy;

    public override void Transfer(RowCodec row)
    {
        row.Field(ref ID);
        row.Field(ref mPopulation);
        row.Field(ref mMaxEnergy);
    }
}

namespace Ostrevan.Game;

/// <summary>A fighter of the player's fleet, as strong as the levels of its production line.</summary>
public sealed class GuardFighter : FighterBase
{
    internal GuardFighter(uint fighterID, FighterData proto)
        : base(fighterID, proto, SavePages.GuardFighter)
    {
        UpdateAtrributes();
    }

    public void UpdateAtrributes()
    {
        SetMaxHp(FighterMgr.GetCurLevelFighterMaxHp(Type));
        SetOutput(FighterMgr.GetCurLevelFighterOutput(Type));
        SetSpeed(FighterMgr.GetCurLevelFighterSpeed(Type));
    }

    public void SetMaxHp(float newMaxHp) => RescaleHp(newMaxHp);

    public void SetOutput(float newOutput) => Output = newOutput;

    public void SetSpeed(float newSpeed) => Speed = newSpeed;
}

namespace Ostrevan.Playtest;

/// <summary>A source of coins.</summary>
public enum EIncome
{
    Trade,
    Planets,
    Manufacture,
    Ship,
    Bank,
    Rewards,
}

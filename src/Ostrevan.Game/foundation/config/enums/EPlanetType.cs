namespace Ostrevan.Game.GlobalDefine;

/// <summary>What a planet turns out to be once explored.</summary>
public enum EPlanetType
{
    Hidden = 0,
    Normal = 1,
    Alien = 2,
    Market = 3,
    Task = 4,
    Bank = 5,
    RegularReward = 6,
    MiniGame = 7,
    Battle = 8,
    Vestige = 9,
}

namespace Ostrevan.Game.GlobalDefine;

/// <summary>The group that an achievement is listed in.</summary>
public enum EAchievementType
{
    Population = 0,
    Coin = 1,
    Login = 2,
    Transaction = 3,
    Planet = 4,
    Spaceship = 5,
    Manufacture = 6,
}

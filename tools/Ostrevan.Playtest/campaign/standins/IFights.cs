namespace Ostrevan.Playtest;

/// <summary>Fights out a raid in place of the battle view.</summary>
public interface IFights
{
    void PassSecond();
}

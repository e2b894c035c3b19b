namespace Ostrevan.Playtest;

/// <summary>Fights out the raids while the model plays.</summary>
public interface IFights
{
    /// <summary>Follows each second of play.</summary>
    void PassSecond(ModelRun run);
}

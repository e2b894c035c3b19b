namespace Ostrevan.Playtest;

/// <summary>A visit to a mini-game planet, paid as the return to the galaxy pays it.</summary>
public static class MiniGameRound
{
    private const string CollectBomb = "CollectBomb";
    private const string GoldMiner = "GoldMiner";

    public static EMiniGameType Named(string name) =>
        name == GoldMiner ? EMiniGameType.GoldMiner : EMiniGameType.BombCollect;

    /// <summary>Returns the seconds that the round takes, or 0 while its planet has not been found.</summary>
    public static int Play(IMiniGames games, EMiniGameType game)
    {
        var (planet, name) = game == EMiniGameType.GoldMiner
            ? (PlanetMgr.Instance.MiniGamePlanetID_GoldMiner, GoldMiner)
            : (PlanetMgr.Instance.MiniGamePlanetID_BombCollect, CollectBomb);
        if (Bridge.FoundPlanet(planet) == null)
        {
            return 0;
        }

        var round = games.Play(game, GlobalCfgs.CoinProducePerPersonPerSecond * Player.Instance.TotalPopulation);
        Player.Instance.AddCoin(round.Coins, explicitAdd: true);
        TaskMgr.OnEvent(TaskEvents.MiniGameAddScore, name, round.Score);
        return round.Seconds;
    }
}

namespace Ostrevan.Game;

/// <summary>The living fighters of one side, and the saved list that names them.</summary>
internal sealed class Squadron(string listKey, string fighterPage)
{
    private const string LoadError = "FighterMgr.Load:";

    public OrderedDictionary<uint, FighterBase> Fighters { get; } = [];

    /// <summary>Restores the listed fighters, dropping any whose own keys never reached the disk.</summary>
    public void Load(Func<uint, FighterData, FighterBase> construct)
    {
        Fighters.Clear();
        foreach (uint id in NumberList.Parse<uint>(SaveDataMgr.GetString(SavePages.Battle, listKey, ""), LoadError))
        {
            if (FighterBase.LoadProto(fighterPage, id) is not { } proto)
            {
                continue;
            }

            var fighter = construct(id, proto);
            fighter.Load();
            if (!Fighters.TryAdd(id, fighter))
            {
                Log.Error($"{LoadError}fighter {id} is listed twice");
            }
        }
    }

    public void Save() => SaveDataMgr.SetString(SavePages.Battle, listKey, NumberList.Join(Fighters.Keys));
}

namespace Ostrevan.Playtest;

/// <summary>The game scene with its model running, for the battle and its pages.</summary>
public static class Battlefield
{
    /// <summary>Launches a staged save into the game scene, where the model runs as it does in play.</summary>
    public static Driver Open(Driver game, EStage stage, bool copySave = true)
    {
        if (copySave)
        {
            game.WithSave(stage);
        }

        game.Show(static () =>
        {
            GameScene.Build();
            if (!Stage.All<GameLogic>(includeInactive: true).Any())
            {
                new SceneObject(nameof(GameLogic)).Add<GameLogic>();
            }
        });
        return game;
    }

    /// <summary>Zooms the battle as the map's zoom would: the battle's units stay, the world's grow or shrink.</summary>
    public static void Zoom(float scale)
    {
        if (Map is { } map)
        {
            map.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    /// <summary>Starts the invasion of a row of the table at once, as its timer running out would.</summary>
    public static void Invade(int row) => EventMgr.FireEvent(Events.CreatePirate, $"{row}");

    /// <summary>Moves the battle as a drag of the map would, so that a point of it lies in the middle of the screen.</summary>
    public static void Centre(Vector3 world)
    {
        if (Map is { } map)
        {
            map.Position -= world.WithZ(0);
        }
    }

    /// <summary>What pans and zooms the battle: the galaxy's root when the battle hangs under it, else the battle.</summary>
    private static SceneObject? Map => UISceneRootController.Root ?? UIFighterMgr.Instance?.Owner;

    /// <summary>Centres the battle on the middle of the pirates, when there are any.</summary>
    public static void CentreOnRaid()
    {
        if (UIFighterMgr.Instance?.AllPirateFighters.Values is { Count: > 0 } pirates)
        {
            var middle = pirates.Aggregate(Vector3.Zero, (sum, pirate) => sum + pirate.Owner.Position) / pirates.Count;
            Centre(middle);
        }
    }
}

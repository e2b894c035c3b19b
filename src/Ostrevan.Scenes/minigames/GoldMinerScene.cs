/*
 * Sets up the gold miner's world: backdrop, settings, stone templates, ship, shuttle template and
 * effects, then the screens over it. The Stones table drives the stones, and a row's position in
 * it is the stone's type everywhere: in the settings, the prefabs, the pictures and the shuttle's
 * load. Build fills the game's fields first and calls GoldMinerLayout last, since the layout binds
 * its buttons to that game.
 */
using Ostrevan.Game.MiniGame_GoldMiner;
using static Ostrevan.Scenes.MiniGameProps;

namespace Ostrevan.Scenes;

/// <summary>The gold miner: the ship at the foot of an asteroid field, and its three screens over it.</summary>
public static class GoldMinerScene
{
    /// <summary>
    /// Shared by the ship and the shuttle template, so both start at the same height.
    /// </summary>
    public const float ShipY = -4;

    /// <summary>A careful round of 16 shuttles scores about 800, some four minutes of income; a video or two makes it five.</summary>
    public const float CoinExchangeRatio = 0.31f;

    // Each stone's score, how many are laid out, and how far from the ship it may lie.
    private static readonly (int Score, int Count, float MinDistance, float Radius)[] Stones =
    [
        (10, 6, 2.4f, 0.3f),
        (20, 6, 3.6f, 0.4f),
        (40, 5, 5f, 0.5f),
        (70, 4, 6.4f, 0.58f),
        (120, 3, 7.8f, 0.66f),
    ];

    public static void Build()
    {
        MiniGameProps.Backdrop("GoldMiner/Backdrop");
        var world = new SceneObject("GoldMiner");
        // The score, count and distance arrays are cut from the same table, so one index means the
        // same stone in each. The settings go on the same object as the game and are added before
        // it.
        var config = world.Add(new GoldMinerGameConfig
        {
            m_InitShuttleCount = 16,
            m_AdAddShuttleCount = 5,
            m_StoneScores = [.. Stones.Select(stone => stone.Score)],
            m_StoneCount = [.. Stones.Select(stone => stone.Count)],
            m_StoneMinDistance = [.. Stones.Select(stone => stone.MinDistance)],
            m_CoinExchangeRatio = CoinExchangeRatio,
        });
        // One spark template serves all the stone types.
        var mining = Sparks("MiningSparks", Theme.Coin, 14, 2.5f, 0.22f);
        // The row's index becomes the type, so reordering the table also changes which picture a
        // stone gets.
        config.m_StonePrefabs = [.. Stones.Select((stone, type) => Stone(type, stone.Radius, mining))];
        var game = world.Add<GoldMinerGame>();
        game.m_GoldShip = Ship(world);
        game.mGoldShuttleTemplate = Shuttle(world);
        game.m_AddScoreEffectPrefab = RisingText("ScoreEffect", Theme.Coin, 30);
        GoldMinerLayout.Build(Layer("GoldMinerUI", Order.Pages), game);
        TipLayout.Build(Layer("Tips", Order.Tips));
    }

    /// <summary>
    /// The layout uses this too, so chips, result cards and stones show the same art; type 2 gives
    /// "GoldMiner/Stone2".
    /// </summary>
    public static string StonePicture(int type) => $"GoldMiner/Stone{type}";

    private static SceneObject Stone(int type, float radius, SceneObject mining)
    {
        var template = SceneObject.Template($"Stone{type}");
        var image = WorldPicture(template, "Image", StonePicture(type));
        template.Add(new CircleCollider { Radius = radius });
        var stone = template.Add(new GoldStone { m_StoneImage = image, m_MiningEffectPrefab = mining });
        stone.mStoneType = type;
        return template;
    }

    private static GoldShip Ship(SceneObject world)
    {
        var node = Node(world, "Ship", 0, ShipY);
        node.Add(new CircleCollider { Radius = 1 });
        // The line and the launch point are both children of this node, so turning it turns them
        // together.
        var sight = Node(node, "Sight");
        var line = WorldPicture(sight, "Line", "GoldMiner/Sight", y: 0.8f);
        // Pivoting at the foot makes the line extend upwards from 0.8 and not to both sides of it.
        line.Pivot = new Vector2(0.5f, 0);
        var start = Node(sight, "Launch", 0, 0.9f);
        var hull = Node(node, "Hull");
        // The art lies on its side; the quarter turn points it up the field, with the flames at
        // the lower end.
        hull.LocalRotation = 90;
        hull.LocalScale = new Vector3(0.62f, 0.62f, 1);
        foreach (var height in (float[])[15, -18])
        {
            // Offsets are in 64ths of a unit within the hull, so they shrink with its 0.62 scale:
            // x is -1.625 - 0.4 = -2.025, or about 1.26 from the ship's middle.
            var flame = WorldPicture(hull, "Flame", "Spaceship_Small/Flame", -104 / 64f - 0.4f, height / 64f);
            flame.Owner.Add(Animator.Playing(Clip.Loop("Burn").ScaleX("", (0, 1), (0.08f, 1.2f), (0.16f, 0.9f), (0.3f, 1))));
        }

        var image = WorldPicture(hull, "Image", "Spaceship_Small/feichuan_1");
        // The paint sprites are listed in order from 0 to 5, so a sprite's index is its paint
        // number.
        return node.Add(new GoldShip
        {
            m_ShipImage = image,
            m_PaintSprites = [.. Enumerable.Range(0, 6).Select(paint => Art($"Spaceship_Small/{SpaceshipPaint.PictureName(paint)}"))],
            m_AimingSight = sight,
            m_MaxAngle = 85,
            m_AimingSpeed = 55,
            m_ShuttleStartPos = start,
        });
    }

    private static SceneObject Shuttle(SceneObject world)
    {
        var node = Node(world, "ShuttleTemplate", 0, ShipY);
        // Begins with no picture; the sprites it can show are handed to GoldShuttle below, in type
        // order.
        var stone = WorldPicture(node, "Stone", null, y: -0.5f, scale: 0.6f);
        var image = WorldPicture(node, "Image", "Shuttle/CargoShuttle", scale: 0.5f);
        node.Add(new CircleCollider { Radius = 0.3f, IsSwept = true });
        node.Add(new GoldShuttle
        {
            m_ShuttleImage = image,
            m_SprEmptyShuttle = Art("Shuttle/CargoShuttle"),
            m_SprLoadedShuttle = Art("Shuttle/CargoShuttle"),
            m_StoneImage = stone,
            m_SprStones = [.. Stones.Select((_, type) => Art(StonePicture(type)))],
            m_Speed = 5,
        });
        // Unlike the stones, this template is an ordinary node in the world, so it has to be
        // hidden once it is complete.
        return node.Hidden();
    }
}

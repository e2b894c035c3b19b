using Ostrevan.Game.MiniGame_CollectBomb;
using static Ostrevan.Scenes.MiniGameProps;
using GameMgr = Ostrevan.Game.MiniGame_CollectBomb.GameMgr;

namespace Ostrevan.Scenes;

/// <summary>
/// The bomb sorter: a depot floor between two walls, with a collector behind each and a door at the top and the
/// bottom. The field is laid out from the screen's width, so that it fits every screen.
/// </summary>
public static class CollectBombScene
{
    /// <summary>A good run of three minutes or so scores about 400, some four minutes of income; a revival makes it five.</summary>
    public const float CoinExchangeRatio = 0.6f;

    public const float TopDoorY = 3.4f;
    public const float BottomDoorY = -4.3f;

    // From the screen's edge to a wall's middle, and to a collector's, in world units.
    private const float WallInset = 2.6f;
    private const float BinInset = 1.3f;
    private const float BinY = -0.5f;
    private const float ZoneDepth = 1;

    private static readonly Color BlueLight = Color.Hex(0x58c8ff);
    private static readonly Color RedLight = Color.Hex(0xff6a80);

    // Gentle at first; past about three minutes of good play the doors send more than a hand can sort.
    private static readonly GameConfig[] Difficulties =
    [
        new() { m_DifficultyIndex = 0, m_TimeInterval = 2.6f, m_BombNumber = 1, m_BombTimeDown = 12, m_DifficultyScore = 0 },
        new() { m_DifficultyIndex = 1, m_TimeInterval = 2.0f, m_BombNumber = 1, m_BombTimeDown = 11, m_DifficultyScore = 20 },
        new() { m_DifficultyIndex = 2, m_TimeInterval = 2.6f, m_BombNumber = 2, m_BombTimeDown = 10, m_DifficultyScore = 60 },
        new() { m_DifficultyIndex = 3, m_TimeInterval = 2.1f, m_BombNumber = 2, m_BombTimeDown = 9, m_DifficultyScore = 120 },
        new() { m_DifficultyIndex = 4, m_TimeInterval = 1.7f, m_BombNumber = 2, m_BombTimeDown = 8, m_DifficultyScore = 200 },
        new() { m_DifficultyIndex = 5, m_TimeInterval = 1.4f, m_BombNumber = 2, m_BombTimeDown = 7, m_DifficultyScore = 320 },
        new() { m_DifficultyIndex = 6, m_TimeInterval = 1.1f, m_BombNumber = 2, m_BombTimeDown = 7, m_DifficultyScore = 480 },
    ];


    /// <summary>The x of the right wall; the left one lies opposite.</summary>
    public static float WallX => Camera.View.Width / 2 - WallInset;

    public static void Build()
    {
        MiniGameProps.Backdrop("CollectBomb/Backdrop");
        var world = new SceneObject("CollectBomb");
        var game = world.Add(new GameMgr { m_CoinExchangeRatio = CoinExchangeRatio, m_GameConfig = Difficulties });
        world.Add<BombDrag>();
        var field = game.m_AllGameObject = Node(world, "Field");
        Wall(field, "LeftWall", -1, BlueLight);
        Wall(field, "RightWall", 1, RedLight);
        Collector(field, "LeftCollectBar", -1, GameMgr.Blue, "CollectBomb/BinBlue", "CollectBomb/PieceBlue", BlueLight);
        Collector(field, "RightCollectBar", 1, GameMgr.Red, "CollectBomb/BinRed", "CollectBomb/PieceRed", RedLight);
        game.m_TopDoor = Door(field, "TopDoor", TopDoorY);
        game.m_BottomDoor = Door(field, "BottomDoor", BottomDoorY);
        Zones(field);
        game.m_BombPool = Node(field, "BombPool");
        game.m_BombPool.Add(new BombPool { m_BombPrefab = BombTemplate() });
        game.m_Effect_Blue = Burst("BurstBlue", BlueLight);
        game.m_Effect_Red = Burst("BurstRed", RedLight);
        CollectBombLayout.Build(Layer("CollectBombUI", Order.Pages), game);
        TipLayout.Build(Layer("Tips", Order.Tips));
    }

    private static void Wall(SceneObject field, string name, int side, Color light) =>
        WorldPicture(field, name, "CollectBomb/Wall", side * WallX, 0, 0.6f).Color = light;

    private static void Collector(SceneObject field, string name, int side, string type, string bin, string piece, Color light)
    {
        var node = Node(field, name, side * (Camera.View.Width / 2 - BinInset), BinY, 0.5f);
        node.LocalScale = new Vector3(0.9f, 0.9f, 1);
        node.Add(new SpriteRenderer { Sprite = Art(bin) });
        node.Add(new BombContainer { m_ContainerType = type });
        for (var index = 1; index <= BombContainer.BarLength; index++)
        {
            var bar = WorldPicture(node, $"CollectBar{index}", piece, 0, -3.4f + (index - 1) * 0.68f, -0.1f, 0.85f).Owner;
            WorldLabel(Node(bar, "Label", 0, 0, -0.1f), "Text", 18, color: light).Bold = true;
        }
    }

    private static SceneObject Door(SceneObject field, string name, float y)
    {
        var door = WorldPicture(field, name, "CollectBomb/Door", 0, y, 0.7f, 0.9f).Owner;
        door.Add(Animator.Playing(Clip.Loop("Blink").Fade("", (0, 1), (0.8f, 0.85f), (1.6f, 1))));
        return door;
    }

    // Zones along the field's four edges send a bomb that strays into them back towards the middle.
    private static void Zones(SceneObject field)
    {
        var wall = WallX;
        var inner = (wall - 1) / 2;
        Zone(field, "TopZone", new(0, TopDoorY + 1.2f), new(2 * wall, 2.4f), [new(-inner, -1), new(0, -1.5f), new(inner, -1)]);
        Zone(field, "BottomZone", new(0, BottomDoorY - 0.7f), new(2 * wall, 2.4f), [new(-inner, 1), new(0, 1.5f), new(inner, 1)]);
        Zone(field, "LeftZone", new(-wall + 0.2f, 0), new(1.6f, 12), [new(inner, 1.2f), new(inner, -1.2f)]);
        Zone(field, "RightZone", new(wall - 0.2f, 0), new(1.6f, 12), [new(-inner, 1.2f), new(-inner, -1.2f)]);
    }

    private static void Zone(SceneObject field, string name, Vector2 center, Vector2 size, Vector2[] points)
    {
        var zone = Node(field, name, center.X, center.Y, ZoneDepth);
        zone.Add(new BoxCollider { Size = size, IsTrigger = true });
        zone.Add(new CollisionDetection
        {
            m_RandomPoint = [.. points.Select((point, index) => Node(field, $"{name}Point{index}", point.X, point.Y))],
        });
    }

    private static SceneObject BombTemplate()
    {
        var template = SceneObject.Template("Bomb");
        template.Tag = Bomb.BombTag;
        template.Add(new SpriteRenderer { Sprite = Art(Bomb.BlueSprite) });
        template.Add(new CircleCollider { Radius = 0.5f });
        var fuse = WorldLabel(Node(template, "Fuse", 0, -0.06f, -0.1f), "Text", 20, color: Theme.Ink);
        fuse.Bold = true;
        template.Add(new Bomb { m_TimeText = fuse });
        return template.Hidden();
    }

    private static SceneObject Burst(string name, Color color)
    {
        var burst = Sparks(name, color, 40, 6, 0.4f);
        WorldPicture(burst, "Flash", "Ui/Glow", scale: 1.6f).Additive = true;
        burst.Find("Flash")!.Add(Animator.Playing(Clip.Once("Flash").Scale("", (0, 0.4f), (0.25f, 1.6f)).Fade("", (0, 1), (0.5f, 0))));
        return burst;
    }
}

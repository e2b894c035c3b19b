/*
 * Builds the battle's templates in code, mostly by one pattern: make a template object, add the
 * component that drives it, then hang pictures, emitters and clips on it. BattleLayout puts the
 * shots, effects, beam and numbers into fields of UIBulletMgr and the planet into the map's, while
 * ships go to Resources as builders under a path. Private helpers make the shared parts, such as
 * health bars and flashes. Clips find their targets by child name, and an empty path means the
 * animator's own object, so renaming a child means changing its clips too.
 */
namespace Ostrevan.Scenes;

/// <summary>
/// The ships, shots, beams, numbers and blasts of the battle. Sizes are world units at the battle's own scale; the
/// places of muzzles and nozzles are those of the drawings, 64 canvas units to the unit.
/// </summary>
public static class BattleTemplates
{
    /// <summary>
    /// Draw ranks, from back to front: planets at 5 lie under ships at 10, and numbers at 16 lie
    /// over the rest. A missile's trail takes ShotOrder - 1, which is 11 and so equal to BeamOrder;
    /// keep that in mind when moving either.
    /// </summary>
    public const int PlanetOrder = 5;
    public const int ShipOrder = 10;
    public const int BeamOrder = 11;
    public const int ShotOrder = 12;
    public const int BlastOrder = 14;
    public const int BarOrder = 15;
    public const int NumberOrder = 16;

    /// <summary>
    /// Turns the drawings' canvas units into world units: at 64 to the unit, a radius of 20 becomes
    /// 0.3125.
    /// </summary>
    private const float Unit = 1 / Camera.CanvasUnitsPerWorldUnit;

    private static readonly Color GuardGlow = Color.Hex(0x5df2d6);
    private static readonly Color PirateGlow = Color.Hex(0xff7a3a);
    private static readonly Color Mending = Color.Hex(0x6ae288);

    /// <summary>Names the six ships as templates of the folder "Fighters", after the rows that use them.</summary>
    public static void AddFighters()
    {
        // Radii, muzzles and nozzles are in canvas units, which BuildShip converts; flame is a
        // plain scale. Muzzles have a positive y and nozzles a negative one, so a ship faces up
        // its y axis. The order within an array counts, since it numbers the FirePos nodes and
        // sets the pace of each flame.
        Ship(EFighterType.SmallFighter, radius: 20, muzzles: [(0, 22)], nozzles: [(0, -18)], flame: 0.7f);
        Ship(EFighterType.BigFighter, radius: 30, muzzles: [(-15, 31), (15, 31)], nozzles: [(-15, -30), (15, -30), (0, -26)], flame: 0.8f);
        Ship(EFighterType.RepairWorker, radius: 22, muzzles: [(0, 11)], nozzles: [(-7, -20), (7, -20)], flame: 0.55f);
        Ship(EFighterType.PirateSmallFighter, radius: 20, muzzles: [(0, 14)], nozzles: [(0, -18)], flame: 0.7f);
        Ship(EFighterType.PirateBigFighter, radius: 32, muzzles: [(-19, 31), (19, 31)], nozzles: [(-9, -31), (9, -31)], flame: 0.85f);
        Ship(EFighterType.PirateBossFighter, radius: 60, muzzles: [(-34, 37), (34, 37)], nozzles: [(-24, -57), (24, -57), (0, -63)], flame: 1.3f);
    }

    /// <summary>
    /// The picture starts without a sprite, and BattlePlanet gets its renderer through m_Picture.
    /// The health bar hangs 1.45 below the centre, clear of the collider's radius of 0.8, and has
    /// no UIHpBarRotation, unlike a ship's.
    /// </summary>
    public static SceneObject Planet()
    {
        var root = SceneObject.Template("Planet");
        var planet = root.Add<BattlePlanet>();
        root.Add(new CircleCollider { Radius = 0.8f });
        planet.m_Picture = Kit.WorldPicture(root, "Picture", null);
        planet.m_Picture.SortingOrder = PlanetOrder;
        planet.m_HpBar = HpBar(root, "HpBar", -1.45f, "Battle/HpBarGuard", scale: 1.6f, upright: false);
        return root;
    }

    /// <summary>
    /// The side's enum name is part of both the template's name and the picture's path, so Guard
    /// gives "GuardBullet" and "Battle/GuardBullet"; renaming an enum member would change which
    /// picture is asked for. The collider is tiny and swept, where those of ships and planets are
    /// not.
    /// </summary>
    public static SceneObject Bullet(EBulletFrom side)
    {
        var root = SceneObject.Template($"{side}Bullet");
        root.Add(new UIBullet { mBulletFrom = side });
        root.Add(new CircleCollider { Radius = 0.08f, IsSwept = true });
        Kit.WorldPicture(root, "Picture", $"Battle/{side}Bullet").SortingOrder = ShotOrder;
        return root;
    }

    public static SceneObject Missile(EBulletFrom side)
    {
        var root = SceneObject.Template($"{side}Missile");
        root.Add(new UIMissile { mMissileFrom = side });
        root.Add(new CircleCollider { Radius = 0.1f, IsSwept = true });
        // The trail is drawn one rank below the missile's picture, so the smoke stays behind it.
        // At 45 particles a second, each living at most 0.45 seconds, a missile has about 20 of
        // them alive at a time.
        root.Add(new ParticleEmitter
        {
            TrailLevels = 1,
            Rate = 45,
            Lifetime = (0.3f, 0.45f),
            Speed = (0, 0.15f),
            Size = (0.14f, 0.2f),
            Growth = 0.2f,
            Color = (side == EBulletFrom.Guard ? GuardGlow : PirateGlow).WithAlpha(0.7f),
            EndColor = Color.Hex(0x9fb3e6).WithAlpha(0.2f),
            SortingOrder = ShotOrder - 1,
        });
        Kit.WorldPicture(root, "Picture", $"Battle/{side}Missile").SortingOrder = ShotOrder;
        return root;
    }

    /// <summary>
    /// The type argument picks the component and isMissile picks the name, size and timing; nothing
    /// here ties the two together, so the caller must pass a matching pair.
    /// </summary>
    public static SceneObject HitEffect<T>(EBulletFrom side, bool isMissile)
        where T : UIHitEffect, new()
    {
        var root = SceneObject.Template($"{side}{(isMissile ? "Missile" : "Bullet")}Effect");
        // m_Time outlasts the effect's parts: 0.6 seconds against 0.5 for a missile's longest
        // particle and 0.35 for its flash, and 0.35 against 0.3 and 0.2 for a bullet's. Lengthen
        // it along with them.
        root.Add(new T { m_From = side, m_Time = isMissile ? 0.6f : 0.35f });
        var glow = side == EBulletFrom.Guard ? GuardGlow : PirateGlow;
        var size = isMissile ? 1.1f : 0.55f;
        Flash(root, glow, size, isMissile ? 0.35f : 0.2f);
        root.Add(new ParticleEmitter
        {
            Burst = isMissile ? 16 : 7,
            Lifetime = (0.2f, isMissile ? 0.5f : 0.3f),
            Speed = (1, isMissile ? 3.5f : 2.2f),
            Size = (0.06f, isMissile ? 0.16f : 0.1f),
            Growth = 0.3f,
            Drag = 3,
            Color = Color.Hex(0xfff4d6),
            EndColor = glow,
            SortingOrder = BlastOrder,
        });
        return root;
    }

    /// <summary>A ship blowing apart: a flash, a ring, fire and a few tumbling pieces.</summary>
    public static SceneObject Blast(string name, float size)
    {
        var root = SceneObject.Template(name);
        Flash(root, Color.Hex(0xffc24a), size, 0.45f);
        var ring = Kit.WorldPicture(root, "Ring", "Battle/Shockwave");
        (ring.SortingOrder, ring.Additive, ring.Color) = (BlastOrder, true, Color.Hex(0xffd9a0));
        ring.Owner.Add(Animator.Playing(Clip.Once("Spread").Eased(Ease.OutQuad)
            .Scale("", (0, 0.2f * size), (0.6f, 1.6f * size)).Fade("", (0, 1), (0.6f, 0))));
        // Count, speed and size grow with the blast, but lifetimes do not, so a large blast is
        // denser and wider without lasting longer. The cast drops the fraction: size 2.6 gives 67
        // particles from 67.6.
        root.Add(new ParticleEmitter
        {
            Burst = (int)(26 * size),
            Lifetime = (0.4f, 0.9f),
            Speed = (0.4f * size, 2.2f * size),
            Size = (0.18f * size, 0.42f * size),
            Growth = 1.8f,
            Drag = 2.5f,
            Color = Color.Hex(0xfff1c9),
            EndColor = Color.Hex(0xff405e).WithAlpha(0.5f),
            SortingOrder = BlastOrder,
        });
        // The added 2 keeps a few pieces in even the smallest blast; size 2.6 gives 15 + 2 = 17.
        // Pieces are drawn as solid sprites, not additively, so that they can darken as they fade
        // to the end colour.
        Node(root, "Debris").Add(new ParticleEmitter
        {
            Sprite = Kit.Art("Battle/Debris"),
            Additive = false,
            Burst = (int)(6 * size) + 2,
            Lifetime = (0.8f, 1.4f),
            Speed = (0.8f * size, 2.6f * size),
            Size = (0.08f, 0.16f * size),
            Spin = (-360, 360),
            Drag = 1.2f,
            Color = Color.Hex(0x9fb3e6),
            EndColor = Color.Hex(0x1c2a5a),
            SortingOrder = BlastOrder,
        });
        return root;
    }

    /// <summary>
    /// UIRepairingLine is given only the line and the head. The dotted sparkle is a second line
    /// under the first one's object, and it reaches the beam through BeamSparkle's m_Beam, so that
    /// link must be set for it to know which line to follow.
    /// </summary>
    public static SceneObject RepairingLine()
    {
        var root = SceneObject.Template("RepairingLine");
        var line = root.Add<UIRepairingLine>();
        line.m_LineRenderer = Node(root, "Line").Add(new LineRenderer
        {
            Width = 0.07f,
            Color = Mending.WithAlpha(0.85f),
            Additive = true,
            SortingOrder = BeamOrder,
        });
        var dots = Node(line.m_LineRenderer.Owner, "Sparkle").Add(new LineRenderer
        {
            Width = 0.05f,
            DotSpacing = 0.22f,
            Color = Color.Hex(0xe9ffe0),
            SortingOrder = BeamOrder,
        });
        dots.Owner.Add<BeamSparkle>().m_Beam = line.m_LineRenderer;
        var head = Kit.WorldPicture(root, "Head", "Ui/Glow", scale: 0.7f);
        (head.Additive, head.Color, head.SortingOrder) = (true, Mending, BeamOrder);
        head.Owner.Add(Animator.Playing(Clip.Loop("Pulse").Scale("", (0, 0.8f), (0.3f, 1.15f), (0.6f, 0.8f))));
        line.m_Head = head.Owner;
        return root;
    }

    public static SceneObject Number(bool isForAdd)
    {
        var root = SceneObject.Template(isForAdd ? "AddHpNumber" : "MinusHpNumber");
        var text = Kit.WorldLabel(root, "Text", isForAdd ? 18 : 16, color: isForAdd ? Theme.Gain : Color.Hex(0xff8a9c));
        (text.Bold, text.SortingOrder) = (true, NumberOrder);
        root.Add(new UIHpFlyNumber { m_Text = text, m_IsForAdd = isForAdd });
        return root;
    }

    /// <summary>The planet's blast: a burst of fire and a ring as wide as the planet, twice over.</summary>
    public static void FillPlanetExplosion(SceneObject template)
    {
        // Builds the fire as a template of its own and copies it to the one passed in, which
        // already exists and so is filled, not returned. The two rings differ in pace: the inner
        // one reaches 1.6 * 2.4 = 3.84 in 0.6 seconds, the outer one 9 in 1.2.
        var blast = Blast("Inner", 2.4f);
        blast.Copy(template);
        var ring = Kit.WorldPicture(template, "Wave", "Battle/Shockwave");
        (ring.SortingOrder, ring.Additive, ring.Color) = (BlastOrder, true, Color.Hex(0xff8a5a));
        ring.Owner.Add(Animator.Playing(Clip.Once("Spread").Eased(Ease.OutCubic)
            .Scale("", (0, 0.5f), (1.2f, 9)).Fade("", (0, 0.9f), (1.2f, 0))));
    }

    /// <summary>
    /// Registers a function that builds the ship, not a finished ship. The path ends in the enum's
    /// name, which BuildShip also uses for the body's picture.
    /// </summary>
    private static void Ship(EFighterType type, float radius, (float X, float Y)[] muzzles, (float X, float Y)[] nozzles, float flame) =>
        Resources.AddTemplate($"Fighters/{type}", () => BuildShip(type, radius, muzzles, nozzles, flame));

    private static SceneObject BuildShip(
        EFighterType type, float radius, (float X, float Y)[] muzzles, (float X, float Y)[] nozzles, float flame)
    {
        var isPirate = type.IsPirate();
        var root = SceneObject.Template(type.ToString());
        // The death blast follows the hull's size: radius 20 gives about 0.83 and radius 30 gives
        // 1.25. The boss is set apart with 2.6, slightly more than the 2.5 that its radius of 60
        // would give.
        var view = root.Add(new UIFighter
        {
            m_Type = type,
            m_FireSound = Resources.Clip($"Sound/{FireSound(type)}"),
            m_DieEffectPrefab = Blast("Blast", type == EFighterType.PirateBossFighter ? 2.6f : radius / 24),
        });
        root.Add(new CircleCollider { Radius = radius * Unit });
        // Only the boss gets a bay; for other ships m_SpecialPos is left as UIFighter has it.
        if (type == EFighterType.PirateBossFighter)
        {
            view.m_SpecialPos = Bay(root);
        }

        // Body, flames and hatches share ShipOrder, so only their depth tells them apart: 0 for
        // the body, 0.01 for the flames and -0.01 for the bay.
        var body = Kit.WorldPicture(root, "Body", $"Fighters/{type}");
        body.SortingOrder = ShipOrder;
        foreach (var (index, (x, y)) in nozzles.Index())
        {
            Flame(root, index, x * Unit, y * Unit, flame, isPirate);
        }

        view.m_FirePos = [.. muzzles.Select((muzzle, index) => Node(root, $"FirePos{index}", muzzle.X * Unit, muzzle.Y * Unit))];
        // The bar sits 0.22 beyond the collider's edge, so a ship of radius 20 has it 0.3125 +
        // 0.22 = 0.5325 above its centre.
        view.mHpProgress = HpBar(root, "HpBar", radius * Unit + 0.22f, isPirate ? "Battle/HpBarPirate" : "Battle/HpBarGuard",
            type == EFighterType.PirateBossFighter ? 1.8f : 1, upright: true)!;
        return root;
    }

    /// <summary>
    /// The last arm serves the big pirate and the boss, and would also catch any type added later
    /// without an arm of its own.
    /// </summary>
    private static string FireSound(EFighterType type) => type switch
    {
        EFighterType.SmallFighter => Sounds.FireSmall,
        EFighterType.BigFighter => Sounds.FireBig,
        EFighterType.RepairWorker => Sounds.RepairBeam,
        EFighterType.PirateSmallFighter => Sounds.FirePirate,
        _ => Sounds.FireMissile,
    };

    /// <summary>The boss's bay, closed by two hatches that slide apart when an escort leaves.</summary>
    private static SceneObject Bay(SceneObject boss)
    {
        var bay = Node(boss, "Bay", 0, -12 * Unit, -0.01f);
        var left = Kit.WorldPicture(bay, "HatchLeft", "Fighters/PirateBossHatchLeft", -8.5f * Unit);
        var right = Kit.WorldPicture(bay, "HatchRight", "Fighters/PirateBossHatchRight", 8.5f * Unit);
        left.SortingOrder = right.SortingOrder = ShipOrder;
        var open = 16 * Unit;
        // The clip is only stored here, not started as Animator.Playing would do, so it has to be
        // played by its name, "Produce". The hatches are open by 0.25 seconds, stay so until 0.9
        // and are shut at 1.2, which is the time an escort has to get out.
        bay.Add(new Animator
        {
            Clips =
            [
                Clip.Once("Produce").Eased(Ease.OutQuad)
                    .MoveX("HatchLeft", (0, 0), (0.25f, -open), (0.9f, -open), (1.2f, 0))
                    .MoveX("HatchRight", (0, 0), (0.25f, open), (0.9f, open), (1.2f, 0)),
            ],
        });
        return bay;
    }

    private static void Flame(SceneObject ship, int index, float x, float y, float scale, bool isPirate)
    {
        var flame = Kit.WorldPicture(ship, $"Flame{index}", isPirate ? "Fighters/PirateFlame" : "Fighters/GuardFlame", x, y, 0.01f, scale);
        (flame.Pivot, flame.Additive, flame.SortingOrder) = (new Vector2(0.5f, 1), true, ShipOrder);
        // Half of one flicker. It grows with the index, so flames 0, 1 and 2 repeat every 0.32,
        // 0.42 and 0.52 seconds and a ship's nozzles do not pulse in step. The pivot at the
        // flame's top keeps it fixed to the nozzle while its length changes.
        var length = 0.16f + 0.05f * index;
        flame.Owner.Add(Animator.Playing(Clip.Loop("Flicker").ScaleY("", (0, 1), (length, 0.78f), (2 * length, 1))));
    }

    private static SpriteProgress? HpBar(SceneObject parent, string name, float height, string fill, float scale, bool upright)
    {
        var bar = Node(parent, name, 0, height, -0.1f);
        bar.LocalScale = new Vector3(scale, scale, 1);
        if (upright)
        {
            bar.Add<UIHpBarRotation>();
        }

        Kit.WorldPicture(bar, "Back", "Battle/HpBarBack").SortingOrder = BarOrder;
        // The fill starts 22 canvas units left of the centre with its pivot on its left edge, so a
        // change of width leaves that end in place. It starts full, with a value of 1.
        var filled = Kit.WorldPicture(bar, "Fill", fill, -22 * Unit, 0, -0.01f);
        (filled.Pivot, filled.SortingOrder) = (new Vector2(0, 0.5f), BarOrder);
        return filled.Owner.Add(new SpriteProgress { Value = 1 });
    }

    /// <summary>
    /// Grows from 0.3 to 1.2 times the size while fading out, both over the same seconds, so it is
    /// widest just as it vanishes.
    /// </summary>
    private static void Flash(SceneObject root, Color color, float size, float seconds)
    {
        var flash = Kit.WorldPicture(root, "Flash", "Ui/Spark");
        (flash.Additive, flash.Color, flash.SortingOrder) = (true, color, BlastOrder);
        flash.Owner.Add(Animator.Playing(Clip.Once("Flash").Eased(Ease.OutQuad)
            .Scale("", (0, 0.3f * size), (seconds, 1.2f * size)).Fade("", (0, 1), (seconds, 0))));
    }

    private static SceneObject Node(SceneObject parent, string name, float x = 0, float y = 0, float z = 0) =>
        Kit.Node(parent, name, x, y, z);
}

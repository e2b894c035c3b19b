namespace Ostrevan.Scenes;

/// <summary>
/// The battle over the galaxy: the ships, their shots and the planets they fight over, under one root whose scale is
/// the map's zoom, and the warning of a raid. Until a galaxy view hangs it under its own root, the battle draws its
/// planets itself at their places on the map.
/// </summary>
public static class BattleLayout
{
    public const string RootName = "Battle";

    /// <summary>The scale at which the battle shows itself while it has no galaxy view to hang under.</summary>
    public const float OwnScale = 0.5f;

    /// <summary>Hangs the battle under the galaxy's root, which pans and zooms it, among the map's own planets.</summary>
    public static SceneObject Build(GameLayers layers, SceneObject galaxy)
    {
        galaxy.GetInTree<UIPlanetMgr>(includeInactive: true)?.m_PlanetTemplate.Owner.Add<BattlePlanet>();
        return Build(layers, galaxy, scale: 1, drawsPlanets: false);
    }

    /// <summary>Builds the battle under a parent, or as a root at a given scale; returns its root.</summary>
    public static SceneObject Build(GameLayers layers, SceneObject? parent = null, float scale = 1, bool drawsPlanets = true)
    {
        BattleTemplates.AddFighters();
        BattleTemplates.FillPlanetExplosion(layers.Effects.NewTemplate("PlanetExplode"));

        if (drawsPlanets)
        {
            Backdrop(layers.Backdrop, "Space");
        }

        var root = Kit.Node(parent, RootName);
        root.LocalScale = new Vector3(scale, scale, 1);
        var map = root.Add<BattleMap>();
        map.m_PlanetTemplate = drawsPlanets ? BattleTemplates.Planet() : null;
        map.m_CentresOnFactory = drawsPlanets;
        var fighters = root.Add<UIFighterMgr>();
        fighters.m_PirateWarningUI = Warning(layers.Hud);

        Kit.Node(root, "Shots").Add(new UIBulletMgr
        {
            mGuardBulletPrefab = BattleTemplates.Bullet(EBulletFrom.Guard),
            mPirateBulletPrefab = BattleTemplates.Bullet(EBulletFrom.Pirate),
            mGuardMissilePrefab = BattleTemplates.Missile(EBulletFrom.Guard),
            mPirateMissilePrefab = BattleTemplates.Missile(EBulletFrom.Pirate),
            mGuardBulletHitEffectPrefab = BattleTemplates.HitEffect<UIBulletHitEffect>(EBulletFrom.Guard, isMissile: false),
            mPirateBulletHitEffectPrefab = BattleTemplates.HitEffect<UIBulletHitEffect>(EBulletFrom.Pirate, isMissile: false),
            mGuardMissileHitEffectPrefab = BattleTemplates.HitEffect<UIMissileHitEffect>(EBulletFrom.Guard, isMissile: true),
            mPirateMissileHitEffectPrefab = BattleTemplates.HitEffect<UIMissileHitEffect>(EBulletFrom.Pirate, isMissile: true),
            m_RepairingLinePrefab = BattleTemplates.RepairingLine(),
            m_AddHpNumberPrefab = BattleTemplates.Number(isForAdd: true),
            m_MinusHpNumberPrefab = BattleTemplates.Number(isForAdd: false),
        });
        return root;
    }

    /// <summary>The banner that a raid's first pirate raises for a few seconds.</summary>
    private static SceneObject Warning(SceneObject canvas)
    {
        var warning = Group(canvas, "PirateWarning", At.Top(0, 76, 420, 64));
        var plate = Pill(warning, "Plate", At.Fill());
        Picture(plate, "Glow", At.Fill(-18), "Ui/Glow", Theme.Loss.WithAlpha(0.35f));
        Picture(plate, "Icon", At.Left(18, 0, 36, 36), "Icon/Shield", Theme.Loss);
        var text = Text(plate, "Text", At.Fill(64, 4, 18, 4), Theme.LargeSize, Theme.Warning).Says("PirateWarning");
        text.Bold = true;
        warning.Add(Animator.Playing(Clip.Loop("Blink").Fade("Plate/Glow", (0, 1), (0.45f, 0.2f), (0.9f, 1))));
        return warning;
    }
}

using static Ostrevan.Scenes.TitleProps;

namespace Ostrevan.Scenes;

/// <summary>The wardrobe, where the captain is made, and behind it the hangar, where the ship is painted.</summary>
public static class CustomizationScene
{
    public static void Build()
    {
        Painting(Layer("Hangar", Order.Backdrop), "Customization/Hangar");
        var root = Layer("Customization", Order.Pages);
        root.Add<AutoReturnStartScene>();
        var scene = root.Add<CustomizationMgr>();
        scene.m_CharacterPageBg = WorldPicture(null, "Wardrobe", "Customization/Wardrobe", z: 1);
        scene.m_CaptainMale = Captain(EGender.Male);
        scene.m_CaptainFemale = Captain(EGender.Female);
        CharacterPage.Build(root, scene);
        ShipPage.Build(root, scene);
        TipLayout.Build(Layer("Tips", Order.Tips));
    }

    /// <summary>Lets a page's parts slide in from their offsets, and out again, taking no press, in its closing clip.</summary>
    internal static void Animate(SceneObject page, string closeClip, params (SceneObject Part, Vector2 Away)[] parts)
    {
        HitArea(page, "Blocker").Hidden();
        var open = Clip.Once("Open").Eased(Ease.OutCubic).Fade("", (0, 0), (0.3f, 1));
        var close = Clip.Once(closeClip).Eased(Ease.InQuad).Fade("", (0, 1), (0.3f, 0)).Show("Blocker", (0, true));
        foreach (var (part, away) in parts)
        {
            open.MoveX(part.Name, (0, away.X), (0.45f, 0)).MoveY(part.Name, (0, away.Y), (0.45f, 0));
            close.MoveX(part.Name, (0, 0), (0.3f, away.X)).MoveY(part.Name, (0, 0), (0.3f, away.Y));
        }

        page.Add(Animator.Playing(open, close));
    }

    private static SceneObject Captain(EGender gender)
    {
        var captain = CaptainFigure.InWorld(null, $"Captain{gender}", gender).Owner;
        captain.Position = CustomizationMgr.CaptainOnCharacterPage.WithZ(0);
        return captain;
    }
}

using static Ostrevan.Game.CustomizeOption;
using static Ostrevan.Scenes.TitleProps;

namespace Ostrevan.Scenes;

/// <summary>The first customization page: name and gender on the captain's left, the six parts on the right.</summary>
internal static class CharacterPage
{
    private const float Width = 288;

    /// <summary>The rows, and what each shows at first for a woman. A man starts with the first of everything.</summary>
    private static readonly (EOptionType Type, int ForFemale)[] Parts =
    [
        (EOptionType.Face, 4),
        (EOptionType.Hair, 4),
        (EOptionType.Eyebrow, 3),
        (EOptionType.Eye, 3),
        (EOptionType.Mouth, 3),
        (EOptionType.Cloth, 0),
    ];

    public static void Build(SceneObject root, CustomizationMgr scene)
    {
        var page = scene.m_CharacterPageUI = Group(root, CustomizationMgr.CharacterPageName);
        var left = Group(page, "Left", Side(-1));
        Identity(Panel(left, "Identity", At.TopBand(0, 328), "CustomCaptainTitle"), scene);
        Pim(left, -76, -204, 0.6f);
        var bubble = Card(left, "Bubble", At.BottomRight(0, 72, 160, 152), selected: true);
        scene.m_PimWords = Text(bubble, "Words", At.Fill(12), 15).Says("CustomPimHint").Owner.Require<AutoLanguageString>();

        // A captain who paid for a change of look may still leave as they came.
        scene.m_KeepLookBtn = TextButton(left, "KeepLook", At.BottomRight(0, 8, 160, 52), "CustomKeepLook", scene.OnKeepLookBtn, EButton.Quiet);

        var right = Panel(page, "Parts", Side(1), "CustomLookTitle");
        foreach (var (row, (type, forFemale)) in Parts.Index())
        {
            Option(Card(right, type.ToString(), At.TopBand(62 + row * 76, 72, 12)), type, forFemale);
        }

        scene.m_CharacterPageOkBtn = TextButton(right, "Next", At.BottomBand(14, 56, 12), "CustomNext", scene.OnCharacterPageOKBtn);
        CustomizationScene.Animate(
            page, CustomizationMgr.CharacterPageClose, (left, new(-240, 0)), (right, new(240, 0)));
    }

    /// <summary>A column beside the captain, which moves outwards on a wider screen.</summary>
    private static At Side(int direction)
    {
        var anchor = new Vector2(0.5f + direction * 0.2f, 0.5f);
        return At.Center(direction * 98, 0, Width, 596) with { AnchorMin = anchor, AnchorMax = anchor };
    }

    private static void Identity(SceneObject panel, CustomizationMgr scene)
    {
        Text(panel, "NameCaption", At.TopBand(64, 24, 20), Theme.BodySize, Theme.Quiet)
            .Aligned(ETextAlign.Left).Says("CustomName");
        scene.m_NameInput = Field(panel, "Name", At.TopBand(92, 48, 16, 72));
        scene.m_NameInput.MaxLength = CustomizationMgr.MaxNameLength;

        // The letters typed and the most a name may have, so that a name that stops growing says why.
        scene.m_NameCount = Text(panel, "NameCount", At.TopBand(64, 24, 20), Theme.BodySize, Theme.Quiet).Aligned(ETextAlign.Right);
        IconButton(panel, "RandomName", At.TopRight(16, 92, 48, 48), "Icon/Dice", scene.OnRandNameBtn);
        scene.m_MaleBtn = GenderButton(panel, EGender.Male, At.BottomLeft(16, 16, 124, 156), scene.OnMaleBtn);
        scene.m_FemaleBtn = GenderButton(panel, EGender.Female, At.BottomRight(16, 16, 124, 156), scene.OnFemaleBtn);
    }

    /// <summary>The chosen gender's button is the one that cannot be pressed, so that is its lit look.</summary>
    private static Button GenderButton(SceneObject panel, EGender gender, At at, Action onClick)
    {
        var card = Card(panel, gender.ToString(), at.Centered);
        var button = Pressable<Button>(card, onClick);
        button.Swapped = card.Require<Image>();
        button.HoveredSprite = button.DisabledSprite = Art("Ui/CardSelected");
        Picture(card, "Bust", At.Top(0, 8, 108, 108), $"Customization/{gender}");
        Text(card, "Caption", At.BottomBand(8, 28, 6)).Says($"Custom{gender}");
        return button;
    }

    private static void Option(SceneObject row, EOptionType type, int forFemale)
    {
        var icon = Picture(row, "Icon", At.Left(50, 0, 64, 64).Centered);
        row.Add(new CustomizeOption
        {
            m_Type = type,
            m_DefaltIndexForFemale = forFemale,
            m_Icon = icon,
            m_Locked = Picture(icon.Owner, "Lock", At.BottomRight(-6, 0, 32, 32), "Customization/Locked"),
            m_Caption = Text(row, "Caption", At.Fill(118, 4, 50, 4)),
            m_LeftBtn = IconButton(row, "Previous", At.Left(4, 0, 44, 44), "Icon/Back", null),
            m_RightBtn = IconButton(row, "Following", At.Right(4, 0, 44, 44), "Icon/Next", null),
        });
    }
}

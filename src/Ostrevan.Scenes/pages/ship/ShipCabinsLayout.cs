/*
 * Builds the cutaway ship page. Build lays the hull picture, calls Cabin for each entry of Cabins,
 * and then adds the captain's door. Places and sizes on the hull are written in the drawing's own
 * units and multiplied by Scale, while captions, pills and badges keep fixed sizes. Each cabin is
 * a button carrying a UIShipCabin, which takes the press and holds the title, level, upgrade badge
 * and progress bar; which of these show is not decided here.
 */
namespace Ostrevan.Scenes;

/// <summary>The ship cut open: six cabins, one a system, and the captain's door at the bow.</summary>
public static class ShipCabinsLayout
{
    private static readonly Vector2 HullSize = new(900, 460);
    /// <summary>
    /// At 0.91 the 900 by 460 hull becomes 819 by 418.6. Anything new placed on the hull must be
    /// multiplied too, or it drifts off the drawing.
    /// </summary>
    private const float Scale = 0.91f;

    // The middles of the interiors on the hull, from its centre with y up, as the drawings place them.
    private static readonly (SpaceShip.ESystemType Type, Vector2 Centre)[] Cabins =
    [
        (SpaceShip.ESystemType.Room, new(-234, 66)),
        (SpaceShip.ESystemType.LivingConfort, new(-50, 66)),
        (SpaceShip.ESystemType.Technology, new(134, 66)),
        (SpaceShip.ESystemType.CargoShuttle, new(-234, -66)),
        (SpaceShip.ESystemType.CargoStorage, new(-50, -66)),
        (SpaceShip.ESystemType.Manufacture, new(134, -66)),
    ];

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UIShipCabinsPage>(Pages.ShipCabins);
        var root = page.m_PageRoot = Group(page.Owner, "Root");
        page.m_Space = Backdrop(root, "Space");
        page.m_BlackBgMask = Veil(root, "Mask", alpha: 0.8f);
        // The page's title is the ship's name.
        Heading(root, "Title", At.Top(0, 22, 420, 34)).Says("ShipName").Outlined();

        var ship = page.m_Ship = Group(root, "Ship", At.Center(0, -12, HullSize.X * Scale, HullSize.Y * Scale));
        Picture(ship, "Hull", At.Fill(), "Cabins/Hull").Owner.Add(new ShipPaintPicture { m_Folder = "Cabins", m_Cutaway = true });
        foreach (var (type, centre) in Cabins)
        {
            Cabin(ship, type, centre * Scale);
        }

        var door = BareButton(ship, "CaptainRoom", At.Center(300 * Scale, 0, 132 * Scale, 124 * Scale), page.OnClickCaptainRoom);
        Picture(door.Face!, "Inside", At.Fill(), "Cabins/CaptainRoom");
        Plate(door.Face!, "Caption", At.TopBand(4, 24, 4)).Says("CaptainRoomTitle");

        page.m_CloseBtn = ReturnButton(root, page.OnCloseBtn).Owner;
    }

    private static void Cabin(SceneObject ship, SpaceShip.ESystemType type, Vector2 centre)
    {
        // Centres lie 184 apart across and 132 down, so cabins of 176 by 124 leave 8 between them
        // before scaling. No handler is given yet, because the UIShipCabin that owns it can only
        // be added once the button exists.
        var button = BareButton(ship, type.ToString(), At.Center(centre.X, centre.Y, 176 * Scale, 124 * Scale), null);
        var cabin = button.Owner.Add(new UIShipCabin { m_Type = type });
        button.Clicked.Bind(cabin.OnClick);
        var face = button.Face!;
        // The enum member's name is part of the picture's path, so renaming a member needs art to
        // match.
        Picture(face, "Inside", At.Fill(), $"Cabins/{type}");
        cabin.m_Title = Plate(face, "Caption", At.TopBand(4, 24, 4)).Says(ShipSystemPage.Of(type).TitleKey);

        var level = Pill(face, "Level", At.BottomLeft(4, 4, 54, 26));
        cabin.m_Level = Text(level, "Text", At.Fill(4, 0, 4, 0), Theme.SmallSize, Theme.Warning);
        cabin.m_Level.Bold = true;

        cabin.m_IsCanUpgradeTips = Block(face, "CanUpgrade", At.BottomRight(4, 4, 94, 26), Theme.Gain, 13).Owner;
        Picture(cabin.m_IsCanUpgradeTips, "Arrow", At.Left(4, 0, 18, 18), "Icon/Up", Theme.OnAccent);
        cabin.m_IsCanUpgradeTipsTxt = Text(cabin.m_IsCanUpgradeTips, "Text", At.Fill(22, 0, 4, 0), Theme.SmallSize, Theme.OnAccent);
        cabin.m_IsCanUpgradeTipsTxt.Bold = true;

        // Inset 62 from the left, this clears the level pill, which ends at 58, and lands on the
        // same corner as CanUpgrade: the two would cover each other if both were shown.
        cabin.m_UpgradeBg = Pill(face, "Upgrading", At.BottomBand(4, 26, 62, 4));
        Picture(cabin.m_UpgradeBg, "Clock", At.Left(5, 0, 18, 18), "Icon/Clock", Theme.Warning);
        cabin.m_UpgradeProgress = Bar(cabin.m_UpgradeBg, "Progress", At.Fill(26, 8, 8, 8), Theme.Warning);
    }

    /// <summary>A caption on a dark band, to be read over a busy picture.</summary>
    private static Label Plate(SceneObject parent, string name, At at)
    {
        var band = Block(parent, name, at, Theme.Space.WithAlpha(0.72f), 8).Owner;
        var text = Text(band, "Text", At.Fill(6, 0, 6, 0), Theme.SmallSize);
        text.Bold = true;
        return text;
    }
}

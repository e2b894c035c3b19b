using static Ostrevan.Scenes.TitleProps;

namespace Ostrevan.Scenes;

/// <summary>The second customization page: the ship hovers in its hangar above a row of paints.</summary>
internal static class ShipPage
{
    private const float Middle = 106;

    private static readonly Vector2 Tile = new(92, 88);

    public static void Build(SceneObject root, CustomizationMgr scene)
    {
        var page = scene.m_SpaceshipPageUI = Group(root, "SpaceshipPage");
        var berth = Group(page, "Berth", At.Center(Middle + 24, 82, 0, 0));
        var ark = Ark(berth, "Ark", 0, 0, 1).Hovering(12, 4);
        ark.Find("Engines")!.LocalScale = new Vector3(0.55f, 1, 1);
        scene.m_Spaceship = ark.Find("Hull")!.Add<SpaceshipPaint>();

        var panel = Panel(page, "Paints", At.Bottom(Middle, 12, 616, 232), "CustomPaintTitle");
        scene.m_PaintSelections = [.. Enumerable.Range(0, PaintCount).Select(paint => Paint(panel, paint))];
        scene.m_PaintLocks = [.. scene.m_PaintSelections.Select(paint => paint.Owner.Find("Face/Card/Lock")!)];
        var overTile = At.Center(Tile.X + 6, Tile.Y + 6);
        scene.m_CurSelectionSign = Picture(panel, "Selection", overTile, "Customization/Selection");
        scene.m_CurSelectionSignLocked = Picture(panel, "Locked", At.Center(40, 40), "Customization/Locked");
        TextButton(
            panel, "Back", At.BottomLeft(16, 12, 168, 52), "CustomBack", scene.OnShipPagePreviousBtn, EButton.Quiet);
        scene.m_shipPageOkBtn =
            TextButton(panel, "Launch", At.BottomRight(16, 12, 232, 52), "CustomLaunch", scene.OnShipPageOkBtn);

        // Between the two buttons, a locked paint says at once what Launch will ask for it.
        scene.m_PaintLockedHint = Text(panel, "LockedHint", At.BottomLeft(192, 12, 168, 52), Theme.SmallSize, Theme.Warning)
            .Says("PaintLockedHint").Owner.Hidden();
        CustomizationScene.Animate(
            page, CustomizationMgr.SpaceshipPageClose, (berth, new(-120, 0)), (panel, new(0, -200)));
    }

    private static Button Paint(SceneObject panel, int paint)
    {
        var x = (paint - (PaintCount - 1) / 2f) * (Tile.X + 6);
        var button = BareButton(panel, $"Paint{paint}", At.Top(x, 66, Tile.X, Tile.Y), null);
        var card = Card(button.Face!, "Card", At.Fill());
        Picture(card, "Ship", At.Top(0, 8, 82, 48), $"Spaceship_Small/{SpaceshipPaint.PictureName(paint)}");
        Text(card, "Name", At.BottomBand(6, 22, 4), Theme.SmallSize).Says($"CustomPaint{paint + 1}");

        // A small lock in the corner marks a paint that is still to be unlocked, before it is chosen.
        Picture(card, "Lock", At.TopRight(4, 4, 24, 24), "Customization/Locked").Owner.Hidden();
        return button;
    }
}

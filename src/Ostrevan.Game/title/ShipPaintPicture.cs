namespace Ostrevan.Game;

/// <summary>A picture of the captain's own ship, redrawn in the paint that the ship wears each time it comes on screen.</summary>
public sealed class ShipPaintPicture : Component
{
    /// <summary>The folder of the pictures, one for each paint.</summary>
    public string m_Folder = "Spaceship_Small";

    /// <summary>The picture is the cut-away ship of the cabins page rather than the ship seen from outside.</summary>
    public bool m_Cutaway;

    public static string CutawayName(int paintIndex) => paintIndex == 0 ? "Hull" : $"Hull_{paintIndex + 1}";

    public void UpdatePaint()
    {
        // As the pages are built, before a voyage is loaded, the picture keeps the paint it was drawn with.
        if (!SpaceShip.IsLoaded)
        {
            return;
        }

        var paint = SpaceShip.Instance.PaintType;
        var name = m_Cutaway ? CutawayName(paint) : SpaceshipPaint.PictureName(paint);
        if (Owner.Get<Image>() is { } image)
        {
            image.Sprite = H.GetResourceSprite(name, m_Folder) ?? image.Sprite;
        }
    }

    protected override void OnEnable() => UpdatePaint();
}

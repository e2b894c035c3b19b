/*
 * Draws the ship in the paint chosen in CustomizationMgr, with a big picture for an Image or a
 * small one for a SpriteRenderer. It redraws when enabled; a later change of paint needs a call to
 * UpdatePaint.
 */
namespace Ostrevan.Game;

/// <summary>Shows the ship in the paint that is being chosen.</summary>
public sealed class SpaceshipPaint : Component
{
    public static string PictureName(int paintIndex) => $"feichuan_{paintIndex + 1}";

    public void UpdatePaint()
    {
        var name = PictureName(CustomizationMgr.ShipPaintID);
        if (Owner.Get<Image>() is { } image)
        {
            // A paint without a picture leaves the present one standing.
            image.Sprite = H.GetResourceSprite(name, "Spaceship_Big") ?? image.Sprite;
            image.SetNativeSize();
        }
        else if (Owner.Get<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = H.GetResourceSprite(name, "Spaceship_Small") ?? renderer.Sprite;
        }
    }

    protected override void OnEnable() => UpdatePaint();
}

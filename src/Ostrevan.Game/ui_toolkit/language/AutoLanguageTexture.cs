namespace Ostrevan.Game;

/// <summary>Gives its object's sprite, image or button the pictures of the language.</summary>
public sealed class AutoLanguageTexture : LanguageFollower
{
    public Sprite? spriteCN, spriteEN, spriteCNTR;
    public Sprite? spritePressedCN, spritePressedEN, spritePressedCNTR;
    public Sprite? spriteHilightedCN, spriteHilightedEN, spriteHilightedCNTR;
    public Sprite? spriteDisabledCN, spriteDisabledEN, spriteDisabledCNTR;

    public override void AutoSet()
    {
        var normal = Variant(spriteCN, spriteCNTR, spriteEN);
        var pressed = Variant(spritePressedCN, spritePressedCNTR, spritePressedEN);
        if (Owner.Get<SpriteRenderer>() is { } sprite)
        {
            sprite.Sprite = normal;
            if (Owner.Get<SpriteButton>() is { } button)
            {
                (button.normalSprite, button.downSprite) = (normal, pressed);
            }
        }
        else if (Owner.Get<Image>() is { } image)
        {
            image.Sprite = normal;
            image.SetNativeSize();
            if (Owner.Get<Button>() is { Swapped: not null } button)
            {
                button.HoveredSprite = Variant(spriteHilightedCN, spriteHilightedCNTR, spriteHilightedEN);
                button.PressedSprite = pressed;
                button.DisabledSprite = Variant(spriteDisabledCN, spriteDisabledCNTR, spriteDisabledEN);
            }
        }
    }
}

/*
 * Builds the background page, with two backdrop images added after a black mask, and gives its
 * controller one sprite for each name in Backgrounds.All, looked up as Background/ plus that name.
 */
namespace Ostrevan.Scenes;

/// <summary>The pictures behind the pages.</summary>
public static class BackgroundLayout
{
    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UIBgController>(Pages.Background);
        page.m_BlackMask = Block(page.Owner, "Mask", At.Fill(), Color.Black).Catching();
        page.m_Image1 = Backdrop(page.Owner, "Image1");
        page.m_Image2 = Backdrop(page.Owner, "Image2");
        page.m_SpriteList =
            [.. Backgrounds.All.Select(name => new UIBgController.NamedSprite(name, Art($"Background/{name}")))];
    }
}

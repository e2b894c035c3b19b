/*
 * Shoots the logo just after launch, then the loading overlay on its way to an empty scene.
 */
namespace Ostrevan.Playtest;

/// <summary>The logo and the loading overlay.</summary>
public sealed class StartSection : GallerySection
{
    protected override void Walk()
    {
        Game.Launch();
        Shoot("logo");
        Stage.AddScene("Empty", () => { });
        SceneLoader.LoadScene("Empty");
        Shoot("loading", settle: 0.45f);
    }
}

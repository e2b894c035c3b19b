/*
 * Follows a first launch from the intro through the menu and customization into the game, then
 * relaunches to picture the menu, slots and overwrite question of a returning captain. The second
 * half depends on the save that the first leaves in slot 1.
 */
namespace Ostrevan.Playtest;

/// <summary>The first two minutes: the intro, the title menu and both customization pages.</summary>
public sealed class TitleSection : GallerySection
{
    protected override void Walk()
    {
        Game.Launch();
        Intro();
        Shoot("menu-first", settle: 2);
        Game.Tap("Buttons/NewGame");
        Game.Tap("Slots/Panel/Empty1");
        Game.WaitForScene(SceneNames.Customization);
        Customization();

        Game.Relaunch();
        Game.WaitForScene(SceneNames.Menu);
        Shoot("menu");
        Game.Tap("Buttons/NewGame");
        Shoot("slots", settle: 1.2f);
        Game.Tap("Slots/Panel/Used1");
        Shoot("overwrite");
    }

    private void Intro()
    {
        Game.WaitUntil(() => Stage.SceneName == SceneNames.Cg, seconds: 30);
        // The waits add up, 1.8, then 4.0, then 5.6 seconds and so on, so changing one shifts the
        // later pictures too.
        Shoot("intro-leaving", settle: 1.8f);
        Shoot("intro-lamp", settle: 2.2f);
        Shoot("intro-dark", settle: 1.6f);
        Shoot("intro-waking", settle: 2.2f);
        Shoot("intro-launch", settle: 1.8f);
        Shoot("intro-arriving", settle: 3.2f);
        Game.WaitForScene(SceneNames.Menu);
    }

    private void Customization()
    {
        Shoot("captain");
        Game.Tap("Identity/Female");
        // The longest name allowed, in a wide letter, tries the layout at its fullest.
        Game.TypeInto(Game.Find<TextField>(), new string('W', CustomizationMgr.MaxNameLength));
        Game.Tap("Cloth/Previous");
        Shoot("captain-locked");
        Game.Tap("Parts/Next");
        Shoot("unlock");
        Game.Tap("PopupTip/Panel/Ok");
        Game.WatchVideo();
        Game.Tap("Parts/Next");
        Shoot("ship", settle: 1.5f);
        Game.Tap("Paints/Paint4");
        Shoot("ship-locked");
        Game.Tap("Paints/Paint1");
        Game.Tap("Paints/Launch");
        Game.WaitForScene(SceneNames.Game);
        // Without this save the slot might not appear as Used1 after the relaunch.
        GameMgr.Instance.Save();
    }
}

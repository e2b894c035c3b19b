using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Playtest;

/// <summary>
/// A guide whose hand points at the ship in the galaxy, the one after it, whose hand points at a page's button, and one
/// whose hand is on a button that cannot be pressed.
/// </summary>
public sealed class GuidesSection : GallerySection
{
    protected override void Walk()
    {
        Game.PlayGalaxy(EStage.Early);
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.UpgradeTechnology1}{GlobalCfgs.CurStorageSlot}", false, true);
        UIGuideMgr.ShowGuide(Guides.UpgradeTechnology1);
        Game.WaitUntil(() => UIDialog.IsShowing() && Game.Sees(StringMgr.Get("Dialog.Guide.OpenShip")), seconds: 10);
        Shoot("ship-line", settle: 1);
        HandOut(Game, Guides.UpgradeTechnology1);
        Shoot("ship");
        Game.Tap(Game.GuideTarget!);
        HandOut(Game, "UpgradeTechnology1.Cabin");
        Shoot("button");

        // A system's guide whose hand is on an upgrade the captain cannot afford: the page's arrow answers at once.
        Game.FollowGuides();
        Player.Instance.SpendCoin(Player.Instance.Coin);
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.SpaceshipSysLiving}{GlobalCfgs.CurStorageSlot}", false, true);
        UIShipUpgrade.Show(SpaceShip.ESystemType.LivingConfort, 0);
        HandOut(Game, Guides.SpaceshipSysLiving);
        Shoot("greyed-button", settle: 1);
        Game.TapAt(Sight.PixelOf(Game.Find("ShipUpgrade/Root/Right")));
        Shoot("greyed-button-passed", settle: 1);
    }

    /// <summary>Reads the stories before a guide, follows a guide that the save still owes, and waits for the hand.</summary>
    public static void HandOut(Driver game, string guide)
    {
        for (var wait = 0f; UIGuideMgr.CurShowingGuide?.m_GuideName != guide || UIDialog.IsShowing(); wait += 0.1f)
        {
            game.SkipStory();
            if (wait > 20)
            {
                var shown = UIGuideMgr.CurShowingGuide?.m_GuideName ?? "none";
                throw new PlaytestException($"The guide {guide} did not come; {shown} is on screen.");
            }

            if (UIGuideMgr.CurShowingGuide is { } other && other.m_GuideName != guide)
            {
                game.FollowGuide();
            }

            game.Wait(0.1f);
        }

        game.WaitUntil(() => game.GuideHand != null && game.GuideTarget != null);
    }
}

using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Playtest;

/// <summary>
/// A guide whose hand points at the ship in the galaxy, the one after it, whose hand points at a page's button, and one
/// that points at no button that cannot be pressed.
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

        // A system's guide on an upgrade whose materials are in the hold but whose coins the captain lacks: no hand
        // points at the greyed button, the page says what it waits for, and the page's arrow answers at once.
        Game.FollowGuides();
        ShipSection.Afford(SpaceShip.Instance.mSys_LivingConfort);
        Player.Instance.SpendCoin(Player.Instance.Coin);
        SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.SpaceshipSysLiving}{GlobalCfgs.CurStorageSlot}", false, true);
        UIShipUpgrade.Show(SpaceShip.ESystemType.LivingConfort, 0);
        Game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.SpaceshipSysLiving, 10);
        Game.FollowGuides();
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

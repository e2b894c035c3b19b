using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Playtest;

/// <summary>A guide whose hand points at the ship in the galaxy, and the one after it, whose hand points at a page's button.</summary>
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

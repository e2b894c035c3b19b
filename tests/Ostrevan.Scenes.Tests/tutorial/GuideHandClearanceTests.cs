using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

// The guide's hand points at a button or a machine with its fingertip a few pixels off the words on it and beside it,
// all through its bob: the "s" of "Shuttles", and the recycler's hint, which comes up once the energy machine's page
// has slid in, while Pim's first line on the machine is read and after it.
public sealed class GuideHandClearanceTests
{
    // How far the hand's drawn picture keeps off a label's ink, in pixels.
    private const float Gap = 2;

    [Theory]
    [InlineData("Shuttles", 1024, 768, "en")]
    [InlineData("Shuttles", 1280, 720, "en")]
    [InlineData("Shuttles", 1280, 720, "de")]
    [InlineData("Shuttles", 1024, 768, "ru")]
    [InlineData("recycler", 1024, 768, "en")]
    [InlineData("recycler", 1280, 720, "en")]
    [InlineData("recycler", 1280, 720, "de")]
    [InlineData("recycler", 1024, 768, "ru")]
    public void TheHandStandsOffTheWordsOfWhatItPointsAt(string what, int width, int height, string language)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height, Language = language });
        List<string> faults = [];
        if (what == "Shuttles")
        {
            game.EnterNewGalaxy();
            game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
            game.ClaimWayIn();
            game.FollowGuidesTo("Transaction.Buy", 40);
            var storage = SpaceShip.Instance.mSys_CargoStorage;
            game.Drag(Sight.PixelOf(game.Find("PlanetItem1/Item")), Sight.PixelOf(TradeSection.Slot(storage.GetAllEmptySlotIndex()[0])));
            game.FollowGuidesTo(Guides.TransactionSwitchToShuttlePage);
            var hand = game.Find<UIGuideMgr>().m_HandUI;
            faults.AddRange(Touched(game, hand, game.Find("Buttons/ToShuttles").AllInTree<Label>().Single(), "pointing"));
        }
        else
        {
            game.PlayGalaxy(EStage.Early);
            SaveDataMgr.SetBool(SavePages.Guide, $"guide_{Guides.EnergyMachineIntro}{GlobalCfgs.CurStorageSlot}", false, true);
            TradeSection.HoldSpareGoods();
            UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0);
            var hint = game.Find<UIEnergyCharge>().m_MachineTip;
            var hand = game.Find<UIGuideMgr>().m_HandUI;
            game.WaitUntil(() => UIDialog.IsReading && hint.IsActiveInScene && hand.IsActiveInScene, 5, "the machine's first line");
            faults.AddRange(Touched(game, hand, hint.Get<Label>()!, "as the line is read"));
            game.FollowGuidesTo(Guides.EnergyMachineIntro);
            faults.AddRange(Touched(game, hand, hint.Get<Label>()!, "after the line"));
        }

        Assert.True(faults is [], string.Join("\n", faults));
    }

    // Where, over one whole bob and a little more, the hand's picture comes within the gap of the label's ink.
    private static List<string> Touched(Driver game, SceneObject hand, Label label, string when)
    {
        var picture = hand.AllInTree<Image>().Single();
        List<string> faults = [];
        for (var frame = 0; frame < game.FramesPerSecond; frame++)
        {
            game.Step();
            var ink = Ink(label).Grown(Gap);
            var drawn = picture.Owner.Frame.ScreenRect;
            if (hand.IsActiveInScene && hand.LocalScale == Vector3.One && Covers(picture.Sprite!, drawn, ink))
            {
                faults.Add($"{when}: the hand drawn at {drawn} touches \"{Sight.Read(label)}\" at {ink}");
                break;
            }
        }

        return faults;
    }

    private static Rect Ink(Label label)
    {
        var lean = new Vector2((int)label.Align % 3 / 2f, 1 - ((int)label.Align / 3 / 2f));
        var corner = label.LocalBounds.Min + ((label.LocalBounds.Size - label.DrawnSize) * lean);
        return Camera.WorldToScreen(Rect.Between(corner, corner + label.DrawnSize).Transformed(label.Owner.ToWorld));
    }

    // Whether the hand's picture shows anywhere over the area more than its soft shadow does.
    private static bool Covers(Sprite hand, Rect drawn, Rect area)
    {
        var shared = drawn.Intersection(area);
        for (var y = shared.Y + 0.5f; y < shared.Top; y++)
        {
            for (var x = shared.X + 0.5f; x < shared.Right; x++)
            {
                if (hand.AlphaAt((new Vector2(x, y) - drawn.Min) / drawn.Size) > 0.5f)
                {
                    return true;
                }
            }
        }

        return false;
    }
}

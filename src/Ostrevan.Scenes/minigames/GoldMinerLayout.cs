/*
 * Builds the gold miner's how-to card, field instruments, shuttle offer and result, and connects
 * them to a GoldMinerGame made beforehand. Input goes to the game through the handlers bound here,
 * and the game reaches the screens through the labels, buttons and objects stored in its fields.
 * The per-stone labels go into arrays indexed by stone type, the same index that StonePicture
 * uses. Build must run the steps in order, because the shuttle offer is placed inside the
 * instruments' group.
 */
using Ostrevan.Game.MiniGame_GoldMiner;
using static Ostrevan.Scenes.MiniGameProps;

namespace Ostrevan.Scenes;

/// <summary>The gold miner's three screens: how to play, the field's instruments, and the haul.</summary>
internal static class GoldMinerLayout
{
    /// <summary>
    /// Sets how many chips and result cards are made and how wide the cards are, so StonePicture
    /// needs a picture for each type below it.
    /// </summary>
    private const int Types = GoldMinerGame.mStoneTypeCount;

    public static void Build(SceneObject ui, GoldMinerGame game)
    {
        // Taller rows of 72 put the last card's end at 72 + 2 * 80 + 72 = 304, still inside the
        // default height of 340.
        game.m_ReadyUI = HowToPlay(ui, "MinerTitle", "Planet/GlitterBelt", ["MinerHow1", "MinerHow2", "MinerHow3"], rowHeight: 72);
        game.m_GameUI = Instruments(ui, game);
        AddShuttlePanel(game.m_GameUI, game);
        game.m_ResultUI = Result(ui, game);
    }

    private static SceneObject Instruments(SceneObject ui, GoldMinerGame game)
    {
        var root = Group(ui, "Game");
        var field = HitArea(root, "Field");
        // Bound to the start of the press, so a shot does not wait for the finger to lift.
        field.Add<Button>().PressBegan.Bind(game.Shoot);
        // Along the foot of the screen, beside the ship, where no stone lies.
        for (var type = 0; type < Types; type++)
        {
            // Counted from the right edge, so the highest type sits at 12 and each lower one 73
            // further in. A width of 70 leaves 3 between chips.
            var chip = Pill(root, $"Stone{type}", At.BottomRight(12 + (Types - 1 - type) * 73, 8, 70, 52));
            Picture(chip, "Icon", At.Left(4, 0, 26, 26), GoldMinerScene.StonePicture(type));
            game.m_StoneScoreText[type] = Text(chip, "Score", At.TopRight(6, 3, 36, 20), Theme.SmallSize, Theme.Quiet)
                .Aligned(ETextAlign.Right);
            game.m_StoneCountText[type] = Text(chip, "Count", At.BottomRight(6, 3, 36, 26), Theme.LargeSize)
                .Aligned(ETextAlign.Right);
        }

        var shuttles = Pill(root, "Shuttles", At.BottomLeft(12, 8, 160, 52));
        // The right margin of 56 keeps the count clear of the plus button, which takes up 4 + 44 =
        // 48.
        game.m_ShuttleCounText = PriceTag(shuttles, "Count", At.Fill(12, 4, 56, 4), "Icon/Shuttle", 20, ETextAlign.Left);
        IconButton(shuttles, "More", At.Right(4, 0, 44, 44), "Icon/Plus", game.OnAddShuttleBtn, main: true);
        // Starts 6 past the shuttle pill, which ends at 12 + 160 = 172.
        var score = Pill(root, "Score", At.BottomLeft(178, 8, 118, 52));
        game.m_TotalScoreText = PriceTag(score, "Value", At.Fill(10, 4, 10, 4), "Icon/Star", 20);
        game.m_TotalScoreText.Bold = true;
        // Sits at 66, just above the pills, whose tops are at 8 + 52 = 60.
        var low = Text(root, "Low", At.BottomLeft(12, 66, 300, 26), Theme.BodySize, Theme.Warning).Aligned(ETextAlign.Left);
        // Fades to 0.35 and back within a second, ending at the value it began with, so the loop
        // shows no jump.
        low.Says("MinerFewShuttles").Owner.Add(Animator.Playing(Clip.Loop("Pulse").Fade("", (0, 1), (0.5f, 0.35f), (1, 1))));
        game.m_ShuttleCountLow = low.Owner;
        return root;
    }

    private static void AddShuttlePanel(SceneObject gameUI, GoldMinerGame game)
    {
        var root = game.m_AddShuttlePanel = Group(gameUI, "AddShuttle");
        Veil(root, alpha: 0.6f);
        var panel = Panel(root, "Panel", At.Center(0, 0, 460, 300), "MinerAddTitle");
        game.m_AddShuttle_CloseBtn = CloseButton(panel, At.TopRight(6, 6, Theme.Target, Theme.Target), game.HideAddShuttlePanel).Owner;
        Picture(panel, "Shuttle", At.Top(-40, 72, 72, 72), "Shuttle/CargoShuttle");
        game.m_AddShuttle_Count = Text(panel, "Count", At.Top(44, 84, 96, 48), 34, Theme.Gain).Aligned(ETextAlign.Left);
        game.m_AddShuttle_Count.Bold = true;
        game.m_AddShuttle_AdLoadFailed = Text(panel, "NoVideo", At.TopBand(156, 26, 24), Theme.BodySize, Theme.Quiet)
            .Says("MiniNoVideo").Owner;
        // Centres 110 to either side and a width of 200 leave 20 between the buttons.
        game.m_AddShuttle_AdBtn = TextButton(panel, "Watch", At.Bottom(-110, 24, 200, 56), "MinerAddWatch", game.OnWatchAdToAddShuttle, EButton.Video);
        game.m_AddShuttle_EndBtn = TextButton(panel, "End", At.Bottom(110, 24, 200, 56), "MinerEnd", game.OnEndGameBtn, EButton.Quiet).Owner;
    }

    private static SceneObject Result(SceneObject ui, GoldMinerGame game)
    {
        var root = Group(ui, "Result");
        Veil(root);
        var panel = Panel(root, "Panel", At.Center(0, 0, PanelWidth, 470), "MinerResultTitle");
        game.m_Result_TotalScoreText = TotalScore(panel);
        // PanelWidth is a float, so the division keeps its fraction: five types give 552 / 5 =
        // 110.4 each.
        const float Column = (PanelWidth - 48) / Types;
        for (var type = 0; type < Types; type++)
        {
            // Each card gives up 4 on both sides of its column, so neighbours stand 8 apart.
            var card = Card(panel, $"Stone{type}", At.TopLeft(24 + type * Column + 4, 116, Column - 8, 128));
            Picture(card, "Icon", At.Top(0, 6, 56, 56), GoldMinerScene.StonePicture(type));
            game.m_Result_StoneScoreText[type] = Text(card, "Score", At.TopBand(64, 22, 4), Theme.SmallSize, Theme.Quiet);
            game.m_Result_StoneCountText[type] = Text(card, "Count", At.TopBand(88, 30, 4), 22);
        }

        var (coins, tip, failed) = Prize(panel, 258);
        (game.m_Result_StartCoinCount, game.m_Result_DoubleTip, game.m_Result_AdLoadFailed) = (coins, tip, failed);
        // Only the video button comes back to be stored; the return button is fully wired inside
        // ResultButtons.
        game.m_Result_WatchAdDoubleBtn = ResultButtons(panel, game.OnResultDoubleCoinBtn, game.OnResultReturn);
        return root;
    }
}

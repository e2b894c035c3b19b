/*
 * Builds the bomb sorter's four screens under one UI root and wires them to a GameMgr that must
 * already exist. Control passes both ways: buttons get the game's methods as handlers, and each
 * label, button or group that the game needs goes into one of its fields. Instruments and Result
 * return their root for Build to store, while Revival stores its own. Counter and Colour make the
 * blue and red halves from the same code, so the two sides stay alike.
 */
using Ostrevan.Game.MiniGame_CollectBomb;
using static Ostrevan.Scenes.MiniGameProps;
using GameMgr = Ostrevan.Game.MiniGame_CollectBomb.GameMgr;

namespace Ostrevan.Scenes;

/// <summary>The bomb sorter's screens: how to play, the score over the field, the revival and the result.</summary>
internal static class CollectBombLayout
{
    public static void Build(SceneObject ui, GameMgr game)
    {
        game.m_ReadyUI = HowToPlay(ui, "BombTitle", "Planet/Fusewell", ["BombHow1", "BombHow2", "BombHow3"], height: 390);
        // Finds the panel by the name HowToPlay gives it, so the two must change together. The
        // height of 390 makes room for this button: its top lies at 390 - 20 - 56 = 314, and the
        // last line's card ends at 250.
        TextButton(game.m_ReadyUI.Find("Panel")!, "Start", At.Bottom(0, 20, 240, 56), "BombStart", game.StartGame);
        game.m_GameUI = Instruments(ui, game);
        Revival(ui, game);
        game.m_ResultUI = Result(ui, game);
    }

    private static SceneObject Instruments(SceneObject ui, GameMgr game)
    {
        var root = Group(ui, "Game");
        var score = Pill(root, "Score", At.Top(0, 8, 200, 52));
        game.m_ScoreText = PriceTag(score, "Value", At.Fill(18, 4, 18, 4), "Icon/Star", 22);
        game.m_ScoreText.Bold = true;
        game.m_BlueBombCountText = Counter(root, "Blue", At.TopLeft(12, 8, 150, 52), Bomb.BlueSprite);
        game.m_RedBombCountText = Counter(root, "Red", At.TopRight(12, 8, 150, 52), Bomb.RedSprite);
        return root;
    }

    private static Label Counter(SceneObject root, string name, At at, string bomb)
    {
        var pill = Pill(root, name, at);
        Picture(pill, "Bomb", At.Left(6, 0, 44, 44), bomb);
        // Starts at 56 to clear the bomb picture, which ends at 6 + 44 = 50.
        return Text(pill, "Count", At.Fill(56, 4, 14, 4), 22).Aligned(ETextAlign.Left);
    }

    private static void Revival(SceneObject ui, GameMgr game)
    {
        var root = game.m_Resurgence = Group(ui, "Revive");
        Veil(root, alpha: 0.6f);
        var panel = Panel(root, "Panel", At.Center(0, 0, 480, 300), "BombReviveTitle");
        Text(panel, "Text", At.TopBand(70, 72, 28), Theme.BodySize).Says("BombReviveText");
        // The wording is fixed here, so the game is given the label's object and not the label.
        game.m_AdLoadFailed = Text(panel, "NoVideo", At.TopBand(150, 26, 24), Theme.BodySize, Theme.Quiet).Says("MiniNoVideo").Owner;
        // The two buttons are 208 wide and centred 112 to either side, which leaves 16 between
        // them and 24 to each edge of the 480 panel.
        game.m_WatchAdBtn = TextButton(panel, "Watch", At.Bottom(-112, 24, 208, 56), "BombReviveWatch", game.OnWatchAdToResurgence, EButton.Video);
        TextButton(panel, "GiveUp", At.Bottom(112, 24, 208, 56), "BombGiveUp", game.OnResurgenceColseBtn, EButton.Quiet);
    }

    private static SceneObject Result(SceneObject ui, GameMgr game)
    {
        var root = Group(ui, "Result");
        Veil(root);
        // The height of 450 is shared out from the top: score to 104, colour cards 116 to 222,
        // prize from 238 with its tip ending at 336, and buttons from 370. Moving one part means
        // checking the next.
        var panel = Panel(root, "Panel", At.Center(0, 0, PanelWidth, 450), "BombResultTitle");
        game.m_Result_TotalScoreText = TotalScore(panel);
        (game.m_Result_BlueBombCountText, game.m_Result_BlueBombScore) = Colour(panel, "Blue", -1, Bomb.BlueSprite, "BombBlue");
        (game.m_Result_RedBombCountText, game.m_Result_RedBombScore) = Colour(panel, "Red", 1, Bomb.RedSprite, "BombRed");
        (game.m_Result_StartCoinCount, game.m_Result_DoubleTip, game.m_Result_AdLoadFailed) = Prize(panel, 238);
        game.m_Result_WatchAdDoubleBtn = ResultButtons(panel, game.OnResultDoubleCoinBtn, game.OnResultReturn);
        return root;
    }

    private static (Label Count, Label Score) Colour(SceneObject panel, string name, int side, string bomb, string caption)
    {
        // A side of -1 puts the card left of the middle and 1 puts it right. With centres at 138
        // and a width of 264, the cards stand 12 apart.
        var card = Card(panel, name, At.Top(side * 138, 116, 264, 106));
        Picture(card, "Bomb", At.Left(12, 0, 64, 64), bomb);
        Text(card, "Caption", At.TopLeft(88, 10, 164, 24), Theme.BodySize, Theme.Quiet).Aligned(ETextAlign.Left).Says(caption);
        var count = Text(card, "Count", At.TopLeft(88, 38, 80, 30), 22).Aligned(ETextAlign.Left);
        var score = PriceTag(card, "Score", At.TopLeft(88, 70, 164, 26), "Icon/Star", Theme.BodySize, ETextAlign.Left);
        // Both values are labels, so swapping them would still compile and would put the count in
        // the score's field.
        return (count, score);
    }
}

/*
 * Pictures the shared interface pieces one at a time: page backgrounds, dialogs, tips and the
 * story box. Its BuildScene sets up a scene without a game, which the sections for services and
 * test advertisements use as well. Each picture's subject is closed, replaced or waited out before
 * the next kind appears.
 */
namespace Ostrevan.Playtest;

/// <summary>The dialogs, the tips, the story box with each speaker, and the page backgrounds.</summary>
public sealed class ToolkitSection : GallerySection
{
    /// <summary>A scene with nothing but the toolkit in it.</summary>
    public static void BuildScene()
    {
        SaveDataMgr.LoadAll(0);
        Backdrop(Layer("Backdrop", Order.Backdrop), "Space");
        BackgroundLayout.Build(Layer("PageBackground", Order.PageBackground));
        StoryLayout.Build(Layer("Story", Order.Story));
        var dialogs = Layer("Dialogs", Order.Dialogs);
        RateLayout.Build(dialogs);
        DialogLayout.Build(dialogs);
        TipLayout.Build(Layer("Tips", Order.Tips));
    }

    protected override void Walk()
    {
        Game.Show(BuildScene);
        foreach (var name in Backgrounds.All)
        {
            UIBgController.Show(name);
            Shoot($"background-{name}");
        }

        Dialogs();
        Tips();
        // Until here the last background of the loop stays up behind the dialogs and tips.
        UIBgController.Hide();
        Speakers();
    }

    private void Dialogs()
    {
        var text = StringMgr.Get("LoadAdFailedTip");
        OkDlg.Show(text);
        Shoot("ok");
        Game.Tap("OkDlg/Root/Panel/Ok");
        OkCancelDlg.Show(text, null);
        Shoot("ok-cancel");
        Game.Tap("OkCancelDlg/Root/Panel/Cancel");
        NumberInputDlg.ShowSlider(StringMgr.Get("Buy"), 1, 120, null);
        Shoot("number-slider");
        NumberInputDlg.ShowInputField(StringMgr.Get("Buy"), 1, 120, null);
        Shoot("number-typed");
        NumberInputDlg.Hide();
    }

    private void Tips()
    {
        GameTipMgr.AddTextTip(StringMgr.Get("NoPlanetSellThisItem"));
        ShootTip("text");
        foreach (var (index, icon) in TipIcons.All.Index())
        {
            // Texts are numbered from 1 and the index from 0, so the first icon goes with
            // PushNotice1.
            GameTipMgr.AddTextIconTip(StringMgr.Get($"PushNotice{index + 1}"), icon);
            ShootTip(icon);
        }

        GameTipMgr.AddProgressTip(StringMgr.Get("Population"), 0.3f, 0.7f, TipIcons.Achievement);
        ShootTip("progress");
        GameTipMgr.AddPopupTextTip("BroadcastChannel", "BroadcastRewardHint", null);
        // This tip is closed by a button, so it is shot directly instead of through ShootTip,
        // which waits for a tip to leave by itself.
        Shoot("tip-popup");
        Game.Tap("PopupTip/Panel/Cancel");
    }

    private void ShootTip(string name)
    {
        Shoot($"tip-{name}", settle: 1.2f);
        // Waiting the tip out keeps it from sharing the next picture.
        Game.WaitUntil(() => !GameTipMgr.IsShowing());
    }

    private void Speakers()
    {
        foreach (var lines in StaticDataMgr.Instance.DialogDataMap.Values.GroupBy(row => row.mPerson))
        {
            // No game is loaded here, and each story read to its end loads the player again: the lines that
            // greet the captain by name need one each time.
            Player.Instance.Name = "Arlo";
            // Of each speaker's lines the one with the longest text in the current language is
            // shown, the hardest fit for the box: with lengths 40, 95 and 60, the second.
            UIDialog.Show(lines.MaxBy(row => StringMgr.Get(row.mContentText).Length)!.mRefName);
            Shoot($"story-{lines.Key}", settle: 1.2f);
            Game.SkipStory();
        }
    }
}

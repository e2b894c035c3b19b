/*
 * Builds a single gallery screen that puts the kit's widgets side by side with fixed sample
 * values, then takes a picture of it. The callback given to Game.Show makes one layer and passes
 * it, or a panel on it, to the static helpers, which fill it in and return nothing. Only after
 * that does the driver type into the text field and shoot, so the picture holds the typed name
 * too. The widgets are given no handlers that do anything; what counts is how they look.
 */
namespace Ostrevan.Playtest;

/// <summary>The theme and every widget of the kit on one screen.</summary>
public sealed class WidgetsSection : GallerySection
{
    protected override void Walk()
    {
        Game.Show(() =>
        {
            var root = Layer("Widgets", Order.Pages);
            Backdrop(root, "Space");
            Purse(root);
            // The three panels are 264 wide with centres 280 apart, which leaves a gap of 16
            // between them.
            Planet(Panel(root, "Planet", At.Center(-280, 0, 264, 456), "", () => { }));
            Controls(Panel(root, "Controls", At.Center(0, 0, 264, 456), ""));
            Scripts(Panel(root, "Scripts", At.Center(280, 0, 264, 456), ""));
            // Twelve buttons 68 apart run from -374 to 374, centred on the screen; adding a name
            // means changing the 374 as well.
            foreach (var (i, icon) in "Storage Planet Shuttle Ship Task Trophy Diary Gem Shield Shop Settings Menu".Split().Index())
            {
                var button = IconButton(root, icon, At.Bottom(i * 68 - 374, 16, 60, 60), $"Icon/{icon}", null);
                // Each button gets a badge, but only Task (4) and Menu (11) show theirs.
                Badge(button.Face!, inset: 0).SetActive(i is 4 or 11);
            }
        });
        Game.TypeInto(Game.Find<TextField>(), "Captain Ilvane");
        Shoot("kit", settle: 0.2f);
    }

    private static void Purse(SceneObject root)
    {
        (string Icon, string Amount)[] purse = [("Diamond", "42"), ("Coin", "128.40K"), ("People", "8420/12.0K"), ("Energy", "7310")];
        foreach (var (i, (icon, amount)) in purse.Index())
        {
            var pill = Pill(root, icon, At.Top(i * 196 - 294, 16, 188, 44));
            // The 44 kept free on the right holds the More button: 32 wide plus its inset of 6.
            PriceTag(pill, "Value", At.Fill(10, 0, 44, 0), $"Icon/{icon}", Theme.LargeSize, ETextAlign.Left).Text = amount;
            IconButton(pill, "More", At.Right(6, 0, 32, 32), "Icon/Plus", null, main: true);
        }
    }

    private static void Planet(SceneObject panel)
    {
        TitleOf(panel).Text = "Lv.2 Verdane";
        Picture(panel, "Glow", At.Top(0, 52, 220, 220), "Ui/Glow", Theme.Nebula);
        Picture(panel, "Planet", At.Top(0, 60, 200, 200), "Planet/Occupied_Lv2");
        (string Caption, string Value)[] stats = [("Income", "<color=#6AE288>+86.40/min</color>"), ("Population", "3200/4000")];
        foreach (var (i, (caption, value)) in stats.Index())
        {
            Stat(panel, caption, At.TopBand(268 + i * 32, 28, 20), "").Text = value;
            // The row is named after its caption, so the path is, for example, "Income/Caption".
            panel.Find($"{caption}/Caption")!.Require<Label>().Text = caption;
        }

        Bar(panel, "Progress", At.TopBand(344, 16, 20)).Value = 0.62f;
        var (upgrade, price) = PriceButton(panel, "Upgrade", At.BottomBand(20, 56, 16), "", "Icon/Coin", null);
        (price.Text, upgrade.Interactable) = ("24.00K", true);
    }

    private static void Controls(SceneObject panel)
    {
        TitleOf(panel).Text = "Controls";
        foreach (var (i, caption) in "Claim Cancel Triple Scrap".Split().Index())
        {
            // Two columns: Scrap, i = 3, lands at 16 + 120 = 136 across and 68 + 56 = 124 down.
            // The index is also the EButton value, so reordering the captions changes their
            // styles.
            CaptionOf(TextButton(panel, caption, At.TopLeft(16 + i % 2 * 120, 68 + i / 2 * 56, 112, 48), "", null, (EButton)i)).Text = caption;
        }

        // From here each row starts 8 below the end of the last: 180 + 48 + 8 = 236.
        var disabled = TextButton(panel, "Disabled", At.TopBand(180, 48, 16), "", null);
        (CaptionOf(disabled).Text, disabled.Interactable) = ("Not yet", false);
        var tabs = Group(panel, "Tabs", At.TopBand(236, 44, 16));
        foreach (var (i, caption) in "Easy Normal Hard".Split().Index())
        {
            var tab = Tab(tabs, caption, At.Left(i * 79, 0, 74, 44));
            (Text(tab.Face!, "Caption", At.Fill(4)).Text, tab.IsOn) = (caption, i == 1);
        }

        Dial(panel, "Dial", At.TopBand(288, 44, 16)).Value = 0.4f;
        Field(panel, "Name", At.TopBand(340, 44, 16));
        Chooser(panel, "Chooser", At.TopBand(392, 44, 16)).Options = ["Cargo shuttles", "Technology"];
    }

    private static void Scripts(SceneObject panel)
    {
        TitleOf(panel).Text = "Languages";
        var list = ScrollList(panel, "List", At.Fill(16, 68, 6, 12));
        // Mixed scripts and markup tags, so that a missing glyph or an unparsed tag shows in the
        // picture.
        string[] lines =
        [
            "The convoy leaves at <color=#FFC24A>dawn</color>, <b>with or without</b> us.",
            "Größere Frachträume für längere Flüge",
            "Караван уходит на рассвете",
            "船队将在黎明时分启航",
            "船団は夜明けに出発します",
            "선단은 새벽에 출발합니다",
            "<size=22>Déjà</size> l’aube se lève",
        ];
        foreach (var (i, line) in lines.Index())
        {
            // Every row asks for the same band at 0, so the spacing between rows is not set here.
            var card = Card(list.Content, $"Row{i}", At.TopBand(0, 52), selected: i == 0);
            Text(card, "Text", At.Fill(12, 2, 8, 2)).Aligned(ETextAlign.Left).Text = line;
        }
    }
}

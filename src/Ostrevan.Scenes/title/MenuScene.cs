/*
 * Builds the title screen under one menu layer and hands MenuMgr the objects and buttons it works
 * with. MenuMgr is added first, because the harbour, the buttons and the slot panel write to its
 * fields or bind its handlers. The scenery goes in before the logo and buttons, and the dialogs
 * get a layer of their own.
 */
using static Ostrevan.Scenes.TitleProps;

namespace Ostrevan.Scenes;

/// <summary>The title screen: the ark over its dock, the logo and the start buttons.</summary>
public static class MenuScene
{
    public static void Build()
    {
        var root = Layer("Menu", Order.Pages);
        root.Add<AutoReturnStartScene>();
        var menu = root.Add<MenuMgr>();
        Harbour(root, menu);
        var column = Column(root, "Column", share: 0.24f);
        Prop(column, "Emblem", "Logo/Emblem", 0, 226, 0.62f).Owner.Hovering(5, 5);
        Prop(column, "Wordmark", "Logo/Wordmark", 0, 130, 0.66f);
        Text(column, "Motto", At.Center(0, 86, 360, 28), Theme.LargeSize, Theme.Quiet).Says("MenuMotto");
        Buttons(column, menu);
        SlotPanel.Build(root, menu);
        DialogLayout.Build(Layer("Dialogs", Order.Dialogs));
    }

    /// <summary>A point at a share of the screen's width, so that things spread out on a wide screen.</summary>
    private static SceneObject Column(SceneObject root, string name, float share) =>
        Group(root, name, At.Center(0, 0) with { AnchorMin = new(share, 0.5f), AnchorMax = new(share, 0.5f) });

    private static void Harbour(SceneObject root, MenuMgr menu)
    {
        Painting(root, "Title/Sky");
        Twinkles(root);
        var shuttle = Prop(root, "Shuttle", "Shuttle/CargoShuttle", 820, 170, 0.3f).Owner;
        shuttle.LocalRotation = 84;
        // Linear easing keeps the speed even across the loop, which carries the shuttle from x 820
        // to -820 before it starts over at the right.
        shuttle.Add(Animator.Playing(Clip.Loop("Pass").Eased(Ease.Linear)
            .MoveX("", (0, 0), (24, -1640)).MoveY("", (0, 0), (24, 170))));
        Prop(root, "Dock", "Title/Dock", 0, -190);
        var berth = Column(root, "Berth", share: 0.71f);
        Glow(berth, "Lift", At.Center(0, -256, 560, 70), Theme.Accent.WithAlpha(0.5f));
        var ark = Ark(berth, "Ark", 0, -24, 0.88f).Hovering(14, 5);
        ark.LocalRotation = 5;
        // Shortens the flames for a ship at rest. The burning loop scales the flames inside this
        // group, so it does not overwrite this value.
        ark.Find("Engines")!.LocalScale = new Vector3(0.6f, 1, 1);
        menu.m_Npc2Anim = CrewFigure.Walking(root, "Pilot", "MenuNpc2Walk", At.Bottom(380, 54, 0, 0), -460, 24);
        menu.m_Npc1Anim = CrewFigure.Walking(root, "Porter", MenuMgr.Npc1Walk, At.Bottom(-380, 36, 0, 0), 700, 0);
    }

    private static void Buttons(SceneObject column, MenuMgr menu)
    {
        // The height of 192 just holds three rows of 56 with two gaps of 12; another button needs
        // a taller group.
        var buttons = menu.m_ButtonsRoot = Group(column, "Buttons", At.Top(0, -44, 248, 192));
        buttons.Add(new StackLayout { Spacing = 12 });
        var row = At.TopBand(0, 56);
        menu.m_ContinueGameBtn = TextButton(buttons, "Continue", row, "MenuContinue", menu.OnContinueGameBtn);
        menu.m_NewGameBtn = TextButton(buttons, "NewGame", row, "MenuNewGame", menu.OnStartNewGameBtn);
        TextButton(buttons, "Quit", row, "MenuQuit", menu.OnQuitBtn, EButton.Quiet);
    }
}

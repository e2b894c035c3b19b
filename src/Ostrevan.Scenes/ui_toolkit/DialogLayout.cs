/*
 * Builds a number box, a question with two answers and a plain message, and offers their common
 * pieces to other layouts. MessageBox makes the shared body of the last two and sets the panel, to
 * which Build then adds the buttons. Those buttons get the dialog's handlers directly, while the
 * number box's get none here and are handed to the dialog through its fields.
 */
namespace Ostrevan.Scenes;

/// <summary>The three modal dialogs, for any scene that asks questions.</summary>
public static class DialogLayout
{
    /// <summary>
    /// In a box 520 wide with margins of 32, two buttons leave a gap of 520 - 64 - 432 = 24.
    /// </summary>
    private const float ButtonWidth = 216;
    private const float ButtonHeight = 52;

    public static void Build(SceneObject canvas)
    {
        NumberBox(canvas);

        var question = MessageBox<OkCancelDlg>(canvas);
        Answers(question.m_DlgPanel, "Cancel", question.OnCancelBtn, "OK", question.OnOkBtn);

        var message = MessageBox<OkDlg>(canvas);
        TextButton(message.m_DlgPanel, "Ok", At.Bottom(0, 20, ButtonWidth, ButtonHeight), "OK", message.OnOkBtn);
    }

    /// <summary>The two buttons at the foot of a box that is 520 wide.</summary>
    public static (Button Cancel, Button Ok) Answers(
        SceneObject panel, string no, Action? onNo, string yes, Action? onYes, EButton kind = EButton.Main) => (
        TextButton(panel, "Cancel", At.BottomLeft(32, 20, ButtonWidth, ButtonHeight), no, onNo, EButton.Quiet),
        TextButton(panel, "Ok", At.BottomRight(32, 20, ButtonWidth, ButtonHeight), yes, onYes, kind));

    /// <summary>The ship's robot, hovering beside what it has to say.</summary>
    public static void Steward(SceneObject panel, At at)
    {
        var steward = Group(panel, "Steward", at);
        Picture(steward, "Glow", At.Fill(-24), "Ui/Glow", Theme.Accent.WithAlpha(0.45f));
        Picture(steward, "Robot", At.Fill(), "Speaker/RobotFull");
        // Only the robot bobs; the glow behind it stays still.
        steward.Add(Animator.Playing(Clip.Loop("Hover").Bob("Robot", 6, 2.4f)));
    }

    /// <summary>Lets a panel swell into place each time it is switched on.</summary>
    public static void PopsUp(SceneObject panel) =>
        panel.Add(Animator.Playing(Clip.Once("Appear").Eased(Ease.OutBack).Scale("", (0, 0.7f), (0.15f, 1))));

    private static T MessageBox<T>(SceneObject canvas)
        where T : MessageDlg, new()
    {
        var dialog = Group(canvas, typeof(T).Name).Add<T>();
        // The dialog sits on the outer object and its visuals under this root, so they can be
        // switched off without switching off the dialog itself.
        dialog.m_UIRoot = Group(dialog.Owner, "Root");
        Veil(dialog.m_UIRoot);
        var panel = dialog.m_DlgPanel = Panel(dialog.m_UIRoot, "Panel", At.Center(520, 272));
        Steward(panel, At.TopLeft(16, 24, 128, 160));
        // The margins clear the robot, which ends at 16 + 128 = 144, and the buttons, which reach
        // up to 20 + 52 = 72. The well is left 160 high, as tall as the robot.
        var well = Well(panel, "Message", At.Fill(152, 24, 24, 88));
        dialog.m_DlgText = Text(well, "Text", At.Fill(16, 8, 16, 8), Theme.LargeSize);
        return dialog;
    }

    private static void NumberBox(SceneObject canvas)
    {
        var dialog = Group(canvas, nameof(NumberInputDlg)).Add<NumberInputDlg>();
        Veil(dialog.Owner);
        var panel = Panel(dialog.Owner, "Panel", At.Center(520, 288), "");
        PopsUp(panel);
        dialog.m_Caption = TitleOf(panel);

        dialog.m_SliderCurValue = Text(panel, "Value", At.Top(0, 68, 240, 56), 40, Theme.Warning);
        dialog.m_SliderCurValue.Bold = true;
        dialog.m_Slider = Dial(panel, "Slider", At.Top(0, 128, 336, 52));
        // The field spans 98 to 162 from the top and the slider 128 to 180, so they overlap if
        // shown together. Nine digits at most keep the number within an int.
        dialog.m_InputField = Field(panel, "Field", At.Top(0, 98, 320, 64));
        (dialog.m_InputField.Label.FontSize, dialog.m_InputField.Label.Color) = (32, Theme.Warning);
        (dialog.m_InputField.DigitsOnly, dialog.m_InputField.MaxLength) = (true, 9);
        dialog.m_MinusBtn = IconButton(panel, "Minus", At.TopLeft(32, 104, 52, 52), "Icon/Minus", null);
        dialog.m_AddBtn = IconButton(panel, "Add", At.TopRight(32, 104, 52, 52), "Icon/Plus", null);
        var cost = dialog.m_CostGroup = Group(panel, "Cost", At.Top(0, 184, 456, 28)).Hidden();
        // The anchors split the row at its middle, the total on the left and the balance on the
        // right.
        dialog.m_TotalText = CostLine(cost, "Total", At.Fill() with { AnchorMax = new(0.5f, 1) }, "PurchaseTotal");
        dialog.m_BalanceText = CostLine(cost, "Held", At.Fill() with { AnchorMin = new(0.5f, 0) }, "PurchaseHeld");
        (dialog.m_CancelBtn, dialog.m_OkBtn) = Answers(panel, "Cancel", null, "OK", null);
    }

    // A quiet caption and, after it, an amount of coins, which is returned.
    private static Label CostLine(SceneObject parent, string name, At at, string caption)
    {
        var line = Group(parent, name, at);
        // The caption ends 4 short of the 45 percent mark and the amount starts 4 after it, so
        // they meet there with a gap of 8 whatever the text's length.
        Text(line, "Caption", At.Fill(0, 0, 4, 0) with { AnchorMax = new(0.45f, 1) }, Theme.SmallSize, Theme.Quiet)
            .Aligned(ETextAlign.Right).Says(caption);
        return PriceTag(line, "Coins", At.Fill(4, 0, 0, 0) with { AnchorMin = new(0.45f, 0) }, "Icon/Coin",
            Theme.BodySize, ETextAlign.Left);
    }
}

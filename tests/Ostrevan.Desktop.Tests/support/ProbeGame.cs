using Ostrevan.Scenes;

namespace Ostrevan.Desktop.Tests;

/// <summary>
/// The smallest game for the real window: a red button above and to the right of the middle of a blue screen, which
/// turns green when it is clicked, as does a row of white dots low on the left, and a text field below the button. It
/// reports what happens to it as warnings.
/// </summary>
public sealed class ProbeGame : Component
{
    public const int Blue = 0x0000ff;
    public const int Green = 0x00ff00;
    public const int Red = 0xff0000;

    public static int Main(string[] args) => args is [SavingLoop.Argument, var folder]
        ? SavingLoop.Run(folder)
        : CommandLine.Run(args, options => DesktopGame.Play(options, Launch), Console.Out, Console.Error);

    protected override void OnFocus(bool focused) => Log.Warning($"focus {focused}");

    protected override void OnDestroy() => Log.Warning("saved");

    private static GameLoop Launch(Host host)
    {
        var loop = new GameLoop(host);
        Camera.Background = Color.Hex(Blue);
        var canvas = Canvas.Create("Canvas").Owner;
        canvas.Add<ProbeGame>();

        var face = Kit.Block(canvas, "Button", At.Center(200, 100, 100, 100), Color.Hex(Red)).Catching();
        var dots = new SceneObject("Dots").Add(new LineRenderer
        {
            From = new Vector2(-8, -3),
            To = new Vector2(-3, -3),
            Width = 0.5f,
            DotSpacing = 1,
        });
        face.Owner.Add<Button>().Clicked.AddListener(() => face.Color = dots.Color = Color.Hex(Green));
        Kit.Field(canvas, "Field", At.Center(0, -200, 300, 44)).EditEnded.AddListener(text => Log.Warning($"'{text}'"));
        return loop;
    }
}

namespace Ostrevan.Game;

/// <summary>Slides the trader of the planet traded with in from the left, and out again.</summary>
public sealed class UIETController : Component
{
    public const string TemplateFolder = "ET";

    private static UIETController? mInstance;

    public float mLeftPosX = -15;
    public float mMoveSpeed = 100;

    private SceneObject? mETObject;

    /// <summary>The trader on show, if any.</summary>
    public static SceneObject? Figure => mInstance.IfAlive()?.mETObject;

    public static void Show(string etName)
    {
        if (mInstance.IfAlive() is { } controller)
        {
            controller.StopSequences();
            controller.Run(controller.ShowSequence(etName));
        }
    }

    /// <summary>
    /// Gets the trader's picture ready ahead, as the planet's panel that leads to its trade opens: a trader is made
    /// only as the trade screen slides in, and would otherwise hold up the frame that first shows it.
    /// </summary>
    public static void GetReady(string etName)
    {
        if (etName != "")
        {
            PictureWarmer.Expect(Resources.Sprite($"{TemplateFolder}/{etName}"));
        }
    }

    public static void Hide()
    {
        if (mInstance.IfAlive() is { } controller)
        {
            controller.StopSequences();
            controller.Run(controller.SlideOut());
        }
    }

    protected override void OnCreate() => mInstance = this;

    private IEnumerable<Wait> ShowSequence(string etName)
    {
        yield return Wait.For(SlideOut());
        if (etName == "" || H.GetResource(etName, TemplateFolder) is not { } template)
        {
            yield break;
        }

        var figure = mETObject = template.Copy(Owner);
        figure.LocalScale = Vector3.One;
        figure.Frame.AnchoredPosition = figure.Frame.AnchoredPosition with { X = mLeftPosX };
        figure.Opacity = 0;
        yield return Wait.For(SlideTo(figure, 0));
    }

    private IEnumerable<Wait> SlideOut()
    {
        if (mETObject is not { } figure)
        {
            yield break;
        }

        yield return Wait.For(SlideTo(figure, mLeftPosX));
        figure.Destroy();
        mETObject = null;
    }

    // The figure also fades with its distance from its place, so that the short slide reads as an entrance.
    private IEnumerable<Wait> SlideTo(SceneObject figure, float x)
    {
        var frame = figure.Frame;
        while (frame.AnchoredPosition.X != x)
        {
            var step = mMoveSpeed * Time.DeltaTime;
            var now = frame.AnchoredPosition.X;
            frame.AnchoredPosition = frame.AnchoredPosition with
            {
                X = now < x ? MathF.Min(x, now + step) : MathF.Max(x, now - step),
            };
            figure.Opacity = 1 - (frame.AnchoredPosition.X / mLeftPosX);
            yield return Wait.NextFrame;
        }
    }
}

namespace Ostrevan.Game;

/// <summary>Changes the scene behind a fade to black, and hands one text to the next scene.</summary>
public sealed class SceneLoader : Component
{
    private const float FadeSpeed = 2;

    private static SceneLoader? mInstance;
    private static string mLoadParam = "";

    public Image? mBlackMask;

    /// <summary>Fades together with whatever is under it, and only for a change of scene.</summary>
    public Label? mLoadingText;

    public static void LoadScene(string sceneName, string param = "")
    {
        var text = mInstance.IfAlive()?.mLoadingText;
        text?.Text = StringMgr.Get("Loading");

        // The text is handed over with the change itself: the scene that is fading out may still read its own,
        // as the offline income does when the window comes back meanwhile, and must not take the next one's.
        BehindMask(
            () =>
            {
                mLoadParam = param;
                Stage.LoadScene(sceneName);
            },
            text);
    }

    /// <summary>The text that came with the last change of scene. Reading it clears it.</summary>
    public static string GetParam()
    {
        var param = mLoadParam;
        mLoadParam = "";
        return param;
    }

    public static void BlackOutAndIn(Action? action)
    {
        if (mInstance.IsAlive())
        {
            Log.Info("_BlackOutAndIn");
        }

        BehindMask(action, text: null);
    }

    protected override void OnStart()
    {
        mInstance = this;
        mBlackMask?.Owner.SetActive(false);
        mLoadingText?.Owner.Opacity = 0;
    }

    private static void BehindMask(Action? action, Label? text)
    {
        if (mInstance.IfAlive() is { mBlackMask: { } mask } loader)
        {
            loader.Run(FadeAround(action, mask, text));
        }
        else
        {
            action?.Invoke();
        }
    }

    private static IEnumerable<Wait> FadeAround(Action? action, Image mask, Label? text)
    {
        yield return Ramp.Between(0, 1, FadeSpeed, Show);
        action?.Invoke();
        yield return Ramp.Between(1, 0, FadeSpeed, Show);
        mask.Owner.SetActive(false);

        void Show(float alpha)
        {
            // At every step, since an earlier fade that is just ending switches the mask off.
            mask.Owner.SetActive(true);
            mask.Color = mask.Color.WithAlpha(alpha);
            text?.Owner.Opacity = alpha;
        }
    }
}

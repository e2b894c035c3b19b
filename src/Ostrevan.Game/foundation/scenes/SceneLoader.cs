namespace Ostrevan.Game;

/// <summary>Changes the scene behind a fade to black, and hands one text to the next scene.</summary>
public sealed class SceneLoader : Component
{
    private const float FadeSpeed = 2;

    // The longest that the black waits for the next scene's pictures, should a slow disk keep them.
    private const float MostSecondsForPictures = 2;

    // The longest that the young collection after a change of scene waits for the full one before it to end.
    private const float MostSecondsForFullCollection = 0.5f;

    // The first takes what survives of the new scene among the younger objects, the second moves it among the old.
    private const int YoungCollections = 2;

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
            text,
            unloadsFirst: true);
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

        BehindMask(action, text: null, unloadsFirst: false);
    }

    protected override void OnStart()
    {
        mInstance = this;
        mBlackMask?.Owner.SetActive(false);
        mLoadingText?.Owner.Opacity = 0;
    }

    private static void BehindMask(Action? action, Label? text, bool unloadsFirst)
    {
        if (mInstance.IfAlive() is { mBlackMask: { } mask } loader)
        {
            loader.Run(FadeAround(action, mask, text, unloadsFirst));
        }
        else
        {
            action?.Invoke();
        }
    }

    private static IEnumerable<Wait> FadeAround(Action? action, Image mask, Label? text, bool unloadsFirst)
    {
        yield return Ramp.Between(0, 1, FadeSpeed, Show);
        if (unloadsFirst)
        {
            // The scene that is left goes at the end of this frame and the next is built at the end of the one after,
            // both in the dark: the two together held up a single frame for longer than the eye forgives. The black
            // then stays until the pictures that the new scene shows are ready, and meanwhile nothing else is drawn.
            Camera.Curtain = mask;
            Stage.UnloadScene();
            yield return Wait.NextFrame;

            // Only a full collection frees what the scene left behind, which is old; until one has, its dead objects
            // keep alive the younger ones that they point to, and the young collection below would copy those too, or
            // be made a full one itself and stop its frame for as long, as the gold miner's did. So a full one starts
            // here, in the background, and the young one waits for it while the black waits anyway.
            var full = FullCollections();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
            yield return Wait.NextFrame;
            action?.Invoke();

            // The next scene is built at the end of this frame, and its first frame follows. Nearly all of its objects
            // outlive the first two young collections that meet them, each of which copies them all at once: those are
            // made here, in the dark and each in a frame of its own, instead of in whichever frames of play come to
            // need them, as the first frames of a raid often did; so is the first layout of the kinds of text that cost
            // more the first time in a run.
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            Fonts.WarmUp();
            var collected = 0;
            for (var waited = 0f; waited < MostSecondsForPictures; waited += Time.DeltaTime)
            {
                var isReady = PictureWarmer.AreSeenReady;
                if (collected == YoungCollections && isReady)
                {
                    break;
                }

                if (collected < YoungCollections
                    && (collected > 0 || isReady || FullCollections() != full || waited >= MostSecondsForFullCollection))
                {
                    GC.Collect(1, GCCollectionMode.Forced, blocking: true);
                    collected++;
                }

                yield return Wait.NextFrame;
            }

            Camera.Curtain = null;
        }
        else
        {
            action?.Invoke();
        }

        yield return Ramp.Between(1, 0, FadeSpeed, Show);
        mask.Owner.SetActive(false);

        // How many full collections have ended, in the background or not.
        static (long, long) FullCollections() =>
            (GC.GetGCMemoryInfo(GCKind.Background).Index, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);

        void Show(float alpha)
        {
            // At every step, since an earlier fade that is just ending switches the mask off.
            mask.Owner.SetActive(true);
            mask.Color = mask.Color.WithAlpha(alpha);
            text?.Owner.Opacity = alpha;
        }
    }
}

using System.Diagnostics;
using System.Reflection;
using SkiaSharp;

namespace Ostrevan.Engine;

/// <summary>
/// Gets pictures ready before they are first drawn, so that no frame waits for one: each is decoded on a worker
/// thread and then, a few a frame, drawn once into a tiny surface of the frame's own graphics context, which uploads it
/// there. When a scene loads, every picture of what it shows is made ready. Then come the pictures of what it holds
/// switched off, its pages and popups: the largest of each page first, since those are the slow ones to decode, and
/// only as many as the memory that waits for pages may hold. On a graphics card a picture that can be read again from
/// its file is then held as a texture alone, its pixels let go, which halves what it holds where the texture lies in
/// the program's own memory; elsewhere the textures that wait are kept by touching them now and then. Once a picture
/// has been drawn, it leaves the count. No frame of play uploads more than a small share: a picture held as a texture
/// alone goes up a band of rows at a time, however large it is, and behind the curtain of a change of scene, where
/// nothing else is drawn, the share is larger.
/// </summary>
public static class PictureWarmer
{
    /// <summary>
    /// The most pixels that one frame of play uploads. On a graphics card a larger picture is uploaded a band of rows
    /// at a time over several frames; elsewhere a single picture may be larger by itself.
    /// </summary>
    public const long PixelsPerFrame = 500_000;

    /// <summary>The same behind the curtain of a change of scene, where nothing else is drawn.</summary>
    public const long PixelsPerFrameBehindCurtain = 1_000_000;

    /// <summary>
    /// The most pixels decoded ahead that wait, undrawn, for their page: three backdrops. Under software OpenGL every
    /// texture lies in the program's own memory beside its picture, and more would raise its peak over what it may hold.
    /// </summary>
    public const long MostDecodedAhead = 6_000_000;

    /// <summary>The most pixels of textures uploaded ahead that wait, undrawn, for their page, beside their pixels.</summary>
    public const long MostUploadedAhead = 2_000_000;

    /// <summary>
    /// The most pixels, decoded or held as textures alone, that wait undrawn for their page on a graphics card: every
    /// backdrop of the pages and their largest pictures besides.
    /// </summary>
    public const long MostTexturesAhead = 27_500_000;

    private const int MostDecodes = 1;

    // The rank of pictures that the game names: before the largest picture of every page.
    private const int Named = -1;

    // Behind a curtain nothing else is drawn, so the pictures that it waits for are decoded side by side.
    private const int MostDecodesBehindCurtain = 3;
    private const int MostTouchesPerFrame = 8;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly TimeSpan TouchInterval = TimeSpan.FromSeconds(4);

    [Permanent]
    private static readonly Dictionary<Type, FieldInfo[]> sPictureFields = [];

    // The pictures held as textures alone, which a new graphics context or a new run cannot draw.
    [Permanent]
    private static readonly HashSet<Sprite> sTextured = [];

    private static readonly List<Entry> sWanted = [];
    private static readonly HashSet<Sprite> sKnown = [];
    private static int sSeen;
    private static long sMissedFrame = -1;
    private static int sCollections;
    private static SKSurface? sTarget;
    private static nint sTargetContext;
    private static bool sHooked;
    private static bool sSurveyDue;

    /// <summary>Whether a run warms pictures; a run that draws no frames, as most tests are, has no use for it.</summary>
    public static bool IsEnabled
    {
        get;
        set
        {
            field = value;
            if (value && !sHooked)
            {
                sHooked = true;
                Stage.SceneLoaded += _ => WantScene();
            }
        }
    }

    /// <summary>Whether every picture that the scene showed as it loaded is decoded and uploaded.</summary>
    public static bool AreSeenReady =>
        !IsEnabled || (!sSurveyDue && sWanted.Take(sSeen).All(entry => entry.IsUploaded || entry.Picture.WasDrawn));

    /// <summary>The pixels that the last frame uploaded.</summary>
    public static long UploadedLastFrame { get; private set; }

    /// <summary>Whether a picture is decoded and uploaded, as far as the last frame drawn.</summary>
    public static bool IsReady(Sprite picture) => sWanted.Exists(entry => entry.Picture == picture && entry.IsUploaded);

    /// <summary>
    /// Adds pictures that pages of the scene will show, in the order given, ahead of those found in its pages and after
    /// those named before.
    /// </summary>
    public static void Want(IEnumerable<Sprite?> pictures)
    {
        if (IsEnabled)
        {
            Add(pictures.OfType<Sprite>().Select(picture => (picture, Named)));
        }
    }

    /// <summary>
    /// Gets a picture ready next, after what the scene shows and whatever the memory that waits for pages holds: the
    /// game is about to show it, as an open panel leads to it, though nothing in the scene holds it yet.
    /// </summary>
    public static void Expect(Sprite? picture)
    {
        if (!IsEnabled || picture == null || picture.WasDrawn)
        {
            return;
        }

        var at = sWanted.FindIndex(entry => entry.Picture == picture);
        if (at >= 0 && at < sSeen)
        {
            return;
        }

        var entry = at >= 0 ? sWanted[at] : new Entry(picture, Named);
        if (at >= 0)
        {
            sWanted.RemoveAt(at);
        }
        else
        {
            sKnown.Add(picture);
            picture.LastDrawnFrame = -1;
        }

        sWanted.Insert(sSeen++, entry);
    }

    /// <summary>Lets go of the list, as the scene does of its pictures, so that none is decoded again for it.</summary>
    public static void Forget()
    {
        sWanted.Clear();
        sKnown.Clear();
        sSeen = 0;
        sSurveyDue = false;
    }

    /// <summary>Lets go of every texture that was held for a picture, which is read again from its file.</summary>
    internal static void LetGoOfTextures()
    {
        foreach (var picture in sTextured)
        {
            picture.Unload();
        }

        sTextured.Clear();
        sWanted.ForEach(entry => entry.IsUploaded = false);
    }

    /// <summary>
    /// A frame is about to wait for a picture that is not ready, as a page opens before its pictures have their turn:
    /// every picture that the frame shows and lacks starts decoding at once, side by side, so that the frame waits for
    /// the slowest of them rather than for them all in turn. Once a frame at most.
    /// </summary>
    internal static void Missed()
    {
        if (!IsEnabled || sMissedFrame == Time.FrameCount)
        {
            return;
        }

        sMissedFrame = Time.FrameCount;
        foreach (var picture in new SceneRenderer().Survey())
        {
            if (!picture.IsDecoded)
            {
                picture.DecodeAhead();
            }
        }
    }

    /// <summary>Before a frame is drawn on this canvas: a new graphics context has none of the textures of the last.</summary>
    internal static void Prepare(SKCanvas canvas)
    {
        if (IsEnabled)
        {
            TargetFor(canvas);
        }
    }

    /// <summary>Does one frame's share of the work, after the frame has been drawn on this canvas.</summary>
    internal static void Warm(SKCanvas canvas)
    {
        UploadedLastFrame = 0;
        if (!IsEnabled || (sWanted.Count == 0 && !sSurveyDue))
        {
            return;
        }

        if (sSurveyDue)
        {
            // What the first frame of the scene shows, found once its objects have started.
            sSurveyDue = false;
            var seen = new SceneRenderer().Survey().Where(picture => picture.LastDrawnFrame != Time.FrameCount).ToList();
            foreach (var picture in seen)
            {
                sKnown.Add(picture);
                picture.LastDrawnFrame = -1;
            }

            sWanted.RemoveAll(entry => seen.Contains(entry.Picture));
            sWanted.InsertRange(0, seen.Select(picture => new Entry(picture, 0)));
            sSeen = seen.Count;
            WantPages();
        }

        var target = TargetFor(canvas);
        var card = canvas.Context as GRContext;
        var decoding = 0;
        var (decodedAhead, uploadedAhead, texturesAhead) = (0L, 0L, 0L);
        for (var i = sSeen; i < sWanted.Count; i++)
        {
            var picture = sWanted[i].Picture;
            if (picture.WasDrawn)
            {
                continue;
            }

            texturesAhead += picture.IsTextureOnly ? picture.Pixels : 0;
            var isAhead = !picture.IsTextureOnly && (picture.IsDecoded || picture.IsDecoding);
            decodedAhead += isAhead ? picture.Pixels : 0;
            uploadedAhead += isAhead && sWanted[i].IsUploaded ? picture.Pixels : 0;
        }

        foreach (var entry in sWanted)
        {
            decoding += entry.Picture.IsDecoding ? 1 : 0;
        }

        // A frame that has already paid for a collection of the older objects, as the dark after a change of scene
        // does on purpose, uploads nothing on top of it.
        var collections = GC.CollectionCount(1);
        var hasCollected = collections != sCollections;
        sCollections = collections;
        var isBehindCurtain = Camera.Curtain is { IsRunning: true };
        var mostDecodes = isBehindCurtain ? MostDecodesBehindCurtain : MostDecodes;
        var share = isBehindCurtain ? PixelsPerFrameBehindCurtain : PixelsPerFrame;
        var budget = share;
        var hasMadeTexture = false;
        var touches = 0;
        var now = Stopwatch.GetTimestamp();
        for (var i = 0; i < sWanted.Count; i++)
        {
            var entry = sWanted[i];
            var picture = entry.Picture;
            var (isSeen, pixels) = (i < sSeen, picture.Pixels);
            if (picture.WasDrawn)
            {
                // Drawn before its turn came, it is held as a texture alone from now on all the same. Drawn in this
                // very frame, its texture is at hand and nothing is uploaded, however large it is.
                var isAtHand = picture.LastDrawnFrame == Time.FrameCount;
                if (card != null && picture is { IsTextureOnly: false, IsDecoded: true, CanKeepOnlyTexture: true }
                    && (isAtHand || (!hasCollected && pixels <= budget)) && picture.KeepOnlyTexture(card))
                {
                    sTextured.Add(picture);
                    UploadedLastFrame += isAtHand ? 0 : pixels;
                    budget -= isAtHand ? 0 : pixels;
                }

                continue;
            }

            // Where it will be held as a texture alone, what it holds decoded is only on its way there.
            var isTextured = card != null && picture.CanKeepOnlyTexture;
            if (!picture.IsDecoded)
            {
                var hasRoom = decodedAhead + pixels <= MostDecodedAhead
                    && (!isTextured || texturesAhead + decodedAhead + pixels <= MostTexturesAhead);
                if (!picture.IsDecoding && decoding < mostDecodes && (isSeen || hasRoom))
                {
                    picture.DecodeAhead();
                    decoding++;
                    decodedAhead += isSeen ? 0 : pixels;
                }
            }
            else if (!entry.IsUploaded)
            {
                var hasRoom = isTextured || uploadedAhead + pixels <= MostUploadedAhead;
                if (hasCollected || (!isSeen && !hasRoom))
                {
                    continue;
                }

                if (isTextured)
                {
                    // A picture larger than a whole frame's share goes up a band of rows at a time; a smaller one
                    // whole, once a frame has room for it.
                    var isBanded = pixels > share;
                    if (budget <= 0 || (!isBanded && pixels > budget))
                    {
                        continue;
                    }

                    // The texture of a banded picture is made in a frame of its own, which uploads nothing besides.
                    if (isBanded && !picture.IsFilling)
                    {
                        var making = FrameCosts.Begin();
                        var isMade = picture.BeginFilling(card!);
                        FrameCosts.Note(EFramePart.Warming, making, picture.Name);
                        if (isMade)
                        {
                            (hasMadeTexture, budget) = (true, 0);
                            continue;
                        }
                    }

                    var begun = FrameCosts.Begin();
                    var uploaded = isBanded ? picture.FillTexture(card!, budget) : picture.KeepOnlyTexture(card!) ? pixels : 0;
                    FrameCosts.Note(EFramePart.Warming, begun, picture.Name);
                    UploadedLastFrame += uploaded;
                    budget -= uploaded;
                    if (picture.IsTextureOnly)
                    {
                        // The bands' own textures are of no more use, and would otherwise wait for the clean-up.
                        if (isBanded)
                        {
                            card!.PurgeUnlockedResources(scratchResourcesOnly: true);
                        }

                        sTextured.Add(picture);
                        (decodedAhead, texturesAhead) = isSeen ? (decodedAhead, texturesAhead)
                            : (decodedAhead - pixels, texturesAhead + pixels);
                        (entry.IsUploaded, entry.Touched) = (true, now);
                        continue;
                    }

                    if (uploaded > 0)
                    {
                        continue;
                    }
                }

                if (!hasMadeTexture && (pixels <= budget || UploadedLastFrame == 0))
                {
                    Upload(target, picture);
                    uploadedAhead += isSeen ? 0 : pixels;
                    (entry.IsUploaded, entry.Touched) = (true, now);
                    UploadedLastFrame += pixels;
                    budget -= pixels;
                }
            }
            else if (picture.IsTextureOnly)
            {
                // Held, so the window's clean-up leaves it be.
            }
            else if (touches < MostTouchesPerFrame && Stopwatch.GetElapsedTime(entry.Touched, now) > TouchInterval)
            {
                Upload(target, picture);
                entry.Touched = now;
                touches++;
            }
        }
    }

    private static void WantScene()
    {
        Forget();
        sSurveyDue = true;
    }

    // Pages are found once the scene's objects have started, as many a page switches itself off as it starts.
    private static void WantPages()
    {
        var roots = Stage.Roots.Where(root => !root.IsKept).ToList();

        // By page, the page being the highest object that is switched off: the largest picture of each comes first.
        var pages = new Dictionary<SceneObject, List<Sprite>>();
        roots.ForEach(root => Visit(root, page: null));
        Add(pages.Values.SelectMany(pictures => pictures.Distinct().OrderByDescending(picture => picture.Pixels)
            .Select((picture, rank) => (picture, rank))));

        void Visit(SceneObject node, SceneObject? page)
        {
            page ??= node.IsActive ? null : node;
            if (page != null)
            {
                var pictures = pages.TryGetValue(page, out var list) ? list : pages[page] = [];
                foreach (var component in node.ComponentSpan)
                {
                    pictures.AddRange(PictureFields(component.GetType()).Select(field => field.GetValue(component)).OfType<Sprite>());
                }
            }

            foreach (var child in node.ChildSpan)
            {
                Visit(child, page);
            }
        }
    }

    // Past the pictures seen, the list stays in the order of rank, then of size, so that each page has its turn.
    private static void Add(IEnumerable<(Sprite Picture, int Rank)> pictures)
    {
        foreach (var (picture, rank) in pictures)
        {
            if (!sKnown.Add(picture))
            {
                continue;
            }

            picture.LastDrawnFrame = -1;
            var entry = new Entry(picture, rank);
            var at = sWanted.Count;
            while (at > sSeen && entry.ComesBefore(sWanted[at - 1]))
            {
                at--;
            }

            sWanted.Insert(at, entry);
        }
    }

    private static void Upload(SKSurface target, Sprite picture) => target.Canvas.DrawImage(
        picture.Image, SKRect.Create(1, 1), new SKSamplingOptions(SKFilterMode.Linear), null);

    // A new graphics context, as a new window brings, has none of the textures of the last.
    private static SKSurface TargetFor(SKCanvas canvas)
    {
        var context = canvas.Context;
        var handle = context?.Handle ?? 0;
        if (sTarget == null || handle != sTargetContext)
        {
            sTarget?.Dispose();
            var info = new SKImageInfo(1, 1);
            sTarget = (context == null ? null : SKSurface.Create(context, false, info)) ?? SKSurface.Create(info);
            sTargetContext = handle;
            LetGoOfTextures();
        }

        return sTarget;
    }

    private static FieldInfo[] PictureFields(Type type)
    {
        if (!sPictureFields.TryGetValue(type, out var fields))
        {
            sPictureFields[type] = fields = [.. Hierarchy(type)
                .SelectMany(level => level.GetFields(Fields | BindingFlags.DeclaredOnly))
                .Where(field => field.FieldType == typeof(Sprite))];
        }

        return fields;

        static IEnumerable<Type> Hierarchy(Type type)
        {
            for (var level = type; level != null && level != typeof(object); level = level.BaseType)
            {
                yield return level;
            }
        }
    }

    private sealed class Entry(Sprite picture, int rank)
    {
        public Sprite Picture { get; } = picture;

        public int Rank { get; } = rank;

        public bool IsUploaded { get; set; }

        public long Touched { get; set; }

        public bool ComesBefore(Entry other) =>
            Rank != other.Rank ? Rank < other.Rank : Rank != Named && Picture.Pixels > other.Picture.Pixels;
    }
}

/*
 * Opens a zip file and serves its entries as objects, reading each on first request. LoadFromFile
 * is the way to get an instance, which stays in the shared Loaded list until Unload removes it.
 * LoadAsset answers from a cache and calls Read on a miss. The archive stays open in between, so
 * an instance must not be asked for resources after Unload.
 */
using System.IO.Compression;
using SkiaSharp;

namespace Ostrevan.Game;

/// <summary>A zip archive of resources, named after its file. A PNG in it is a sprite; all else is bytes.</summary>
public sealed class AssetBundle
{
    private static readonly List<AssetBundle> sLoaded = [];

    private readonly ZipArchive mArchive;
    /// <summary>
    /// Also remembers null for names the archive lacks, so that a repeated request does not search
    /// it again. Ignoring case matches the comparison in Read.
    /// </summary>
    private readonly Dictionary<string, object?> mAssets = new(StringComparer.OrdinalIgnoreCase);

    private AssetBundle(string name, ZipArchive archive)
    {
        Name = name;
        mArchive = archive;
    }

    public static IReadOnlyList<AssetBundle> Loaded => sLoaded;

    public string Name { get; }

    /// <summary>The paths of the resources, in lower case and with their extensions.</summary>
    public IEnumerable<string> AssetNames =>
        mArchive.Entries.Where(entry => entry.Name != "").Select(entry => entry.FullName.ToLowerInvariant());

    /// <summary>
    /// A failed open returns null and adds nothing to the list. Opening the same path twice gives
    /// two separate bundles with the same name.
    /// </summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        try
        {
            var bundle = new AssetBundle(Path.GetFileNameWithoutExtension(path), ZipFile.OpenRead(path));
            sLoaded.Add(bundle);
            return bundle;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"AssetBundle.LoadFromFile:Can't open {path}: {error.Message}");
            return null;
        }
    }

    public T? LoadAsset<T>(string assetName)
        where T : class
    {
        if (!mAssets.TryGetValue(assetName, out var asset))
        {
            mAssets[assetName] = asset = Read(assetName);
        }

        // The extension decides the object's type, not T: asking for a byte array under a .png
        // name gives null, while the sprite stays cached for a later request.
        return asset as T;
    }

    public void Unload(bool unloadAllLoadedObjects)
    {
        if (unloadAllLoadedObjects)
        {
            // Sprites already handed out share these images, so pass true only when nothing draws
            // them any more. With false they outlive the bundle.
            foreach (var sprite in mAssets.Values.OfType<Sprite>())
            {
                sprite.Image.Dispose();
            }
        }

        mAssets.Clear();
        mArchive.Dispose();
        sLoaded.Remove(this);
    }

    private object? Read(string assetName)
    {
        var entry = mArchive.Entries.FirstOrDefault(
            candidate => candidate.FullName.Equals(assetName, StringComparison.OrdinalIgnoreCase));
        if (entry == null)
        {
            return null;
        }

        var content = new MemoryStream();
        using var packed = entry.Open();
        packed.CopyTo(content);
        if (!assetName.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return content.ToArray();
        }

        using var picture = new Texture2D(SKBitmap.Decode(content.ToArray()));
        return H.CreateSprite(picture, assetName);
    }
}

namespace Ostrevan.Engine;

/// <summary>The compiled content and the object templates, by paths such as "Planet/unknown".</summary>
public static class Resources
{
    [Permanent]
    private static readonly Dictionary<string, Sprite> sSprites = [];
    private static readonly Dictionary<string, AudioClip> sClips = [];
    private static readonly Dictionary<string, Func<SceneObject>> sRecipes = [];
    private static readonly Dictionary<string, SceneObject> sTemplates = [];

    /// <summary>The store beside the program or, in a source tree, the one that the build wrote further up.</summary>
    public static string LocateStore()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "resources")))
            {
                return Path.Combine(folder.FullName, "resources");
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "resources");
    }

    /// <summary>The file of a resource, or null when there is none. Either slash parts the folders.</summary>
    public static string? FileOf(string path, string extension)
    {
        var file = Path.Combine(Application.Host.ResourceFolder, path.Replace('\\', '/') + extension);
        return File.Exists(file) ? file : null;
    }

    public static byte[]? Bytes(string path) => FileOf(path, ".bytes") is { } file ? File.ReadAllBytes(file) : null;

    public static Sprite? Sprite(string path)
    {
        if (!sSprites.TryGetValue(path, out var sprite) && FileOf(path, ".png") is { } file)
        {
            sSprites[path] = sprite = new Sprite(path, file);
        }

        return sprite;
    }

    public static AudioClip? Clip(string path)
    {
        if (!sClips.TryGetValue(path, out var clip) && FileOf(path, ".wav") is { } file)
        {
            sClips[path] = clip = new AudioClip(file);
        }

        return clip;
    }

    /// <summary>Names a template. The recipe runs on first use and returns a <see cref="SceneObject.Template"/>.</summary>
    public static void AddTemplate(string path, Func<SceneObject> recipe) => sRecipes[path] = recipe;

    public static SceneObject? Template(string path)
    {
        if (!sTemplates.TryGetValue(path, out var template) && sRecipes.TryGetValue(path, out var recipe))
        {
            sTemplates[path] = template = recipe();
            Wiring.Check(template);
        }

        return template;
    }

    /// <summary>The resource of any kind at a path, provided that it is a <typeparamref name="T"/>.</summary>
    public static T? Load<T>(string path)
        where T : class => Template(path) as T ?? Sprite(path) as T ?? Clip(path) as T ?? Bytes(path) as T;

    /// <summary>The resources of one kind in a folder and under it, in the order of their paths.</summary>
    public static T[] LoadAll<T>(string folder)
        where T : class
    {
        var store = Application.Host.ResourceFolder;
        var prefix = folder.Replace('\\', '/').TrimEnd('/') + "/";
        var paths = Directory.EnumerateFiles(store, "*", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(store, file), null).Replace('\\', '/'))
            .Union(sRecipes.Keys)
            .Where(path => folder == "" || path.StartsWith(prefix, StringComparison.Ordinal));
        return [.. paths.Order(StringComparer.Ordinal).Select(Load<T>).OfType<T>()];
    }

    public static void UnloadUnused()
    {
        PictureWarmer.Forget();
        foreach (var sprite in sSprites.Values)
        {
            sprite.Unload();
        }
    }
}

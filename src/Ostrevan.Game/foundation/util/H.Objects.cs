namespace Ostrevan.Game;

// Finding resources and child objects.
public static partial class H
{
    /// <summary>A template, which is the kind of resource that screens ask for by name.</summary>
    public static SceneObject? GetResource(string resourceName, string subPath, bool muteOnFailed = false) =>
        GetResource<SceneObject>(resourceName, subPath, muteOnFailed);

    public static T? GetResource<T>(string resourceName, string subPath, bool muteOnFailed = false)
        where T : class => LoadResource<T>(resourceName, subPath, muteOnFailed, "resource");

    public static Sprite? GetResourceSprite(string resourceName, string subPath, bool muteOnFailed = false) =>
        LoadResource<Sprite>(resourceName, subPath, muteOnFailed, "Sprite resource");

    /// <summary>The object with this name or path under the parent or, failing that, anywhere deeper.</summary>
    public static SceneObject? FindChild(SceneObject parent, string name) =>
        parent.Tree(includeInactive: true).Select(member => member.Find(name)).FirstOrDefault(found => found != null);

    /// <summary>The component on the parent itself or on one of its direct children.</summary>
    public static T? FindChild<T>(SceneObject parent)
        where T : class =>
        parent.Get<T>() ?? parent.Children.Select(child => child.Get<T>()).FirstOrDefault(found => found != null);

    public static T? FindChild<T>(SceneObject parent, string name)
        where T : class => name == "" ? FindChild<T>(parent) : FindChild(parent, name)?.Get<T>();

    private static T? LoadResource<T>(string resourceName, string subPath, bool muteOnFailed, string kind)
        where T : class
    {
        var path = subPath == "" ? resourceName : $"{subPath}/{resourceName}";
        var resource = Resources.Load<T>(path);
        if (resource == null && !muteOnFailed)
        {
            Log.Error($"Didn't find {kind} at:{path}");
        }

        return resource;
    }
}

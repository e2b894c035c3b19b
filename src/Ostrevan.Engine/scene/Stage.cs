namespace Ostrevan.Engine;

/// <summary>The scenes by name, and the objects of the one that is loaded.</summary>
public static class Stage
{
    private static readonly Dictionary<string, Action> sScenes = [];
    private static readonly List<SceneObject> sRoots = [];
    private static readonly List<(SceneObject Target, double Time)> sDoomed = [];
    private static string? sRequested;
    private static bool sUnloading;

    /// <summary>Raised with the scene's name once its objects are created and enabled, before they start.</summary>
    public static event Action<string>? SceneLoaded;

    public static string SceneName { get; private set; } = "";

    public static IReadOnlyList<SceneObject> Roots => sRoots;

    internal static bool IsBuilding { get; private set; }

    /// <summary>Names a scene. Every root that <paramref name="build"/> makes belongs to it.</summary>
    public static void AddScene(string name, Action build) => sScenes[name] = build;

    public static bool HasScene(string name) => sScenes.ContainsKey(name);

    /// <summary>Replaces the scene at the end of the frame.</summary>
    public static void LoadScene(string name)
    {
        if (HasScene(name))
        {
            sRequested = name;
        }
        else
        {
            Log.Error($"Stage.LoadScene:No scene named:{name}");
        }
    }

    /// <summary>
    /// Destroys the scene's objects at the end of the frame, ahead of a change of scene that is asked for later, so
    /// that tearing one scene down and building the next need not fall on the same frame. The name stays until then.
    /// </summary>
    public static void UnloadScene() => sUnloading = true;

    /// <summary>The first active object with a name, or at the end of a path of names that begins anywhere.</summary>
    public static SceneObject? Find(string path)
    {
        var names = path.Split('/', 2);
        return All().Where(candidate => candidate.Name == names[0])
            .Select(head => names.Length == 1 ? head : head.Find(names[1]))
            .FirstOrDefault(found => found is { IsActiveInScene: true });
    }

    public static IEnumerable<SceneObject> All(bool includeInactive = false)
    {
        foreach (var root in sRoots)
        {
            if (includeInactive || root.IsActiveInScene)
            {
                foreach (var member in root.Tree(includeInactive))
                {
                    yield return member;
                }
            }
        }
    }

    public static IEnumerable<T> All<T>(bool includeInactive = false) =>
        All(includeInactive).SelectMany(member => member.Components.OfType<T>());

    internal static void AddRoot(SceneObject root) => sRoots.Add(root);

    internal static void RemoveRoot(SceneObject root) => sRoots.Remove(root);

    internal static void Doom(SceneObject target, float delay) => sDoomed.Add((target, Time.Elapsed + delay));

    internal static void Broadcast(Action<Component> message)
    {
        foreach (var component in All<Component>().ToList().Where(component => component.IsRunning))
        {
            Log.Guard(component, message);
        }
    }

    internal static void EndFrame()
    {
        var kept = 0;
        for (var i = 0; i < sDoomed.Count; i++)
        {
            if (sDoomed[i].Time <= Time.Elapsed)
            {
                sDoomed[i].Target.DestroyNow();
            }
            else
            {
                sDoomed[kept++] = sDoomed[i];
            }
        }

        sDoomed.RemoveRange(kept, sDoomed.Count - kept);
        if (sUnloading)
        {
            sUnloading = false;
            DestroyRoots(kept: false);
        }

        if (sRequested is { } name)
        {
            sRequested = null;
            DestroyRoots(kept: false);
            Build(name);
        }

        Lifecycle.RunStarts();
    }

    internal static void DestroyEverything()
    {
        DestroyRoots(kept: false);
        DestroyRoots(kept: true);
    }

    private static void DestroyRoots(bool kept) =>
        sRoots.FindAll(root => root.IsKept == kept).ForEach(root => root.DestroyNow());

    private static void Build(string name)
    {
        SceneName = name;
        var first = sRoots.Count;
        IsBuilding = true;
        try
        {
            sScenes[name]();
            sRoots[first..].ForEach(Wiring.Check);
        }
        catch (Exception fault)
        {
            Log.Error($"Stage.LoadScene:The scene {name} cannot be loaded: {fault}");
            DestroyRoots(kept: false);
            Application.Quit(1);
            return;
        }
        finally
        {
            IsBuilding = false;
        }

        var roots = sRoots[first..];
        roots.ForEach(root => root.IsOnStage = true);
        SceneObject.Refresh([.. roots]);
        Log.Guard(name, static loaded => SceneLoaded?.Invoke(loaded));
    }
}

namespace Ostrevan.Game;

/// <summary>A registry of live scene objects by key.</summary>
public sealed class DynamicObjMgr : Component
{
    private static DynamicObjMgr? mInstance;

    private readonly Dictionary<string, List<SceneObject>> objMap = [];

    public static void AddDynamicObj(string key, SceneObject obj)
    {
        if (!mInstance.IsAlive())
        {
            return;
        }

        if (GetDynamicObjList(key) is not { } list)
        {
            mInstance.objMap[key] = [obj];
        }
        else if (!list.Contains(obj))
        {
            list.Add(obj);
        }
    }

    public static void RemoveDynamicObj(string key, SceneObject obj)
    {
        if (GetDynamicObjList(key) is { } list && list.Remove(obj) && list.Count == 0)
        {
            mInstance?.objMap.Remove(key);
        }
    }

    /// <summary>The key's own list, not a copy; null when no object has the key.</summary>
    public static List<SceneObject>? GetDynamicObjList(string key) =>
        mInstance.IfAlive()?.objMap.GetValueOrDefault(key);

    protected override void OnCreate() => mInstance = this;
}

using System.Runtime.ExceptionServices;

namespace Ostrevan.Game.GameData;

/// <summary>Knows every living manager, so that none can outlast its save slot.</summary>
internal static class Managers
{
    private static readonly List<IManager> Living = [];

    /// <summary>Sets the instance before loading it, because listeners of load-time events may ask for it.</summary>
    public static T Open<T>(out T? instance, T manager)
        where T : class, IManager
    {
        instance = manager;
        Living.Add(manager);
        manager.Load();
        return manager;
    }

    /// <summary>Every manager is torn down, even after one fails; the first failure is then thrown.</summary>
    public static void DestroyAll()
    {
        IManager[] living = [.. Living];
        Living.Clear();
        ExceptionDispatchInfo? failure = null;
        foreach (var manager in living)
        {
            try
            {
                manager.OnDestroy();
            }
            catch (Exception error)
            {
                failure ??= ExceptionDispatchInfo.Capture(error);
            }
        }

        failure?.Throw();
    }
}

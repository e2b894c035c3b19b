/*
 * Keeps a queue of components awaiting their start and a member list for each phase. A component
 * is enlisted as it begins to run, just before its OnEnable, and bits in its Listings stop it from
 * standing twice in one list. Those that stop running are dropped lazily, when a list is next
 * walked.
 */
using System.Reflection;

namespace Ostrevan.Engine;

/// <summary>Knows which components are owed a start and which take part in each phase of a frame.</summary>
internal static class Lifecycle
{
    /// <summary>
    /// Bit 8, clear of the 1, 2 and 4 that the phases use in the same Listings.
    /// </summary>
    private const int AwaitsStart = 1 << 3;

    private static readonly List<Component> sStarting = [];
    private static Phase? sFixedStep;
    private static Phase? sUpdate;
    private static Phase? sLateUpdate;

    public static Phase FixedStep => sFixedStep ??= new(1, nameof(Component.OnFixedStep), static c => c.OnFixedStep());

    public static Phase Update => sUpdate ??= new(2, nameof(Component.OnUpdate), static c => c.OnUpdate());

    public static Phase LateUpdate => sLateUpdate ??= new(4, nameof(Component.OnLateUpdate), static c => c.OnLateUpdate());

    public static void Enlist(Component component)
    {
        if (!component.HasStarted && (component.Listings & AwaitsStart) == 0)
        {
            component.Listings |= AwaitsStart;
            sStarting.Add(component);
        }

        FixedStep.Enlist(component);
        Update.Enlist(component);
        LateUpdate.Enlist(component);
    }

    public static void RunStarts()
    {
        // Count is read anew each time, so a component enlisted by another's OnStart is started in
        // this same pass.
        for (var i = 0; i < sStarting.Count; i++)
        {
            var component = sStarting[i];
            component.Listings &= ~AwaitsStart;
            // One that has stopped running leaves the queue unstarted; being enabled again enlists
            // it anew.
            if (component.IsRunning)
            {
                // Set before the call, so that an OnStart that switches its component off and on
                // does not queue a second start.
                component.HasStarted = true;
                Log.Guard(component, static starting => starting.OnStart());
            }
        }

        sStarting.Clear();
    }

    /// <summary>The components that override one per-frame callback, in the order in which they were enabled.</summary>
    internal sealed class Phase(int bit, string callbackName, Action<Component> callback)
    {
        private readonly List<Component> mMembers = [];
        private readonly Dictionary<Type, bool> mOverrides = [];

        public void Enlist(Component component)
        {
            if ((component.Listings & bit) == 0 && Overrides(component.GetType()))
            {
                component.Listings |= bit;
                mMembers.Add(component);
            }
        }

        public void Run()
        {
            var kept = 0;
            // Closes gaps while walking: with A, B, C and B stopped, C moves to index 1 and the
            // last entry is cut. Members enlisted by a callback lie at or beyond due, so they are
            // kept but first called in the next run.
            for (int i = 0, due = mMembers.Count; i < mMembers.Count; i++)
            {
                var member = mMembers[i];
                if (!member.IsRunning)
                {
                    member.Listings &= ~bit;
                    continue;
                }

                mMembers[kept++] = member;
                if (i < due && member.HasStarted)
                {
                    Log.Guard(member, callback);
                }
            }

            mMembers.RemoveRange(kept, mMembers.Count - kept);
        }

        private bool Overrides(Type type)
        {
            if (!mOverrides.TryGetValue(type, out var overrides))
            {
                // An override hides the base method in this lookup, so the declaring type tells
                // whether one exists.
                var method = type.GetMethod(callbackName, BindingFlags.Instance | BindingFlags.NonPublic, []);
                mOverrides[type] = overrides = method?.DeclaringType != typeof(Component);
            }

            return overrides;
        }
    }
}

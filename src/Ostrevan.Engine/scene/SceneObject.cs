using System.Runtime.InteropServices;

namespace Ostrevan.Engine;

/// <summary>A named place in the hierarchy, which carries components.</summary>
public sealed partial class SceneObject
{
    private static readonly List<Component> sToSync = [];

    [ThreadStatic]
    private static Stack<SceneObject>? sSpareStack;

    private readonly List<SceneObject> mChildren = [];
    private readonly List<Component> mComponents = [];

    /// <summary>Makes an object in the current scene. While a scene is being built, nothing in it runs yet.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, onStage: parent == null && !Stage.IsBuilding)
    {
        if (parent == null)
        {
            Stage.AddRoot(this);
        }
        else
        {
            SetParent(parent, keepWorldPlace: false);
        }
    }

    private SceneObject(string name, bool onStage)
    {
        Name = name;
        IsOnStage = IsActiveInScene = onStage;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public string Layer { get; set; } = "";

    /// <summary>Multiplies the alpha of everything drawn on and under this object.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>The object's own switch.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Whether this object and all above it are switched on.</summary>
    public bool IsActiveInScene { get; private set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => mChildren;

    public IReadOnlyList<Component> Components => mComponents;

    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    internal ReadOnlySpan<SceneObject> ChildSpan => CollectionsMarshal.AsSpan(mChildren);

    internal ReadOnlySpan<Component> ComponentSpan => CollectionsMarshal.AsSpan(mComponents);

    /// <summary>For a root: false in a template and in a scene that is still being built.</summary>
    internal bool IsOnStage { get; set; }

    /// <summary>Whether a running canvas lies on this object, which then draws in that canvas's order.</summary>
    internal bool HoldsCanvas { get; set; }

    internal bool IsKept { get; private set; }

    internal bool IsDestroyed { get; private set; }

    /// <summary>Counts deactivations, so that a sequence can tell that one happened since it started.</summary>
    internal int Deactivations { get; private set; }

    /// <summary>Makes the root of a tree that never runs and exists only to be copied.</summary>
    public static SceneObject Template(string name) => new(name, onStage: false);

    public void SetActive(bool active)
    {
        if (IsActive != active && !IsDestroyed)
        {
            IsActive = active;
            Refresh([this]);
        }
    }

    public void SetParent(SceneObject? parent, bool keepWorldPlace = true)
    {
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        var localPosition = LocalPosition;
        Detach();
        Parent = parent;
        if (parent == null)
        {
            IsOnStage = true;
            Stage.AddRoot(this);
        }
        else
        {
            parent.mChildren.Add(this);
        }

        Invalidate();
        if (keepWorldPlace)
        {
            (Position, Rotation) = (position, rotation);
            SetWorldScale(scale);
        }
        else if (!HasFrame)
        {
            LocalPosition = localPosition;
        }

        Refresh([this]);
    }

    /// <summary>Moves the object among its siblings; later ones are drawn over earlier ones in the interface.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent?.mChildren is { } siblings)
        {
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        }
    }

    public void SendToBack() => SetSiblingIndex(0);

    public void BringToFront() => SetSiblingIndex(int.MaxValue);

    /// <summary>Lets this object's whole tree survive changes of scene.</summary>
    public void KeepAcrossScenes()
    {
        IsKept = true;
        Parent?.KeepAcrossScenes();
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T Add<T>(T component)
        where T : Component
    {
        component.Owner = this;
        mComponents.Add(component);
        component.SyncState();
        return component;
    }

    /// <summary>The first component of a class or interface on this object.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in mComponents)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    public T? GetInTree<T>(bool includeInactive = false)
        where T : class => AllInTree<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> AllInTree<T>(bool includeInactive = false) =>
        Tree(includeInactive).SelectMany(member => member.mComponents.OfType<T>());

    /// <summary>This object and, depth first, all under it.</summary>
    public IEnumerable<SceneObject> Tree(bool includeInactive = false)
    {
        // One stack instead of an iterator for each level, which made a deep tree cost its depth for every object.
        // An inactive child is left out as it is met rather than pushed, so that a pool of spent figures takes no room.
        // The stack is lent from one walk to the next, as a walk over a whole scene would grow a new one to the
        // scene's breadth; a walk begun within another takes one of its own.
        var pending = sSpareStack ?? new Stack<SceneObject>();
        sSpareStack = null;
        try
        {
            pending.Push(this);
            while (pending.TryPop(out var member))
            {
                yield return member;
                for (var i = member.mChildren.Count - 1; i >= 0; i--)
                {
                    if (includeInactive || member.mChildren[i].IsActive)
                    {
                        pending.Push(member.mChildren[i]);
                    }
                }
            }
        }
        finally
        {
            pending.Clear();
            sSpareStack = pending;
        }
    }

    /// <summary>A child by name, or a deeper object by names joined with slashes; active or not.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        foreach (var child in mChildren)
        {
            if (child.Name.AsSpan().SequenceEqual(slash < 0 ? path : path[..slash])
                && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A copy of this tree with the same local place under <paramref name="parent"/>, or as a new root.</summary>
    public SceneObject Copy(SceneObject? parent = null)
    {
        var copy = Copier.Copy(this);
        copy.SetParent(parent, keepWorldPlace: false);
        return copy;
    }

    /// <summary>Destroys the tree at the end of this frame, or of the one in which the delay runs out.</summary>
    public void Destroy(float delay = 0) => Stage.Doom(this, delay);

    public override string ToString() => Path;

    /// <summary>Brings trees up to date with their switches: first every flag, then every callback.</summary>
    internal static void Refresh(ReadOnlySpan<SceneObject> roots)
    {
        var first = sToSync.Count;
        foreach (var root in roots)
        {
            root.RefreshFlags();
        }

        for (int i = first, end = sToSync.Count; i < end; i++)
        {
            sToSync[i].SyncState();
        }

        sToSync.RemoveRange(first, sToSync.Count - first);
    }

    internal void Forget(Component component) => mComponents.Remove(component);

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        SetActive(false);
        var members = Tree(includeInactive: true).ToList();
        members.SelectMany(member => member.mComponents).ToList().ForEach(component => component.Tear());
        members.ForEach(member => member.IsDestroyed = true);
        Detach();
    }

    internal SceneObject CopyWithoutComponents(SceneObject? parent)
    {
        var copy = new SceneObject(Name, onStage: false)
        {
            Tag = Tag,
            Layer = Layer,
            Opacity = Opacity,
            IsActive = IsActive,
            Parent = parent,
            mLocalPosition = mLocalPosition,
            LocalScale = LocalScale,
            LocalRotation = LocalRotation,
        };
        copy.mFrame = mFrame?.CopyFor(copy);
        parent?.mChildren.Add(copy);
        return copy;
    }

    private void Detach()
    {
        if (Parent == null)
        {
            Stage.RemoveRoot(this);
        }
        else
        {
            Parent.mChildren.Remove(this);
        }
    }

    private void RefreshFlags()
    {
        var active = IsActive && (Parent?.IsActiveInScene ?? IsOnStage);
        if (active == IsActiveInScene)
        {
            return;
        }

        IsActiveInScene = active;
        Deactivations += active ? 0 : 1;
        sToSync.AddRange(mComponents);
        foreach (var child in mChildren)
        {
            child.RefreshFlags();
        }
    }
}

namespace Ostrevan.Engine;

/// <summary>
/// Keyframed animation, as scene data. A track names its object by the path from the <see cref="Animator"/>'s own
/// ("" for that one), so one clip serves every copy. Keys are (seconds, value); the last key or event ends the clip.
/// </summary>
/// <example>
/// <code>Clip.Loop("Wave").Turn("Body/Arm", (0, 0), (0.4f, 25), (0.8f, 0)).Bob("Body", 0.05f, 0.8f)</code>
/// </example>
public sealed class Clip
{
    private Ease mEase = Ease.InOutSine;

    private Clip(string name, bool loops)
    {
        (Name, Loops) = (name, loops);
    }

    public string Name { get; }

    public bool Loops { get; }

    public float Length { get; private set; }

    internal string? Next { get; private set; }

    internal List<Track> Tracks { get; } = [];

    internal List<(float Time, Action<SceneObject> Raise)> Events { get; } = [];

    /// <summary>A clip that holds its last pose when it ends.</summary>
    public static Clip Once(string name) => new(name, loops: false);

    public static Clip Loop(string name) => new(name, loops: true);

    /// <summary>The curve between the keys of the tracks that follow; until then it is slow at both ends.</summary>
    public Clip Eased(Ease ease)
    {
        mEase = ease;
        return this;
    }

    /// <summary>Names the clip that plays when this one ends.</summary>
    public Clip Then(string next)
    {
        Next = next;
        return this;
    }

    /// <summary>Distances to the right of the object's place, in its parent's units.</summary>
    public Clip MoveX(string path, params (float Time, float Value)[] keys) => Add(path, Channel.X, mEase, keys);

    /// <summary>Distances above the object's place, in its parent's units.</summary>
    public Clip MoveY(string path, params (float Time, float Value)[] keys) => Add(path, Channel.Y, mEase, keys);

    /// <summary>Degrees anticlockwise from the object's rotation.</summary>
    public Clip Turn(string path, params (float Time, float Value)[] keys) => Add(path, Channel.Rotation, mEase, keys);

    /// <summary>Factors of the scale that the object has when the clip starts.</summary>
    public Clip Scale(string path, params (float Time, float Value)[] keys) => ScaleX(path, keys).ScaleY(path, keys);

    public Clip ScaleX(string path, params (float Time, float Value)[] keys) => Add(path, Channel.ScaleX, mEase, keys);

    public Clip ScaleY(string path, params (float Time, float Value)[] keys) => Add(path, Channel.ScaleY, mEase, keys);

    /// <summary>The opacity of the object and all under it.</summary>
    public Clip Fade(string path, params (float Time, float Value)[] keys) => Add(path, Channel.Opacity, mEase, keys);

    /// <summary>Switches a child on and off.</summary>
    public Clip Show(string path, params (float Time, bool Active)[] keys) =>
        Add(path, Channel.Active, Ease.Step, Array.ConvertAll(keys, key => (key.Time, key.Active ? 1f : 0f)));

    /// <summary>Any other number of a component.</summary>
    public Clip Drive<T>(string path, Func<T, float> read, Action<T, float> write, params (float, float)[] keys)
        where T : Component
    {
        var channel = new Channel(
            Channel.EBlend.Replace,
            target => read(target.Require<T>()),
            (target, value) => write(target.Require<T>(), value));
        return Add(path, channel, mEase, keys);
    }

    /// <summary>One rise and fall.</summary>
    public Clip Bob(string path, float height, float seconds) =>
        Add(path, Channel.Y, Ease.InOutSine, [(0, 0), (seconds / 2, height), (seconds, 0)]);

    /// <summary>One steady turn, anticlockwise for positive degrees.</summary>
    public Clip Spin(string path, float seconds, float degrees = 360) =>
        Add(path, Channel.Rotation, Ease.Linear, [(0, 0), (seconds, degrees)]);

    /// <summary>Calls a component of the animator's object when the clip passes a time.</summary>
    public Clip Call<T>(float time, Action<T> handler)
        where T : Component
    {
        Events.Insert(Events.FindLastIndex(other => other.Time <= time) + 1, (time, on => handler(on.Require<T>())));
        Length = Math.Max(Length, time);
        return this;
    }

    private Clip Add(string path, Channel channel, Ease ease, (float Time, float Value)[] keys)
    {
        if (keys.Length == 0 || keys.Zip(keys[1..]).Any(pair => pair.Second.Time <= pair.First.Time))
        {
            throw new ArgumentException($"The track for '{path}' in the clip {Name} needs keys in order of time.");
        }

        Tracks.Add(new Track(path, channel, ease, keys));
        Length = Math.Max(Length, keys[^1].Time);
        return this;
    }
}

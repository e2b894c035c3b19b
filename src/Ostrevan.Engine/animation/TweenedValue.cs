namespace Ostrevan.Engine;

/// <summary>A value of an object that a tween can change. Values of one aspect would undo each other.</summary>
internal sealed record TweenedValue(string Aspect, Func<SceneObject, Vector3> Read, Action<SceneObject, Vector3> Write)
{
    public static readonly TweenedValue WorldPosition =
        new("position", target => target.Position, (target, value) => target.Position = value);

    public static readonly TweenedValue LocalScale =
        new("scale", target => target.LocalScale, (target, value) => target.LocalScale = value);
}

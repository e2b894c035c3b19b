namespace Ostrevan.Engine;

/// <summary>A value of an object that a tween can change. Values of one aspect would undo each other.</summary>
internal sealed record TweenedValue(string Aspect, Func<SceneObject, Vector3> Read, Action<SceneObject, Vector3> Write)
{
    private const string Position = "position";

    public static readonly TweenedValue WorldPosition =
        new(Position, target => target.Position, (target, value) => target.Position = value);

    public static readonly TweenedValue AnchoredPosition = new(
        Position,
        target => target.Frame.AnchoredPosition.WithZ(0),
        (target, value) => target.Frame.AnchoredPosition = value.XY());

    public static readonly TweenedValue LocalScale =
        new("scale", target => target.LocalScale, (target, value) => target.LocalScale = value);

    public static readonly TweenedValue LocalRotation =
        new("rotation", target => new Vector3(target.LocalRotation), (target, value) => target.LocalRotation = value.X);
}

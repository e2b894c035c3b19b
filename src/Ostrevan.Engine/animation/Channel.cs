/*
 * Pairs the reading and writing of one number with the rule by which BoundTrack blends a clip's
 * keys into it, at each pose and when the clip is undone.
 */
namespace Ostrevan.Engine;

/// <summary>One number of an object that a clip can animate, and how a key combines with its value at rest.</summary>
internal sealed record Channel(Channel.EBlend Blend, Func<SceneObject, float> Read, Action<SceneObject, float> Write)
{
    public static readonly Channel X = new(
        EBlend.Add,
        target => target.LocalPosition.X,
        (target, x) => target.LocalPosition = target.LocalPosition with { X = x });

    public static readonly Channel Y = new(
        EBlend.Add,
        target => target.LocalPosition.Y,
        (target, y) => target.LocalPosition = target.LocalPosition with { Y = y });

    public static readonly Channel Rotation =
        new(EBlend.Add, target => target.LocalRotation, (target, degrees) => target.LocalRotation = degrees);

    /// <summary>
    /// A mirrored object resting at -1 gets -1.5 from a key of 1.5, so it stays mirrored.
    /// </summary>
    public static readonly Channel ScaleX = new(
        EBlend.Multiply,
        target => target.LocalScale.X,
        (target, x) => target.LocalScale = target.LocalScale with { X = x });

    public static readonly Channel ScaleY = new(
        EBlend.Multiply,
        target => target.LocalScale.Y,
        (target, y) => target.LocalScale = target.LocalScale with { Y = y });

    public static readonly Channel Opacity =
        new(EBlend.Replace, target => target.Opacity, (target, opacity) => target.Opacity = opacity);

    /// <summary>
    /// Read gives 1 or 0, so writing the rest value back on undo restores the same state.
    /// </summary>
    public static readonly Channel Active =
        new(EBlend.Replace, target => target.IsActive ? 1 : 0, (target, value) => target.SetActive(value > 0));

    public enum EBlend
    {
        Replace,
        /// <summary>
        /// Only the change since the last pose is written: going from 3 to 5 adds 2, and undo takes
        /// 5 off.
        /// </summary>
        Add,
        Multiply,
    }
}

namespace Ostrevan.Game;

/// <summary>
/// The moves of opening and closing sequences, in world units. Each starts at once; yield it to wait for its end.
/// </summary>
public static class Slide
{
    public static Vector3 Left(float distance) => new(-distance, 0, 0);

    public static Vector3 Right(float distance) => new(distance, 0, 0);

    public static Vector3 Up(float distance) => new(0, distance, 0);

    public static Vector3 Down(float distance) => new(0, -distance, 0);

    /// <summary>Switches a panel on at an offset from its resting position, and moves it there.</summary>
    public static Wait In(SceneObject panel, Vector3 rest, Vector3 offset, float seconds, Ease ease = Ease.OutExpo)
    {
        panel.SetActive(true);
        panel.Position = rest + offset;
        Tween.Move(panel, rest, seconds, ease);
        return Wait.Seconds(seconds);
    }

    /// <summary>Moves a panel to an offset from its resting position. It stays switched on.</summary>
    public static Wait Out(SceneObject panel, Vector3 rest, Vector3 offset, float seconds, Ease ease = Ease.OutExpo)
    {
        Tween.Move(panel, rest + offset, seconds, ease);
        return Wait.Seconds(seconds);
    }

    /// <summary>Switches a panel on and grows it from nothing.</summary>
    public static Wait PopIn(SceneObject panel, float seconds, Ease ease = Ease.OutBack)
    {
        panel.SetActive(true);
        panel.LocalScale = Vector3.Zero;
        Tween.Scale(panel, Vector3.One, seconds, ease);
        return Wait.Seconds(seconds);
    }

    /// <summary>Shrinks a panel to nothing. It stays switched on.</summary>
    public static Wait PopOut(SceneObject panel, float seconds, Ease ease = Ease.OutQuad)
    {
        Tween.Scale(panel, Vector3.Zero, seconds, ease);
        return Wait.Seconds(seconds);
    }
}

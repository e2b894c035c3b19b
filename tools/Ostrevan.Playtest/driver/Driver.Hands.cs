namespace Ostrevan.Playtest;

// What a player does with the mouse, the keys and two fingers. Everything goes through the input queue.
public sealed partial class Driver
{
    /// <summary>Told of every tap, at its pixel, before it is made: a second copy of the game may follow the play.</summary>
    public Action<Vector2>? OnTap { get; set; }

    /// <summary>An active object by its name, or by a path of names that begins anywhere.</summary>
    public SceneObject Find(string path) => Stage.Find(path) ?? throw Failure($"There is no active {path}.");

    /// <summary>The first running component of a class.</summary>
    public T Find<T>()
        where T : Component => Stage.All<T>().FirstOrDefault() ?? throw Failure($"There is no active {typeof(T).Name}.");

    public bool IsShowing(string path) => Stage.Find(path) != null;

    /// <summary>Every text that can be read now, without its markup.</summary>
    public IReadOnlyList<string> VisibleText() => [.. Sight.Texts().Select(Sight.Read)];

    public bool Sees(string text) => VisibleText().Any(seen => seen.Contains(Markup.Strip(text)));

    /// <summary>Taps an object, first waiting a moment for it to appear, come to rest and be uncovered.</summary>
    public void Tap(string path)
    {
        WaitUntil(() => IsShowing(path), 3, path);
        Tap(Find(path));
    }

    /// <inheritdoc cref="Tap(string)"/>
    public void Tap(Component target) => Tap(target.Owner);

    /// <inheritdoc cref="Tap(string)"/>
    public void Tap(SceneObject target) => TapAt(Reach(target));

    public void TapText(string text)
    {
        WaitUntil(() => Match() != null, 3, $"the text \"{text}\"");
        TapAt(Sight.PixelOf(Match()!.Owner));

        TextDrawable? Match() => Sight.Texts().LastOrDefault(seen => Sight.Read(seen) == text);
    }

    public void TapAt(Vector2 pixel)
    {
        OnTap?.Invoke(pixel);
        PressAt(pixel);
        Release();
    }

    public void Drag(SceneObject from, SceneObject to) => Drag(Reach(from), Sight.PixelOf(to));

    public void Drag(Vector2 from, Vector2 to, float seconds = 0.3f)
    {
        PressAt(from);
        MoveTo(to, seconds);
        Release();
    }

    public void PressAt(Vector2 pixel)
    {
        MoveTo(pixel);
        SetKey(EKey.MouseLeft, down: true);
    }

    public void Release()
    {
        SetKey(EKey.MouseLeft, down: false);
        Step();
    }

    public void MoveTo(Vector2 pixel, float seconds = 0)
    {
        var from = Input.MousePosition;
        Glide(seconds, share => InputQueue.MoveMouse(Vector2.Lerp(from, pixel, share)));
    }

    public void TurnWheel(SceneObject over, float notches)
    {
        MoveTo(Sight.PixelOf(over));
        InputQueue.TurnWheel(notches);
        Wait(0.5f);
    }

    /// <summary>Two fingers, side by side about a pixel, go from one distance to another.</summary>
    public void Pinch(Vector2 middle, float fromDistance, float toDistance, float seconds = 0.3f)
    {
        Fingers(fromDistance, ETouchPhase.Began);
        Settle();
        Glide(seconds, share => Fingers(float.Lerp(fromDistance, toDistance, share), ETouchPhase.Moved));
        Fingers(toDistance, ETouchPhase.Ended);
        Settle();

        void Fingers(float distance, ETouchPhase phase)
        {
            InputQueue.Touch(new Touch(1, middle - Vector2.UnitX * distance / 2, phase));
            InputQueue.Touch(new Touch(2, middle + Vector2.UnitX * distance / 2, phase));
        }
    }

    public void SetKey(EKey key, bool down)
    {
        InputQueue.SetKey(key, down);
        Settle();
    }

    public void PressKey(EKey key)
    {
        SetKey(key, down: true);
        SetKey(key, down: false);
    }

    public void Type(string text)
    {
        InputQueue.Type(text);
        Settle();
    }

    /// <summary>Taps a field, selects all of it and types over it.</summary>
    public void TypeInto(TextField field, string text)
    {
        Tap(field);
        SetKey(EKey.LeftControl, down: true);
        PressKey(EKey.A);
        SetKey(EKey.LeftControl, down: false);
        if (text == "")
        {
            PressKey(EKey.Backspace);
        }

        Type(text);
    }

    /// <summary>The pixel at which an object can be pressed, after scrolling its list to it with the wheel.</summary>
    public Vector2 Reach(SceneObject target)
    {
        var before = Sight.PixelOf(target);
        for (var frame = 0; frame < 4 * FramesPerSecond; frame++)
        {
            Step();
            var pixel = Sight.PixelOf(target);
            if (Vector2.Distance(pixel, before) < 1 && Sight.Obstacle(target) == null)
            {
                return pixel;
            }

            before = pixel;
            if (target.Parent?.GetInParents<ScrollView>() is { } list && list.Owner.Frame.ScreenRect is var view
                && !view.Contains(pixel))
            {
                InputQueue.MoveMouse(view.Center);
                InputQueue.TurnWheel((list.Vertical ? pixel.Y - view.Center.Y : view.Center.X - pixel.X) / 1000);
            }
        }

        throw Failure($"{target.Path} cannot be pressed: {Sight.Obstacle(target) ?? "it does not stand still"}.");
    }

    private void Glide(float seconds, Action<float> move)
    {
        var frames = Math.Max(1, (int)(seconds * FramesPerSecond));
        for (var frame = 1; frame <= frames; frame++)
        {
            move((float)frame / frames);
            Settle();
        }
    }

    private void Settle()
    {
        do
        {
            Step();
        }
        while (InputQueue.IsBusy && !Loop.IsPaused);
    }
}

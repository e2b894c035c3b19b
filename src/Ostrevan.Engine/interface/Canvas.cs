namespace Ostrevan.Engine;

/// <summary>
/// The root of an interface. It fills the screen and lies in the camera's plane. Put on an element of another
/// interface, it keeps the element's place and size, and only draws it and takes the pointer in an order of its own.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly Vector2 Reference = new(960, 640);
    private static readonly List<Canvas> sRunning = [];

    public int SortingOrder { get; set; }

    /// <summary>Whether the canvas is always 640 units high; otherwise it is always 960 wide.</summary>
    public bool MatchesHeight
    {
        get;
        set
        {
            field = value;
            FitScreen();
        }
    } = true;

    internal static List<Canvas> Running => sRunning;

    public static Canvas Create(string name, int sortingOrder = 0, SceneObject? parent = null)
    {
        var canvas = new SceneObject(name, parent).Add(new Canvas { SortingOrder = sortingOrder });
        canvas.FitScreen();
        return canvas;
    }

    /// <summary>Whether it lies on an element of another canvas.</summary>
    internal bool IsNested => Owner.Parent?.GetInParents<Canvas>() != null;

    protected internal override void OnEnable()
    {
        sRunning.Add(this);
        Owner.HoldsCanvas = true;
    }

    protected internal override void OnDisable()
    {
        sRunning.Remove(this);
        Owner.HoldsCanvas = false;
    }

    private void FitScreen()
    {
        var height = MatchesHeight ? Reference.Y : Reference.X / Screen.Aspect;
        Owner.AddFrame().Size = new Vector2(height * Screen.Aspect, height);
        Owner.LocalScale = new Vector3(Camera.ViewHeight / height);
    }
}

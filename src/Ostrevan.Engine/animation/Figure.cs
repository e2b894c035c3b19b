namespace Ostrevan.Engine;

/// <summary>
/// Builds a jointed figure whose parts are all drawn in place on sheets of one size, so that any picture of a part
/// fits. Points are given as in the drawings, from the sheet's upper left corner. A <see cref="Clip"/> moves the
/// joints by their paths.
/// </summary>
/// <param name="root">The object that carries the figure.</param>
/// <param name="sheet">The size of the drawings.</param>
/// <param name="origin">The point of the sheet that lies at the root, such as the one between the feet.</param>
public sealed class Figure(SceneObject root, Vector2 sheet, Vector2 origin)
{
    private const float DepthPerPart = 0.001f;

    private readonly Dictionary<SceneObject, Vector2> mPoints = new() { [root] = origin };
    private int mParts;

    /// <summary>A point that parts turn about, hung from another joint or from the root.</summary>
    public SceneObject Joint(string name, Vector2 point, SceneObject? parent = null)
    {
        parent ??= root;
        var offset = (point - mPoints[parent]) / Camera.CanvasUnitsPerWorldUnit;
        var joint = new SceneObject(name, parent) { LocalPosition = new Vector3(offset.X, -offset.Y, 0) };
        mPoints[joint] = point;
        return joint;
    }

    /// <summary>A part that moves with a joint, in front of all the parts added before it.</summary>
    public FigurePart Part(string name, SceneObject joint, Sprite? picture = null)
    {
        var share = mPoints[joint] / sheet;
        var part = new SceneObject(name, joint) { LocalPosition = new Vector3(0, 0, -DepthPerPart * mParts++) };
        part.Add(new SpriteRenderer { Sprite = picture, Pivot = share with { Y = 1 - share.Y } });
        return part.Add<FigurePart>();
    }
}

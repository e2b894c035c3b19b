namespace Ostrevan.Scenes;

// Objects of the world, in world units. A smaller z is nearer.
public static partial class Kit
{
    public static SceneObject Node(SceneObject? parent, string name, float x = 0, float y = 0, float z = 0) =>
        new(name, parent) { LocalPosition = new Vector3(x, y, z) };

    public static SpriteRenderer WorldPicture(
        SceneObject? parent, string name, string? path, float x = 0, float y = 0, float z = 0, float scale = 1)
    {
        var node = Node(parent, name, x, y, z);
        node.LocalScale = new Vector3(scale, scale, 1);
        return node.Add(new SpriteRenderer { Sprite = path == null ? null : Art(path) });
    }

    /// <summary>A text in the world; its size is in canvas units.</summary>
    public static WorldText WorldLabel(
        SceneObject? parent, string name, float size, float x = 0, float y = 0, float z = 0, Color? color = null) =>
        Node(parent, name, x, y, z).Add(new WorldText { FontSize = size, Color = color ?? Theme.Ink }).Outlined();
}

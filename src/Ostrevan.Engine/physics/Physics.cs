namespace Ostrevan.Engine;

/// <summary>The colliders that are running, and what can be asked of them.</summary>
public static class Physics
{
    private static readonly List<Collider> sColliders = [];
    private static Contacts? sContacts;
    private static int sLastSerial;

    /// <summary>The collider at a world point that is nearest the camera, of one layer or of any.</summary>
    public static Collider? At(Vector2 worldPoint, string? layer = null) =>
        Nearest(worldPoint, collider => layer == null || collider.Owner.Layer == layer);

    /// <summary>The first collider that the camera's ray through a pixel meets, of one layer or of any.</summary>
    public static Collider? Raycast(Vector2 pixel, string? layer = null) => At(Camera.ScreenToWorld(pixel).XY(), layer);

    /// <summary>Of colliders at one depth, the one whose centre is closest to the point counts as nearest.</summary>
    internal static Collider? Nearest(Vector2 point, Func<Collider, bool> counts) => sColliders
        .Where(collider => counts(collider) && collider.Contains(point))
        .MinBy(collider => (collider.Owner.Position.Z, Vector2.Distance(collider.Shape.Center, point)));

    /// <summary>Gives the collider's serial number.</summary>
    internal static int Add(Collider collider)
    {
        sColliders.Add(collider);
        return ++sLastSerial;
    }

    internal static void Remove(Collider collider) => sColliders.Remove(collider);

    internal static void ReportContacts() => (sContacts ??= new Contacts()).Report(sColliders);
}

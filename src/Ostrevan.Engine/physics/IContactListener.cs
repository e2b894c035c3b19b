namespace Ostrevan.Engine;

/// <summary>A component that is told when its object's collider meets another, neither being a trigger.</summary>
public interface IContactListener
{
    /// <summary>Once as the two begin to touch. Of several met in one frame, the first on the way comes first.</summary>
    void OnContact(Collider other);
}

namespace Ostrevan.Engine;

/// <summary>A component that is told when its object's collider meets another, neither being a trigger.</summary>
public interface IContactListener
{
    /// <summary>Once as the two begin to touch. Several met in one frame come in the order of the way.</summary>
    void OnContact(Collider other);
}

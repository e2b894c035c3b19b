namespace Ostrevan.Engine;

/// <summary>A component that is told when its object's collider overlaps another, either being a trigger.</summary>
public interface ITriggerListener
{
    /// <summary>In the frame in which the other enters, and in every frame that it stays.</summary>
    void OnTrigger(Collider other);
}

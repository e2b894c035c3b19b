namespace Ostrevan.Game;

/// <summary>Marks an element that hides the stacks behind it from the dragger.</summary>
public sealed class ItemIconDragBarrier : Component;

namespace Ostrevan.Engine;

/// <summary>Cuts everything under its element to that element's rectangle, for the eye and for the pointer.</summary>
public sealed class Mask : Component;

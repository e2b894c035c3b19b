namespace Ostrevan.Engine;

/// <summary>Marks a static, or all of a class's, that holds nothing of a run and so outlasts <see cref="Statics.Reset"/>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class PermanentAttribute : Attribute;

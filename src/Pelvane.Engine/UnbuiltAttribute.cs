namespace Pelvane.Engine;

/// <summary>Marks a member that stands under its final name but only answers neutrally so far.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class UnbuiltAttribute : Attribute;

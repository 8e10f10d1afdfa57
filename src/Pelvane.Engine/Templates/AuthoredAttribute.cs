namespace Pelvane.Engine;

/// <summary>
/// Lets a template set, and a clone copy, a property or a non-public field; public fields need no mark. On a plain
/// class, it lets templates write that class as a mapping.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class)]
public sealed class AuthoredAttribute(string? name = null) : Attribute
{
    /// <summary>The key in templates, where it differs from the member's name.</summary>
    public string? Name => name;
}

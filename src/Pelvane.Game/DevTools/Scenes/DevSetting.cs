using System.Reflection;

namespace Pelvane.Game;

/// <summary>One value that a developer may set by hand: a field of a probe component, or a static switch.</summary>
public sealed class DevSetting(string owner, FieldInfo member, object? target)
{
    public string Owner => owner;
    public string Name => member.Name;
    public Type Kind => member.FieldType;
    public object? Value => member.GetValue(target);

    public void Set(object? value) => member.SetValue(target, value);

    public override string ToString() => $"{owner}.{member.Name}";

    private static readonly Type[] EditableKinds = [typeof(bool), typeof(int), typeof(float), typeof(string)];

    /// <summary>The public fields of a component that a developer sets by hand, in declaration order.</summary>
    public static IEnumerable<DevSetting> Of(Component component) =>
        component
            .GetType()
            .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(IsEditable)
            .OrderBy(field => field.MetadataToken)
            .Select(field => new DevSetting(component.GetType().Name, field, component));

    /// <summary>The switches of a static class that may change while the game runs.</summary>
    public static IEnumerable<DevSetting> SwitchesOf(Type holder) =>
        holder
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType == typeof(bool) && !field.IsInitOnly && !field.IsLiteral)
            .OrderBy(field => field.MetadataToken)
            .Select(field => new DevSetting(holder.Name, field, null));

    private static bool IsEditable(FieldInfo field) => !field.IsInitOnly && EditableKinds.Contains(field.FieldType);
}

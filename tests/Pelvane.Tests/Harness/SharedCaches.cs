using System.Collections;
using System.ComponentModel;
using System.Reflection;
using System.Runtime.Loader;
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Pelvane.Tests;

/// <summary>
/// Takes an ended <see cref="World"/>'s entries out of what the libraries it shares keep by type. One of its types left in
/// such a cache would keep all of its assemblies, statics and scenes alive, so that every test would add a whole game.
/// Only the ended world's own entries go, from the concurrent stores that allow it: no other test can look them up, so
/// what parallel tests are reading stays as it is.
/// </summary>
internal static class SharedCaches
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const int Depth = 3;

    // The statics that lead to the caches: the JSON library's classes, among them one for each kind of attribute it looks
    // for, and the type descriptors, whose default provider keeps what it has read of each type.
    private static readonly Lazy<FieldInfo[]> Roots = new(() =>
    {
        var library = typeof(JsonConvert).Assembly;
        var attributeGetter = library.GetType("Newtonsoft.Json.Serialization.CachedAttributeGetter`1", true)!;
        var attributes = new[] { library, typeof(DataContractAttribute).Assembly, typeof(Attribute).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.IsSubclassOf(typeof(Attribute)) && !type.ContainsGenericParameters);
        Type[] holders =
        [
            .. library.GetTypes().Where(type => !type.ContainsGenericParameters),
            .. attributes.Select(attribute => attributeGetter.MakeGenericType(attribute)),
            .. typeof(TypeDescriptor).Assembly.GetTypes().Where(type => !type.ContainsGenericParameters),
        ];
        return
        [
            .. holders
                .SelectMany(type => type.GetFields(Statics | BindingFlags.DeclaredOnly))
                .Where(field => !field.IsLiteral && !field.FieldType.IsPrimitive && !field.FieldType.IsEnum),
        ];
    });

    // The type descriptors change their tables of providers and of what they have read only under this lock.
    private static readonly Lazy<object> DescriptorWriters = new(() =>
        typeof(TypeDescriptor).GetField("s_commonSyncObject", Statics)!.GetValue(null)!
    );

    public static void Forget(AssemblyLoadContext world)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var root in Roots.Value)
            Visit(root.GetValue(null), Depth, root.DeclaringType!.Name == "ReflectTypeDescriptionProvider");

        void Visit(object? value, int depth, bool underDescriptorLock)
        {
            if (
                value is null
                || value.GetType().IsPrimitive
                || value is string or Type or MemberInfo
                || !seen.Add(value)
            )
                return;
            if (IsConcurrentDictionary(value.GetType()))
                RemoveFrom((IDictionary)value);
            else if (value.GetType().Name == "WeakHashtable")
            {
                // The type descriptors' providers, kept by type.
                lock (DescriptorWriters.Value)
                {
                    foreach (DictionaryEntry entry in (Hashtable)value)
                        Visit(entry.Value, depth - 1, false);
                }
            }
            else if (value is Hashtable table && underDescriptorLock)
            {
                lock (DescriptorWriters.Value)
                    RemoveFrom(table);
            }
            if (depth == 0 || value is IEnumerable)
                return;
            for (var type = value.GetType(); type is not null; type = type.BaseType)
            {
                foreach (var field in type.GetFields(Fields | BindingFlags.DeclaredOnly))
                {
                    if (!field.FieldType.IsValueType)
                        Visit(field.GetValue(value), depth - 1, false);
                }
            }
        }

        void RemoveFrom(IDictionary store)
        {
            var ended = new List<object>();
            foreach (DictionaryEntry entry in store)
            {
                if (Belongs(entry.Key, world) || Belongs(entry.Value, world))
                    ended.Add(entry.Key);
            }
            foreach (var key in ended)
                store.Remove(key);
        }
    }

    private static bool IsConcurrentDictionary(Type type) =>
        type.IsConstructedGenericType
        && type.GetGenericTypeDefinition() == typeof(System.Collections.Concurrent.ConcurrentDictionary<,>);

    // A type is the world's when it comes from one of its assemblies or is made of such a type; a key of several parts
    // when one of them is.
    private static bool Belongs(object? key, AssemblyLoadContext world) =>
        key switch
        {
            null => false,
            Type type => Belongs(type, world),
            MemberInfo member => member.DeclaringType is { } owner
                ? Belongs(owner, world)
                : Belongs(member.Module, world),
            ParameterInfo parameter => Belongs(parameter.Member, world),
            Module module => AssemblyLoadContext.GetLoadContext(module.Assembly) == world,
            _ when key.GetType() is { IsValueType: true, IsPrimitive: false } pair => pair.GetFields(Fields)
                .Any(part => !part.FieldType.IsPrimitive && Belongs(part.GetValue(key), world)),
            _ => false,
        };

    private static bool Belongs(Type type, AssemblyLoadContext world) =>
        type.IsCollectible
        && (
            AssemblyLoadContext.GetLoadContext(type.Assembly) == world
            || type.HasElementType && Belongs(type.GetElementType()!, world)
            || type.IsConstructedGenericType && type.GenericTypeArguments.Any(argument => Belongs(argument, world))
        );
}

using System.Collections;
using System.ComponentModel;
using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Pelvane.Tests;

/// <summary>
/// Empties what the libraries shared with a <see cref="World"/> keep by type. One type of the world's left in such a cache
/// keeps all of its assemblies, statics and scenes alive after it has ended, so that every test would add a whole game.
/// </summary>
internal static class SharedCaches
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // The JSON library's classes with caches in their statics, among them one for each kind of attribute it looks for.
    private static readonly Lazy<Type[]> JsonHolders = new(() =>
    {
        var library = typeof(JsonConvert).Assembly;
        var attributeGetter = library.GetType("Newtonsoft.Json.Serialization.CachedAttributeGetter`1", true)!;
        var attributes = new[] { library, typeof(DataContractAttribute).Assembly, typeof(Attribute).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.IsSubclassOf(typeof(Attribute)) && !type.ContainsGenericParameters);
        return
        [
            .. library.GetTypes().Where(type => !type.ContainsGenericParameters),
            .. attributes.Select(attribute => attributeGetter.MakeGenericType(attribute)),
        ];
    });

    public static void Forget()
    {
        ForgetInTypeDescriptors();
        ForgetInJsonLibrary();
    }

    // Their reflection caches, emptied as after an edit while debugging, and what that leaves: which types have had their
    // default provider looked up, and what each provider has read of a type.
    private static void ForgetInTypeDescriptors()
    {
        foreach (var handler in typeof(TypeDescriptor).Assembly.GetCustomAttributes<MetadataUpdateHandlerAttribute>())
            handler.HandlerType.GetMethod("ClearCache", Statics, [typeof(Type[])])?.Invoke(null, [null]);
        RemoveWorldTypes(Field(typeof(TypeDescriptor), "s_defaultProviderInitialized").GetValue(null));
        foreach (DictionaryEntry entry in (IEnumerable)Field(typeof(TypeDescriptor), "s_providerTable").GetValue(null)!)
        {
            for (var node = entry.Value; node is not null; node = Field(node.GetType(), "Next").GetValue(node))
            {
                var provider = Field(node.GetType(), "Provider").GetValue(node)!;
                if (provider.GetType().Name == "ReflectTypeDescriptionProvider")
                    RemoveWorldTypes(Field(provider.GetType(), "_typeData").GetValue(provider));
            }
        }
    }

    // Contracts, attributes, converters and creators of the types it has read or written; each is made again on demand.
    private static void ForgetInJsonLibrary()
    {
        foreach (var holder in JsonHolders.Value)
        {
            foreach (var field in holder.GetFields(Statics | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.GetValue(null) is not { } value)
                    continue;
                EmptyStore(value);
                // The contract resolver that serializers share keeps its store in a field.
                if (value is IContractResolver)
                {
                    foreach (var inner in value.GetType().GetFields(Fields))
                    {
                        if (inner.GetValue(value) is { } store)
                            EmptyStore(store);
                    }
                }
            }
        }
    }

    private static void EmptyStore(object value)
    {
        if (
            value.GetType() is { IsGenericType: true } type
            && type.GetGenericTypeDefinition().Name == "ThreadSafeStore`2"
        )
            Dictionary(Field(type, "_concurrentStore").GetValue(value)).Clear();
    }

    // A type is collectible when it, or a type it is made of, comes from a world's assemblies.
    private static void RemoveWorldTypes(object? dictionary)
    {
        var types = Dictionary(dictionary);
        foreach (var type in types.Keys.Cast<Type>().Where(type => type.IsCollectible).ToList())
            types.Remove(type);
    }

    private static IDictionary Dictionary(object? value) =>
        value as IDictionary ?? throw new InvalidOperationException("A shared cache is not where it was");

    private static FieldInfo Field(Type type, string name) =>
        type.GetField(name, Statics | Fields) ?? throw new MissingFieldException(type.FullName, name);
}

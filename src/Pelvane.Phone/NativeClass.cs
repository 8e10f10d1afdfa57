using System.Reflection;

namespace Pelvane.Phone;

/// <summary>A native class made of parts: a call goes to the part with a public method of that name and signature.</summary>
internal sealed class NativeClass(string name, params object[] parts) : INativeClass
{
    private readonly ILookup<string, (object Part, MethodInfo Method)> methods = parts
        .SelectMany(part =>
            part.GetType()
                .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Select(method => (part, method))
        )
        .ToLookup(entry => entry.method.Name);

    public object? Call(string method, params object?[] arguments)
    {
        foreach (var (part, candidate) in methods[method])
        {
            if (candidate.GetParameters().Length == arguments.Length)
                return candidate.Invoke(part, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
        throw new MissingMethodException(name, method);
    }
}

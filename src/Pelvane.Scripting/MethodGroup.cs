/*
 * Chooses and runs the .NET overload for a call from a script. Call splits off the receiver and
 * has Bind try the remaining arguments on each overload; Conversion turns each argument into its
 * parameter's type at a cost, and one misfit rules the overload out. The Binding with the lowest
 * total is then invoked through reflection.
 */
using System.Reflection;

namespace Pelvane.Scripting;

/// <summary>The overloads of one method or constructor; a call takes the one its arguments fit best.</summary>
internal sealed class MethodGroup
{
    private readonly Type owner;
    private readonly string name;
    /// <summary>
    /// True for instance methods, whose first argument is the object itself, as Lua's colon call
    /// passes it.
    /// </summary>
    private readonly bool takesReceiver;
    private readonly MethodBase[] overloads;

    public MethodGroup(Type owner, string name, bool isStatic)
    {
        (this.owner, this.name, takesReceiver) = (owner, name, !isStatic);
        overloads = [.. HostMembers.Named(owner, name, isStatic).OfType<MethodBase>()];
    }

    /// <summary>
    /// Leaves takesReceiver false, since there is no object yet.
    /// </summary>
    public MethodGroup(Type constructed) =>
        (owner, name, overloads) = (constructed, "new", constructed.GetConstructors());

    /// <summary>Returns the result, if any, and then the out parameters.</summary>
    public object?[] Call(object?[] arguments)
    {
        // Without arguments this is null, which is no instance of any type, so the check below
        // also covers an empty call.
        var receiver = takesReceiver ? arguments.FirstOrDefault() : null;
        if (takesReceiver && !owner.IsInstanceOfType(receiver))
            throw new LuaException($"{this} belongs to an object: call it with ':'");

        var given = takesReceiver ? arguments[1..] : arguments;
        // Overloads that do not fit are null and drop out. On equal cost the first one wins, and
        // if none is left the call fails with the argument types.
        var best =
            overloads.Select(overload => Bind(overload, given)).OfType<Binding>().MinBy(binding => binding.Cost)
            ?? throw new LuaException($"{this} does not take ({string.Join(", ", given.Select(Conversion.Describe))})");
        return best.Invoke(receiver);
    }

    public override string ToString() => $"{owner.Name}.{name}";

    private static Binding? Bind(MethodBase method, object?[] given)
    {
        if (method is MethodInfo { IsGenericMethodDefinition: true } generic)
            return BindGeneric(generic, given);

        var parameters = method.GetParameters();
        var values = new object?[parameters.Length];
        var next = 0;
        var cost = 0;
        // Out parameters take no argument from the script; their places stay null until the call
        // fills them.
        foreach (var parameter in parameters.Where(parameter => !parameter.IsOut))
        {
            Conversion? argument;
            if (parameter.IsDefined(typeof(ParamArrayAttribute)))
            {
                // Takes all arguments that are left, which may be none.
                argument = Conversion.OfItems(parameter.ParameterType, given[next..]);
                next = given.Length;
            }
            else if (next < given.Length)
                argument = Conversion.Find(parameter.ParameterType, given[next++]);
            else
                argument = parameter.IsOptional ? new Conversion(Type.Missing, Conversion.Near) : null;

            // Null means no conversion exists, unlike a conversion whose value is null.
            if (argument is not { } fitting)
                return null;
            // Stored by position, because skipped out parameters put the loop out of step with the
            // array.
            values[parameter.Position] = fitting.Value;
            cost += fitting.Cost;
        }
        // Surplus arguments rule an overload out. For (int a, int b = 2), one argument binds with
        // b as Type.Missing, while three leave next at 2 and give null.
        return next == given.Length ? new Binding(method, values, cost) : null;
    }

    /// <summary>Type arguments come first: <c>object:Get(Label)</c> calls <c>Get&lt;Label&gt;()</c>.</summary>
    private static Binding? BindGeneric(MethodInfo generic, object?[] given)
    {
        var count = generic.GetGenericArguments().Length;
        // Anything but a HostClass is dropped, so a wrong or missing type argument makes the count
        // fall short and the overload is refused.
        Type[] types = [.. given.Take(count).OfType<HostClass>().Select(argument => argument.Type)];
        return types.Length == count ? Bind(generic.MakeGenericMethod(types), given[count..]) : null;
    }

    private sealed record Binding(MethodBase Method, object?[] Values, int Cost)
    {
        public object?[] Invoke(object? receiver)
        {
            // Exceptions come through unwrapped, so the script's error message names the real
            // failure and not reflection's wrapper.
            if (Method is ConstructorInfo constructor)
                return [constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, Values, null)];

            var result = Method.Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, Values, null);
            // Reflection writes out parameters back into Values, so they are read after the call.
            // A bool method with one out parameter returns two values, a void one just the output.
            var outputs = Method.GetParameters().Where(p => p.IsOut).Select(p => Values[p.Position]);
            return ((MethodInfo)Method).ReturnType == typeof(void) ? [.. outputs] : [result, .. outputs];
        }
    }
}

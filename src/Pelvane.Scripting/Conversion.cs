/*
 * Matches a script value to a .NET type and puts a cost on the match, a lower cost being a closer
 * fit. Find does the matching and answers null when there is none, while To turns that null into a
 * LuaException. Numbers go on to OfNumber and tables to OfItems, which calls Find again for each
 * item.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Pelvane.Scripting;

/// <summary>A script value turned into a .NET type, and how far-fetched that was.</summary>
internal readonly record struct Conversion(object? Value, int Cost)
{
    public const int Near = 1;
    private const int Exact = 0;
    private const int Widened = 2;
    private const int Boxed = 3;
    private const int Coerced = 4;

    /// <summary>True for the number types and for enumerations, which scripts see as numbers.</summary>
    public static bool IsNumeric(Type type) => Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal;

    public static string Describe(object? value) => value?.GetType().Name ?? "nil";

    public static object? To(Type type, object? value) =>
        (Find(type, value) ?? throw new LuaException($"{type.Name} expected, got {Describe(value)}")).Value;

    /// <summary>
    /// A null result means that no conversion exists; a Conversion holding a null Value means that
    /// nil itself fits, as it does for reference types and nullable ones.
    /// </summary>
    public static Conversion? Find(Type type, object? value)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (value is null)
            return type.IsValueType && underlying is null ? null : new Conversion(null, Near);

        type = underlying ?? type;
        // The order of the arms counts: an int wanted as int costs 0, but as object it stops at
        // the second arm and costs 3. A table wanted as object is likewise handed over whole, not
        // copied into an array.
        return value switch
        {
            _ when value.GetType() == type => new Conversion(value, Exact),
            _ when type.IsInstanceOfType(value) => new Conversion(value, type == typeof(object) ? Boxed : Near),
            int or long or double => OfNumber(type, value),
            string text when type == typeof(byte[]) => new Conversion(Encoding.UTF8.GetBytes(text), Coerced),
            HostClass named when type == typeof(Type) => new Conversion(named.Type, Exact),
            LuaFunction function when type.IsSubclassOf(typeof(MulticastDelegate)) => new Conversion(
                function.AsDelegate(type),
                Near
            ),
            LuaTable table => OfItems(type, table.ToArray()),
            _ => null,
        };
    }

    /// <summary>Fills an array or a list of the given type.</summary>
    public static Conversion? OfItems(Type type, object?[] items)
    {
        var isList = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
        if ((isList ? type.GenericTypeArguments[0] : type.GetElementType()) is not { } element)
            return null;

        IList array = Array.CreateInstance(element, items.Length);
        for (var i = 0; i < items.Length; i++)
        {
            // One item that does not fit rejects the whole table, such as a nil among ints.
            if (Find(element, items[i]) is not { } item)
                return null;
            array[i] = item.Value;
        }
        return new Conversion(isList ? Activator.CreateInstance(type, array) : array, Coerced);
    }

    private static Conversion? OfNumber(Type type, object number)
    {
        if (type == typeof(string))
            return new Conversion(Convert.ToString(number, CultureInfo.InvariantCulture), Coerced);
        if (type == typeof(float) || type == typeof(double))
            return new Conversion(Convert.ChangeType(number, type, CultureInfo.InvariantCulture), Widened);
        // A double is refused for whole-number types, enumerations and decimal, even when it has
        // no fraction. An int 3 becomes a long at cost 1, a double at cost 2 and the string "3" at
        // cost 4.
        if (number is double || !IsNumeric(type))
            return null;
        return new Conversion(
            type.IsEnum ? Enum.ToObject(type, number) : Convert.ChangeType(number, type, CultureInfo.InvariantCulture),
            Near
        );
    }
}

/*
 * Lets host code and scripts ask a script function for a string, an int or a bool. Each getter
 * goes through FirstResult, which turns the first returned value into invariant text, and then
 * parses that text; a missing or unparsable result goes to Default.
 */
namespace Pelvane.Game;

/// <summary>Calls a script function for its first result. Without a usable one, logs that and answers a default.</summary>
public static class LuaValueTools
{
    private static readonly HashSet<string> Reported = [];

    public static string getStringValueOfLua(string className, string funName, params object?[] args) =>
        FirstResult(className, funName, args) ?? Default("", className, funName);

    public static int getIntValueOfLua(string className, string funName, params object?[] args) =>
        Invariant.TryParseInt(FirstResult(className, funName, args), out var value)
            ? value
            : Default(0, className, funName);

    /// <summary>
    /// Only the words true and false parse, in any letter case; a script that returns 1 gets the
    /// default, false.
    /// </summary>
    public static bool getBoolValueOfLua(string className, string funName, params object?[] args) =>
        bool.TryParse(FirstResult(className, funName, args), out var value)
            ? value
            : Default(false, className, funName);

    public static string Replace(string text, string oldValue, string newValue) => text.Replace(oldValue, newValue);

    public static void setParticleSystemPlay(SceneObject effect) => effect.Get<Particles>()?.Play();

    private static string? FirstResult(string className, string funName, object?[] args) =>
        Util.CallMethod(className, funName, args) is [{ } first, ..] ? Invariant.Format("{0}", first) : null;

    private static T Default<T>(T value, string className, string funName)
    {
        // Add answers true just once per function name, so a function polled every frame logs a
        // single warning. The key leaves out the type, so the getters share that one warning.
        if (Reported.Add($"{className}.{funName}"))
            Log.Warning($"The script function {className}.{funName} gave no {typeof(T).Name}; using \"{value}\".");
        return value;
    }
}

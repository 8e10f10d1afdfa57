using System.Text;

namespace Pelvane.Game;

/// <summary>
/// Decides whether a text is well-formed enough for the JSON reader. The verdicts are part of the protocol: unquoted
/// keys and single quotes pass, an array directly inside an array does not.
/// </summary>
public static partial class JsonCheck
{
    // Bounded, so that a reply nested without end cannot overflow the stack.
    private const int MaxDepth = 64;
    private const int NullLookBack = 5;

    public static bool IsJson(string? json) => IsJson(json, out _);

    /// <param name="errIndex">Where the structure broke, or 0.</param>
    public static bool IsJson(string? json, out int errIndex)
    {
        errIndex = 0;
        if (json is not { Length: >= 2 } || (json[0] is not ('{' or '[') && json[^1] is not ('}' or ']')))
            return false;

        var cs = new CharState();
        for (int i = 0; i < json.Length; i++)
        {
            if (SetCharState(json[i], ref cs) && cs.childrenStart)
            {
                int length = GetValueLength(json.AsSpan(i), breakOnErr: true, out int nestedError);
                cs.childrenStart = false;
                if (nestedError > 0)
                    errIndex = i + nestedError;
                // A nested value that never closes ends the scan: stepping back over it would read it for ever.
                if (nestedError > 0 || length == 0)
                    return false;
                i += length - 1;
            }
            if (cs.isError)
            {
                errIndex = i;
                return false;
            }
        }
        return !cs.IsInside;
    }

    /// <summary>The length of the object or array that begins the text; 0 when it never closes or nests too deep.</summary>
    public static int GetValueLength(ReadOnlySpan<char> json, bool breakOnErr, out int errIndex) =>
        Measure(json, breakOnErr, depth: 1, out errIndex);

    /// <summary>Cuts an object, or an array of objects, into maps from key to value text.</summary>
    public static List<Dictionary<string, string>> Split(string? json)
    {
        List<Dictionary<string, string>> maps = [];
        var map = NewMap();
        var key = new StringBuilder();
        var value = new StringBuilder();
        var cs = new CharState();
        for (int i = 0; i < json?.Length; i++)
        {
            if (!SetCharState(json[i], ref cs))
            {
                if (!cs.IsInside)
                    break;
                if (cs.jsonStart && (cs.keyStart >= Unquoted || cs.valueStart >= Unquoted))
                    (cs.keyStart >= Unquoted ? key : value).Append(json[i]);
            }
            else if (cs.childrenStart)
            {
                int length = GetValueLength(json.AsSpan(i), breakOnErr: false, out _);
                if (length == 0)
                    break;
                value.Clear().Append(json, i, length);
                cs.EndChild();
                cs.setDicValue = true;
                i += length - 1;
            }

            if (cs.setDicValue)
            {
                if (!TryStore(map, key.ToString(), value.ToString(), json, i))
                    break;
                cs.setDicValue = false;
                key.Clear();
                value.Clear();
            }
            if (!cs.jsonStart && map.Count > 0)
            {
                maps.Add(map);
                if (cs.arrayStart)
                    map = NewMap();
            }
        }
        return maps;
    }

    private static int Measure(ReadOnlySpan<char> json, bool breakOnErr, int depth, out int errIndex)
    {
        errIndex = 0;
        if (depth > MaxDepth)
            return 0;

        var cs = new CharState();
        for (int i = 0; i < json.Length; i++)
        {
            bool taken = SetCharState(json[i], ref cs);
            if (taken && cs.childrenStart)
            {
                int length = Measure(json[i..], breakOnErr, depth + 1, out errIndex);
                if (length == 0)
                    return 0;
                cs.EndChild();
                i += length - 1;
            }
            if (!taken && !cs.IsInside)
                return 0;
            if (breakOnErr && cs.isError)
                return errIndex = i;
            if (!cs.IsInside)
                return i + 1;
        }
        return 0;
    }

    private static Dictionary<string, string> NewMap() => new(StringComparer.OrdinalIgnoreCase);

    private static bool TryStore(Dictionary<string, string> map, string key, string value, string json, int end)
    {
        if (key.Length == 0 || map.ContainsKey(key))
            return true;
        if (end < NullLookBack)
        {
            Debugger.Log("jsoncheck json exception : ", "the first member is too short");
            return false;
        }
        bool isBareNull = json[end - NullLookBack] == ':' && json[end] != '"' && value == "null";
        map[key] = isBareNull ? "" : value;
        return true;
    }
}

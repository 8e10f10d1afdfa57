using System.Text;
using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>Small helpers of the network code.</summary>
public static class NetUtil
{
    /// <summary>The characters that a user name may not hold.</summary>
    public const string OutStr = "{}()[]<>,.?;':~!@#$%^&_=+-/";

    private const int ZeroTailLength = 10;

    /// <summary>The text's UTF-8 bytes with a tail of zeros.</summary>
    public static byte[] string2Byte(string data) => [.. Encoding.UTF8.GetBytes(data), .. new byte[ZeroTailLength]];

    /// <summary>The ids of the fighters that were in the old snapshot and are not in the new one.</summary>
    public static List<long> getDeathHeros(IEnumerable<SocketHeroData> oldList, IEnumerable<SocketHeroData> newList) =>
        [.. oldList.Select(hero => hero.entityId).Where(id => newList.All(hero => hero.entityId != id))];

    public static List<string> getList(IEnumerable<string> oldList) => [.. oldList];

    /// <summary>Unix time in milliseconds.</summary>
    // Counted from the true epoch, so that a zone whose offset has changed since 1970 gives no hour's error.
    public static long GetTimeStamp() => Clock.UnixMilliseconds;

    /// <summary>The local time of a Unix time in seconds.</summary>
    public static DateTime ConverIntDataTime(uint d) => TimeHelper.ToLocal(DateTime.UnixEpoch.AddSeconds(d));

    /// <summary>Turns objects that were sent as quoted strings into ordinary nested objects.</summary>
    public static string replaceString(string data) => data.Replace("\\", "").Replace("\"{", "{").Replace("}\"", "}");

    public static string replaceStringSingle(string data) => data.Replace("'{", "{").Replace("}'", "}");

    // Written without the wire's \u escapes, which would lose their backslashes.
    public static JToken replaceJsonData(JToken jsonData) =>
        Json.ParseTree(replaceString(jsonData.ToString(Newtonsoft.Json.Formatting.None)));

    /// <summary>The heading from one point to another on the ground.</summary>
    public static float getTargetAngle(Vector3 formPos, Vector3 targetPos) =>
        Utils.getAngle(targetPos.X - formPos.X, targetPos.Z - formPos.Z);

    public static EDirectionState getDir(Vector3 formPos, Vector3 targetPos)
    {
        var angle = getTargetAngle(formPos, targetPos);
        Debugger.Log("angle ===", angle);
        return angle switch
        {
            < 45 or >= 315 => EDirectionState.Up,
            < 135 => EDirectionState.Right,
            < 225 => EDirectionState.Down,
            _ => EDirectionState.Left,
        };
    }

    /// <summary>Cleans a name that the player typed, for the server.</summary>
    public static string replaceSpecialString(string str)
    {
        var name = string.Concat(str.Trim().Where(c => !char.IsSurrogate(c) && c != '"'));
        name = name.Replace("\\n", "").Replace("\\r", "").Replace("\\t", "");
        return string.Concat(name.Where(c => c != ' ' && !OutStr.Contains(c)));
    }
}

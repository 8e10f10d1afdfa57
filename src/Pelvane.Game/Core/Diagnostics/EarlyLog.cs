/*
 * Accepts log calls at four levels and discards them, since each body is empty.
 */
namespace Pelvane.Game;

[Unbuilt]
internal static class EarlyLog
{
    public static void Info(string? m) { }

    public static void Warning(string? m) { }

    public static void Error(string? m) { }

    public static void Exception(Exception m) { }
}

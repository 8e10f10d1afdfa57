namespace Pelvane.Engine;

public enum LogLevel
{
    Info,
    Warning,

    /// <summary>A failure that the game noticed and handled.</summary>
    Error,

    /// <summary>Content was asked for that does not exist.</summary>
    MissingAsset,

    /// <summary>An exception escaped from a callback.</summary>
    Exception,
}

public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace);

/// <summary>The process-wide log. It keeps nothing; listeners decide where entries go. Any thread may write.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    /// <summary>Whether the host prints routine entries. Listeners hear every entry either way.</summary>
    public static bool Enabled { get; set; } = true;

    public static void Info(string message) => Written?.Invoke(new(LogLevel.Info, message, ""));

    public static void Warning(string message) => Written?.Invoke(new(LogLevel.Warning, message, ""));

    public static void Error(string message) => Written?.Invoke(new(LogLevel.Error, message, ""));

    public static void MissingAsset(string what) =>
        Written?.Invoke(new(LogLevel.MissingAsset, $"Missing {what}", Environment.StackTrace));

    public static void Exception(Exception exception) =>
        Written?.Invoke(
            new(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString())
        );

    /// <summary>Runs a callback; an exception from it is logged and goes no further.</summary>
    public static void Guard(Action callback) => Guard(static action => action(), callback);

    public static void Guard<T>(Action<T>? callback, T argument)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}

namespace Pelvane.LocalServer;

/// <summary>Thrown to answer a request with a non-zero code. Whatever the request changed is rolled back.</summary>
public sealed class Refusal(int code, string message, object? payload = null) : Exception(message)
{
    public const int BadRequest = -1;

    /// <summary>The client registers again when its result upload is answered with this.</summary>
    public const int UnknownUser = 203;

    public int Code { get; } = code;

    /// <summary>The reply's "data", for the few refusals that carry some.</summary>
    public object? Payload { get; } = payload;
}

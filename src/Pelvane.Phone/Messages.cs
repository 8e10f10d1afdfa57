namespace Pelvane.Phone;

/// <summary>The native side's answers: a method name and one text, delivered to a scene object in a later frame.</summary>
public static class Messages
{
    /// <summary>Sends to the game's <see cref="DeviceListener"/>.</summary>
    public static void Send(string method, string text) => Send(NativeSide.ListenerObject, method, text);

    public static void Send(string receiver, string method, string text) =>
        MainThread.Post(() =>
        {
            if (Scene.Find(receiver)?.SendMessage(method, text) != true)
                Log.Warning($"No scene object \"{receiver}\" took the native message {method}.");
        });
}

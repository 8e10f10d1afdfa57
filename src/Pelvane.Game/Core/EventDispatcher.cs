namespace Pelvane.Game;

/// <summary>The event bus. Handlers run at once, in the order they were added, on the main thread.</summary>
public class EventDispatcher
{
    public delegate void EventHandler(object? data);

    public static readonly EventDispatcher instance = new();

    private readonly Dictionary<EventNameList, EventHandler?> eventList = [];

    public void AddEventListener(EventNameList eventName, EventHandler handler) =>
        eventList[eventName] = eventList.GetValueOrDefault(eventName) + handler;

    public void RemoveEventListener(EventNameList eventName, EventHandler handler)
    {
        if (!eventList.TryGetValue(eventName, out var chain))
        {
            Debugger.Log($"EventDispatch Warnning... [{eventName}] is already Remove!");
            return;
        }

        chain -= handler;
        if (chain == null)
            eventList.Remove(eventName);
        else
            eventList[eventName] = chain;
    }

    public void RemoveEventListenerAll(EventNameList eventName) => eventList.Remove(eventName);

    /// <summary>Calls the event's handlers and answers whether it had any. A handler's exception reaches the caller.</summary>
    public bool InvokeEvent(EventNameList eventName, object? data = null)
    {
        if (!eventList.TryGetValue(eventName, out var chain))
            return false;
        chain?.Invoke(data);
        return true;
    }
}

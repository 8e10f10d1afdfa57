/*
 * Exercises the event bus with a dispatcher and a call list that xUnit makes afresh for each test,
 * so no handler carries over; the handlers log to that list to show who ran and in what order.
 */
namespace Pelvane.Tests;

public class EventDispatcherTests
{
    private const EventNameList Event = EventNameList.eEventTest;

    private readonly EventDispatcher bus = new();
    private readonly List<string> calls = [];

    [Fact]
    public void Handlers_run_in_order_and_a_removal_counts_from_the_next_raise()
    {
        bus.AddEventListener(Event, RemoveBoth);
        bus.AddEventListener(Event, Second);

        // RemoveBoth drops Second while this raise is under way, yet Second still runs. The next
        // raise finds no handler and returns false.
        Assert.True(bus.InvokeEvent(Event, "x"));
        Assert.False(bus.InvokeEvent(Event, "y"));
        Assert.Equal(["first x", "second x"], calls);
    }

    [Fact]
    public void A_throwing_handler_stops_the_chain_and_reaches_the_raiser()
    {
        bus.AddEventListener(Event, _ => throw new InvalidOperationException());
        bus.AddEventListener(Event, Second);

        Assert.Throws<InvalidOperationException>(() => bus.InvokeEvent(Event));
        Assert.Empty(calls);
    }

    private void RemoveBoth(object? data)
    {
        calls.Add($"first {data}");
        bus.RemoveEventListener(Event, RemoveBoth);
        bus.RemoveEventListener(Event, Second);
    }

    private void Second(object? data) => calls.Add($"second {data}");
}

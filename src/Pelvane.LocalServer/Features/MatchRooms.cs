using System.Globalization;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json.Linq;
using Pelvane.LocalServer.Rooms;

namespace Pelvane.LocalServer;

/// <summary>Keeps the match rooms of every mode: runs their clock, takes their sockets and frees the empty ones.</summary>
public sealed class MatchRooms : Feature, IDisposable
{
    private const string SocketPath = "/room/";
    private static readonly TimeSpan TickInterval = TimeSpan.FromMilliseconds(33);

    // Operations take this inside the ledger's lock, so nothing that holds it may start a transaction.
    private readonly Lock gate = new();
    private readonly List<MatchRoom> rooms = [];
    private ITimer? clock;
    private int lastRoomId;

    public RoomContent Content => field ??= new RoomContent(Tables, Server.Options.ContentDirectory);

    /// <summary>The only way to the rooms: they must not be touched outside <paramref name="work"/>.</summary>
    public T WithRooms<T>(Func<IReadOnlyList<MatchRoom>, T> work)
    {
        lock (gate)
            return work(rooms);
    }

    /// <summary>Works on a player's fighter and its room, which must exist.</summary>
    /// <exception cref="InvalidOperationException">The player holds no seat, or more than one.</exception>
    public void WithPlayer(int userId, Action<MatchRoom, Combatant> work)
    {
        lock (gate)
        {
            // A seat goes with a socket that hung up, with a pairing for another match and with the room's end, any
            // of which can come first: the answer says which player it was and where they stand.
            var held = rooms.Where(room => room.SeatOf(userId) is not null).ToList();
            if (held is not [var room])
                throw new InvalidOperationException(
                    held.Count == 0
                        ? $"Player {userId} holds no seat: their room has let them go or been freed."
                        : $"Player {userId} holds seats in rooms {string.Join(", ", held.Select(room => room.Id))}."
                );
            work(room, room.SeatOf(userId)!.Fighter);
        }
    }

    /// <summary>Opens a room without fighters. Call it inside <see cref="WithRooms"/>, and seat a player there too.</summary>
    public MatchRoom Open(RoomMode mode)
    {
        var room = new MatchRoom(++lastRoomId, mode, Content, Server.Time, new Random(Random.Next()));
        rooms.Add(room);
        clock ??= Server.Time.CreateTimer(_ => Tick(), null, TickInterval, TickInterval);
        return room;
    }

    /// <summary>The "data" of the pairing reply that sends a seated player to their room.</summary>
    public JObject Describe(MatchRoom room, Combatant player) =>
        Snapshot.Write(room, player, Server.SocketUrl + SocketPath.TrimEnd('/'));

    public void Dispose()
    {
        lock (gate)
        {
            rooms.Clear();
            StopClock();
        }
    }

    protected override void Register(Routes routes) => routes.Endpoint(SocketPath, Serve);

    private void StopClock()
    {
        clock?.Dispose();
        clock = null;
    }

    private void Tick()
    {
        lock (gate)
        {
            rooms.RemoveAll(room => !TryTick(room) || room.Seats.Count == 0);
            if (rooms.Count == 0)
                StopClock();
        }
    }

    /// <summary>A bug in one room ends that room, not the process that the timer runs in.</summary>
    private bool TryTick(MatchRoom room)
    {
        try
        {
            room.Tick();
            return true;
        }
        catch (Exception error)
        {
            Server.Options.OnError(error);
            room.Close();
            return false;
        }
    }

    private async Task Serve(HttpContext http)
    {
        var line = new SocketLine();
        if (!http.WebSockets.IsWebSocketRequest || Connect(http.Request.Path, line) is not var (room, held))
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        if (held is not { } seat)
        {
            http.Response.StatusCode = StatusCodes.Status409Conflict;
            return;
        }

        try
        {
            using var socket = await SocketUpgrade.Accept(http);
            await line.Run(socket, Receive, Server.Stopping);
        }
        finally
        {
            lock (gate)
                room.Disconnect(seat, line);
        }

        void Receive(string text)
        {
            var message = UpstreamMessage.Parse(text);
            lock (gate)
                room.Receive(seat, message);
        }
    }

    /// <summary>Gives the line to the seat that the path "/room/{room id}/{entity id}" names; no seat if another line holds it.</summary>
    private (MatchRoom, Seat?)? Connect(string path, SocketLine line)
    {
        if (path[SocketPath.Length..].Split('/') is not [var roomId, var entityId])
            return null;
        lock (gate)
        {
            var room = rooms.Find(room => Text(room.Id) == roomId);
            if (room?.Seats.FirstOrDefault(seat => Text(seat.Fighter.EntityId) == entityId) is not { } seat)
                return null;
            return (room, room.Connect(seat, line) ? seat : null);
        }

        static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);
    }
}

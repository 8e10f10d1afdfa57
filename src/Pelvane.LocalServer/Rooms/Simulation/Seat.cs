namespace Pelvane.LocalServer.Rooms;

/// <summary>A player's place in a room, from the pairing until they have left for good.</summary>
public sealed class Seat(Combatant fighter)
{
    public Combatant Fighter { get; } = fighter;

    /// <summary>The player's socket, while there is one.</summary>
    public SocketLine? Line { get; internal set; }

    /// <summary>When the seat is given up unless a socket has come by then.</summary>
    internal long ExpiresAt { get; set; }

    /// <summary>Fights for the player while their socket is gone, so that their hero does not stand there as a target.</summary>
    internal Brain? StandIn { get; set; }

    /// <summary>The client's time stamp of its last message; echoed so that it can measure the delay.</summary>
    internal long Echo { get; set; }
}

using System.Numerics;
using Pelvane.Shared;

namespace Pelvane.LocalServer.Rooms;

/// <summary>
/// One match. Clients decide their positions, hits, pickups and skill choices; the room decides everything else and
/// sends each of them its whole view on every tick. This file is about who is in it.
/// </summary>
public sealed partial class MatchRoom
{
    /// <summary>A client acts on the end only while it shows no panel, so the end is repeated for a while.</summary>
    private const long AfterEndMs = 60_000;
    private const float LongestStep = 0.1f;
    private const int FirstBotUserId = 90_000;
    private const int FirstMonsterId = MonsterIds.First;

    private readonly TimeProvider time;
    private readonly List<Seat> seats = [];
    private readonly List<Combatant> fighters = [];
    private readonly List<Combatant> monsters = [];
    private int lastEntityId;
    private long lastTickAt;
    private long? endedAt;

    internal MatchRoom(int id, RoomMode mode, RoomContent content, TimeProvider time, Random random)
    {
        (Id, Mode, Content, Random) = (id, mode, content, random);
        this.time = time;
        CreatedAt = lastTickAt = Now;
        Map = content.Map(random.Pick(RoomContent.Ids(mode.Plan.Maps)));
        Pickups = new PickupField(this);
        Hazards = new Hazards(this);
        Shots = new Shots(this);
        if (mode.HasMonsters)
            AddMonsters();
    }

    public int Id { get; }
    public RoomMode Mode { get; }
    public RoomContent Content { get; }
    public ArenaMap Map { get; }
    public Random Random { get; }
    public PickupField Pickups { get; }
    public Hazards Hazards { get; }
    public Shots Shots { get; }

    public long CreatedAt { get; }
    public long Now => time.GetUtcNow().ToUnixTimeMilliseconds();
    public long ElapsedMs => Now - CreatedAt;
    public bool IsOver => endedAt is not null;
    public bool TakesPlayers => seats.Count > 0 && seats.Count < Mode.Plan.Fighters && !IsOver && Mode.IsOpen(this);

    public IReadOnlyList<Seat> Seats => seats;

    /// <summary>The players and bots, the dead included.</summary>
    public IReadOnlyList<Combatant> Fighters => fighters;
    public IEnumerable<Combatant> Everyone => fighters.Concat(monsters);

    public Seat? SeatOf(int userId) => seats.Find(seat => seat.Fighter.UserId == userId);

    /// <summary>Reserves a place. The fighter enters the arena when its socket connects.</summary>
    /// <param name="entityId">For modes in which the id tells the side.</param>
    public Combatant AddPlayer(int userId, string name, int skinId, int? entityId = null)
    {
        // A player's name is often one of the bots' names, since the client draws it from the same list, and no two
        // lines of a board may read alike: the bot takes another.
        foreach (var namesake in fighters.Where(fighter => !fighter.IsPlayer && fighter.Name == name))
            namesake.Name = UnusedName();
        var player = new Combatant(TakeId(entityId), Content.Hero(skinId), Content.Skills)
        {
            UserId = userId,
            Name = name,
        };
        player.Position = Mode.SpawnPoint(this, player);
        player.EnteredAt = Now;
        fighters.Add(player);
        seats.Add(new Seat(player) { ExpiresAt = Now + Mode.ReservationMs });
        return player;
    }

    public Combatant AddBot(int? entityId = null, string? name = null, int? skinId = null, int? userId = null)
    {
        int id = TakeId(entityId);
        var hero = skinId is { } skin ? Content.Hero(skin) : Random.Pick(Content.BotHeroes);
        var bot = new Combatant(id, hero, Content.Skills)
        {
            UserId = userId ?? FirstBotUserId + id,
            Name = name is not null && fighters.All(fighter => fighter.Name != name) ? name : UnusedName(),
        };
        bot.Brain = new BotBrain(this, bot);
        bot.Enter(Mode.SpawnPoint(this, bot), Now);
        fighters.Add(bot);
        return bot;
    }

    /// <summary>Adds bots, or takes the weakest away, until the room holds as many fighters as its plan says.</summary>
    public void BalanceBots()
    {
        while (fighters.Count < Mode.Plan.Fighters)
            AddBot();
        while (
            fighters.Count > Mode.Plan.Fighters
            && Mode.Ranking(this).LastOrDefault(fighter => !fighter.IsPlayer) is { } bot
        )
            Remove(bot);
    }

    public void Remove(Combatant combatant)
    {
        fighters.Remove(combatant);
        monsters.Remove(combatant);
    }

    /// <summary>Frees a player's place, if they have one, and hangs up on them.</summary>
    public void Unseat(int userId)
    {
        if (SeatOf(userId) is not { } seat)
            return;
        seat.Line?.Close();
        seat.Line = null;
        seats.Remove(seat);

        // Whoever leaves a finished match stays on the board that the others are still looking at.
        if (IsOver)
            return;
        Remove(seat.Fighter);
        if (seats.Count > 0 && Mode.IsOpen(this))
            BalanceBots();
    }

    /// <summary>Tells a player's client that it has been put out of the match.</summary>
    public void Kick(int userId)
    {
        SeatOf(userId)?.Line?.Send(FrameWriter.KickFrame());
        Unseat(userId);
    }

    internal void Close()
    {
        while (seats.Count > 0)
            Unseat(seats[0].Fighter.UserId);
    }

    /// <summary>Gives a free seat its socket. A seat belongs to the socket that took it until that one is gone.</summary>
    internal bool Connect(Seat seat, SocketLine line)
    {
        // Refused, not handed over: any user of the machine reaches the room's port and would take the seat.
        if (seat.Line is not null)
            return false;
        // Nor is a seat whose wait is over taken again before the next tick gives it up: in a mode that keeps no
        // seat for a broken line, a client that came back in that moment would play on alone.
        if (Now >= seat.ExpiresAt)
            return false;
        seat.Line = line;
        seat.StandIn = null;
        if (seat.Fighter is { IsAlive: false, IsDead: false } player)
            player.Enter(player.Position, Now);
        return true;
    }

    internal void Disconnect(Seat seat, SocketLine line)
    {
        if (seat.Line != line)
            return;
        seat.Line = null;
        seat.Fighter.IsMoving = false;
        // A broken line is waited for in full; one the client closed in order only as long as the mode says, so
        // that no stand-in plays on for a player who has ended the match.
        long wait = line.WasHungUp ? Mode.HungUpRejoinMs : Mode.RejoinMs;
        seat.ExpiresAt = Now + wait;
        // A seat kept for a player's return would otherwise leave their hero standing still for the others to shoot.
        if (wait > 0)
            seat.StandIn = new BotBrain(this, seat.Fighter, learnsSkills: false);
    }

    internal void Tick()
    {
        float seconds = Math.Min(LongestStep, (Now - lastTickAt) / 1000f);
        lastTickAt = Now;
        foreach (var seat in seats.Where(seat => seat.Line is null && Now >= seat.ExpiresAt).ToList())
            Unseat(seat.Fighter.UserId);

        if (!IsOver && Mode.IsOver(this))
            endedAt = Now;
        if (!IsOver && seats.Any(seat => seat.Line is not null))
            Step(seconds);
        foreach (var seat in seats)
            seat.Line?.Send(FrameWriter.StateFrame(this, seat));
        deaths.Clear();

        if (Now - endedAt > AfterEndMs)
            Close();
    }

    /// <summary>A safe place to appear, not too close to an enemy. A bot appears within reach of a player.</summary>
    public Vector2 FindQuietSpot(Combatant fighter)
    {
        const float Neighbourhood = 36;

        var anchor = fighter.IsPlayer || seats.Count == 0 ? Vector2.Zero : Random.Pick(seats).Fighter.Position;
        return QuietSpotNear(fighter, anchor, Neighbourhood);
    }

    /// <summary>A safe place within a distance of a point, out of the way of the fighter's enemies where it can be.</summary>
    public Vector2 QuietSpotNear(Combatant fighter, Vector2 centre, float distance)
    {
        const float Elbowroom = 9;
        const int Tries = 30;

        var enemies = Everyone.Where(other => !other.IsDead && AreEnemies(fighter, other)).ToList();
        return Enumerable
            .Range(0, Tries)
            .Select(_ => SpawnSpotNear(centre, distance))
            .MaxBy(spot => enemies.Select(enemy => Vector2.Distance(enemy.Position, spot)).Append(Elbowroom).Min());
    }

    /// <summary>Where a fighter may be set down near a point: a safe cell with room round it for the fighter as drawn.</summary>
    public Vector2 SpawnSpotNear(Vector2 centre, float distance) => Map.RoomyCentreNear(SafeSpotNear(centre, distance));

    /// <summary>The centre of a safe cell within a distance of a point, or further off where there is none.</summary>
    public Vector2 SafeSpotNear(Vector2 centre, float distance)
    {
        const float Widening = 0.05f;
        for (; ; distance += Widening)
        {
            var spot = centre + new Vector2(Random.Between(-distance, distance), Random.Between(-distance, distance));
            if (Map.IsSafe(spot))
                return Map.CentreOf(Map.CellAt(spot));
        }
    }

    private int TakeId(int? wanted)
    {
        int id = wanted ?? lastEntityId + 1;
        lastEntityId = Math.Max(lastEntityId, id);
        return id;
    }

    private string UnusedName() =>
        Random.Pick(Content.Names.Except(fighters.Select(fighter => fighter.Name)).DefaultIfEmpty("?").ToList());

    private void AddMonsters()
    {
        var small = Content.Monsters.Where(kind => kind.Model != MonsterBrain.DragonModel).ToList();
        foreach (var lair in Map.Marks["monster"])
            AddMonster(small[lair.Index % small.Count], lair.Centre);
        foreach (var lair in Map.Marks["dragon"])
            AddMonster(
                MonsterBrain.AsDragon(Content.Monsters.First(kind => kind.Model == MonsterBrain.DragonModel)),
                lair.Centre
            );
    }

    private void AddMonster(MonsterKind kind, Vector2 lair)
    {
        var body = new HeroKind(kind.Model, kind.MaxHp, [kind.Weapon]);
        var monster = new Combatant(FirstMonsterId + monsters.Count, body, Content.Skills) { Monster = kind };
        monster.Brain = new MonsterBrain(this, monster, kind, lair);
        monster.Enter(lair, Now);
        monsters.Add(monster);
    }
}

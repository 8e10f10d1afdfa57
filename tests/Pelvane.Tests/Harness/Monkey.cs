using Pelvane.LocalServer;

namespace Pelvane.Tests;

/// <summary>Taps, types, steers and shoots at random, and fails the test if the game ever leaves it stuck.</summary>
public sealed class Monkey(TestGame game, int seed)
{
    private const int FramesPerAction = 8;
    private const int LongestOverlay = 90 * Clock.FramesPerSecond;
    private const int LongestWayBack = 600 * Clock.FramesPerSecond;

    /// <summary>Two presses of Escape within two seconds would quit.</summary>
    private const int FramesBetweenEscapes = 3 * Clock.FramesPerSecond;

    private static readonly string[] Words =
    [
        "Robin",
        "a&b=c#d%+",
        "\"quo\\te\"",
        "我的名字",
        "UI Root",
        "[FF0000]x",
        " ",
        "12345",
    ];
    private static readonly string[] WaysOut =
    [
        "close",
        "back",
        "return",
        "home",
        "quit",
        "cancel",
        "confirm",
        "sure",
        "ok",
    ];

    private readonly Random dice = new(seed);
    private readonly Dictionary<string, int> taps = [];
    private readonly Queue<string> recent = new();

    // From the start, or an overlay already up when the player arrives would count from frame 0.
    private int overlaySince = Clock.Frame;
    private int lastEscape;

    private static bool IsAtMenu =>
        UIManager.GetStackTopUIType() == UIType.UI_Start
        && !UIManager.IsLoading()
        && UIManager.message_stack.Count == 0;

    public void Play(int frames)
    {
        for (var end = Clock.Frame + frames; Clock.Frame < end; )
            Do(Act);
    }

    /// <summary>
    /// Leans towards whatever looks like a way out, until the main menu is free to use. A match has no way out but its
    /// end, and an endless room ends only with a fall, so in the arena it walks into the others without shooting.
    /// </summary>
    public void FindTheMenu()
    {
        game.Steer(Vector2.Zero);
        game.ReleasePointer();
        var room = TempNetData.Instance.roomId;
        for (var end = Clock.Frame + LongestWayBack; !(IsAtMenu && game.CanTap("settingButton")); )
        {
            // A match entered on the way, as by "again" on a result, is a way back of its own, its end a match away.
            if (TempNetData.Instance.roomId is > 0 and var entered && entered != room)
                (room, end) = (entered, Clock.Frame + LongestWayBack);
            Do(() =>
            {
                Assert.True(Clock.Frame < end, "There is no way back to the menu");
                // Buttons that come up grey, under a player who may still be firing, take taps once left alone a moment.
                if (Scene.FindAll<TapGuard>().Any(guard => !guard.IsArmed))
                    return;
                var targets = game.Reachable();
                var exits = targets.FindAll(target =>
                    WaysOut.Any(word => target.Object.Name.Contains(word, StringComparison.OrdinalIgnoreCase))
                );
                if (exits.Count == 0 && UIManager.GetStackTopUIType() == UIType.UI_Null && dice.Next(4) > 0)
                    WalkIntoTheFight();
                else
                    Tap(exits.Count > 0 && dice.Next(4) > 0 ? exits : targets);
            });
        }
    }

    private void WalkIntoTheFight()
    {
        game.ReleasePointer();
        if (GameValues.Instance.Hero is not { isDead: false } hero)
            return;
        var here = hero.Object.Position.XZ();
        var nearest = EnemyManager
            .Instance.getAllEnemys()
            .Concat(AIManager.Instance.m_AIList)
            .Where(other => other.IsAlive())
            .MinBy(other => Vector2.Distance(other.Position.XZ(), here));

        // Now and then a step aside, in case a wall is in the way.
        game.Steer(
            nearest is null || dice.Next(3) == 0 ? Maths.FromYaw(dice.Next(360)).XZ() : nearest.Position.XZ() - here
        );
    }

    private void Do(Action action)
    {
        try
        {
            action();
            game.Step(FramesPerAction);
            overlaySince = UIManager.IsLoading() ? overlaySince : Clock.Frame;
            Assert.True(Clock.Frame - overlaySince < LongestOverlay, "The loading overlay stays up");
        }
        catch (Xunit.Sdk.XunitException failure)
        {
            game.Shot($"monkey-{seed}");
            Assert.Fail(
                $"{failure.Message}\nOn top: {UIManager.GetStackTopUIType()}, mode {ModeManager.Current}, online {GameValues.Instance.OnNet}, socket {NetManager.Instance.GetSocketState()}"
                    + $"\n{DescribeRoom()}"
                    + $"\nLast taps, oldest first:\n{string.Join('\n', recent)}\nOn screen: {string.Join(" | ", game.VisibleTexts())}"
                    + $"\nLast requests, oldest first:\n{string.Join('\n', LastRequests())}\nStruck: {string.Join(' ', game.Server.Faults.Struck.Select(request => request.Task?.ToString() ?? request.Path))}"
            );
        }
    }

    // Tells a match that is stuck from one that has not yet had its time, or whose frames the client has not yet read.
    private string DescribeRoom()
    {
        var (id, heard) = (TempNetData.Instance.roomId, Clock.UnixMilliseconds - TempNetData.Instance.serverTime);
        return game
            .Server.Feature<MatchRooms>()
            .WithRooms(rooms =>
                rooms.FirstOrDefault(room => room.Id == id) is { } room
                    ? $"Room {id}: {room.ElapsedMs / 1000} s in, over {room.IsOver}; its last frame read {heard} ms ago"
                    : $"Room {id} is gone"
            );
    }

    // The presence and message polls (20, 22) are left out, or they would crowd out the rest.
    private IEnumerable<string> LastRequests() =>
        game
            .Server.Requests.All.Where(request => request.Task is not (20 or 22))
            .TakeLast(30)
            .Select(request =>
                $"{request.Task?.ToString() ?? request.Path} {request.Content[..Math.Min(120, request.Content.Length)]}"
            );

    private void Act()
    {
        var heading = Maths.FromYaw(dice.Next(360)).XZ();
        var isFighting = UIManager.GetStackTopUIType() == UIType.UI_Null;
        var roll = dice.Next(100);
        if (TextInput.Focused is not null && roll < 70)
            game.Type(Words[dice.Next(Words.Length)]);
        else if (roll < 2 && Clock.Frame - lastEscape > FramesBetweenEscapes)
        {
            lastEscape = Clock.Frame;
            game.Press(Key.Escape);
        }
        else if (roll < 6)
            Input.PostWheel(dice.Next(-3, 4));
        else if (isFighting && roll < 50)
            game.Steer(heading);
        else if (isFighting && roll < 88)
            Input.PostPointerButton(Screen.FromUi(heading * 150), down: !Input.PointerIsDown);
        else
            Tap(game.Reachable());
    }

    // Of two candidates the less worn is taken, which spreads the taps over the whole game.
    private void Tap(List<Touchable> targets)
    {
        if (targets.Count == 0)
            return;
        var target = dice.GetItems([.. targets], 2).MinBy(candidate => taps.GetValueOrDefault(candidate.Object.Path))!;
        var path = target.Object.Path;
        taps[path] = taps.GetValueOrDefault(path) + 1;
        recent.Enqueue(path);
        if (recent.Count > 8)
            recent.Dequeue();
        game.ReleasePointer();
        game.TapAt(target.Area.Transformed(target.Object.WorldMatrix).Center);
    }
}

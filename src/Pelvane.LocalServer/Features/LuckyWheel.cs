using Newtonsoft.Json.Linq;

namespace Pelvane.LocalServer;

/// <summary>The lucky wheel: a few free turns a day, each won and credited here, on the server's own roll.</summary>
public sealed class LuckyWheel : Feature
{
    public const int SpinTask = 311;
    public const int StateTask = 312;
    public const int TurnsPerDay = 3;
    private const int NoTurnLeft = -2;

    protected override void Register(Routes routes)
    {
        routes.Operation(SpinTask, Spin);
        routes.Operation(StateTask, call => Describe(call.Account));
        routes.Extend(Accounts.SyncTask, (call, data) => data["turntable"] = Describe(call.Account));
    }

    private IReadOnlyList<TableRow> Slots => Tables["rotary_config"];

    private Tally TurnsToday(Account account) => account.State<WheelState>().Turns.On(Today);

    /// <summary>The wheel's record, which also carries the doubled video eggs as the sync has them.</summary>
    private JObject Describe(Account account)
    {
        var record = JObject.FromObject(
            new
            {
                turntableItems = string.Join(',', Slots.Select(slot => $"{slot.Int("propId")}:{slot.Int("propNum")}")),
                remainingTimes = TurnsPerDay - TurnsToday(account).Used,
                maxTimes = TurnsPerDay,
                // The slots won today in turn, so that a client that never heard a turn's answer can still tell it.
                wonSlots = string.Join(',', TurnsToday(account).Won),
                buffs = "",
            }
        );
        foreach (var (name, value) in Server.Feature<EggDraws>().AdDoubling(account))
            record[name] = value;
        return record;
    }

    /// <summary>One turn: it is taken once and the prize is given in the same transaction.</summary>
    private object Spin(Call call)
    {
        var account = call.Account;
        var turns = TurnsToday(account);
        if (turns.Used >= TurnsPerDay)
            throw new Refusal(NoTurnLeft, "no turn left today");

        turns.Used++;
        var slot = PickByWeight(Slots);
        var (item, count) = (slot.Int("propId"), slot.Int("propNum"));
        turns.Won.Add(slot.Int("slot"));
        account.Give(item, count);
        return new
        {
            slot = slot.Int("slot"),
            propId = item,
            propNum = count,
            changeValue = $"{item}:{count}",
            finalValue = account.ItemText(Account.CoinItem, Account.DiamondItem, item),
            remainingTimes = TurnsPerDay - turns.Used,
        };
    }

    public sealed class WheelState
    {
        public Daily<Tally> Turns { get; set; } = new();
    }

    public sealed class Tally
    {
        public int Used { get; set; }

        public List<int> Won { get; set; } = [];
    }
}

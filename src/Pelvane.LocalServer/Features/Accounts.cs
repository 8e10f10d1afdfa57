using Pelvane.Shared;

namespace Pelvane.LocalServer;

/// <summary>Registration and the account sync. Other features add their own members to the sync's reply.</summary>
public sealed class Accounts : Feature
{
    public const int RegisterTask = 10;
    public const int SyncTask = 40;
    private const int UpdateGiftTask = 38;

    /// <summary>The hero that every account starts with, and that stands in for a skin the rooms do not know.</summary>
    public const int StarterSkin = StarterHero.Skin;
    private const int ArenaCount = ArenaTypes.Count;

    /// <summary>The arena that every player may enter from the start.</summary>
    private const int FirstArena = ArenaTypes.Low;

    private static readonly string[] ArenaFigures =
    [
        "unlock",
        "maxonlineScore",
        "maxofflineScore",
        "killonline",
        "killoffline",
        "killonlineover",
        "killofflineover",
        "maxHPonline",
        "maxHPoffline",
        "gameNumber",
    ];

    /// <summary>The one row of amounts and limits that hold for every account.</summary>
    public TableRow Rules => Tables["account_rules"][0];

    protected override void Register(Routes routes)
    {
        routes.Operation(RegisterTask, call => Enrol(call).Id);
        routes.Operation(SyncTask, Sync);
        routes.Operation(UpdateGiftTask, GiveUpdateGift);
    }

    /// <summary>Finds the device's account or opens one, and takes its nickname if it sent one.</summary>
    private Account Enrol(Call call)
    {
        string hardId = call.Text("hardid");
        if (hardId.Length == 0)
            throw new Refusal(Refusal.BadRequest, "empty hardid");

        var account = call.Ledger.FindByHardId(hardId) ?? Open(call.Ledger, hardId);
        // Held to the name field's length: the name is kept in the ledger and sent to every player who meets this one.
        if (call.Text("nickName", "") is { Length: > 0 } nickName)
            account.NickName = NickNames.Cut(nickName);
        return account;
    }

    private Account Open(LedgerTransaction ledger, string hardId)
    {
        var account = ledger.Create(hardId);
        account.Coins = Rules.Int("startCoins");
        account.Diamonds = Rules.Int("startDiamonds");
        account.Skins.Add(StarterSkin);
        return account;
    }

    /// <summary>Takes the progress that only the device can know, and answers with the account. Uploaded balances are ignored.</summary>
    private object Sync(Call call)
    {
        var account = call.Account;
        var progress = account.State<PlayerProgress>();
        var upload = call.As<Upload>();
        bool isFirstLogin = !progress.HasSynced;

        progress.HasSynced = true;
        progress.HasPlayed |= upload.IsNewUser != 0;
        MergeArenas(progress, upload.ArenaData?.List ?? []);
        account.Skins.Add(StarterSkin);
        account.Skins.UnionWith(EarnedSkins(upload));

        var unlockedArenas = Enumerable
            .Range(0, ArenaCount)
            .Where(arena => progress.Arenas[arena].GetValueOrDefault("unlock") != 0);
        return new
        {
            gamedata = new
            {
                coin = account.Coins,
                diamond = account.Diamonds,
                arenaList = string.Join(',', unlockedArenas.Select(arena => arena + 1)),
                skinList = string.Join(',', account.Skins),
            },
            arenaData = progress.Arenas.Select(
                (figures, arena) => new Dictionary<string, int>(figures) { ["arenaId"] = arena + 1 }
            ),
            isFirstLogin = isFirstLogin ? 1 : 0,
            isNewUser = progress.HasPlayed ? 1 : 0,
            propAllStr = account.ItemText(account.ItemIds),
            // The name travels back, so that a device whose profile was lost or damaged finds it with the rest.
            nickName = account.NickName,
        };
    }

    /// <summary>Every figure of an arena only rises, so the larger side is right.</summary>
    private static void MergeArenas(PlayerProgress progress, Dictionary<string, int>?[] uploaded)
    {
        foreach (var (stored, figures) in progress.Arenas.Zip(uploaded))
        {
            foreach (string name in ArenaFigures)
                stored[name] = Math.Max(stored.GetValueOrDefault(name), figures?.GetValueOrDefault(name) ?? 0);
        }
        progress.Arenas[FirstArena]["unlock"] = 1;
    }

    /// <summary>The device checks unlock conditions itself, but cannot claim a skin that has any other origin.</summary>
    private IEnumerable<int> EarnedSkins(Upload upload) =>
        from skin in upload.SkinData ?? []
        where skin is { Unlock: not 0 } && Server.Feature<SkinShop>().IsEarnedByPlaying(skin.Id)
        select skin.Id;

    private object GiveUpdateGift(Call call)
    {
        var account = call.Account;
        var progress = account.State<PlayerProgress>();
        if (!progress.TookUpdateGift)
            account.Give(Account.DiamondItem, Rules.Int("updateGiftDiamonds"));
        progress.TookUpdateGift = true;
        return new { diamond = account.Diamonds, skinList = string.Join(',', account.Skins) };
    }

    /// <summary>How far a player has come.</summary>
    public sealed class PlayerProgress
    {
        public bool HasSynced { get; set; }

        /// <summary>The tutorial is done.</summary>
        public bool HasPlayed { get; set; }
        public bool TookUpdateGift { get; set; }

        /// <summary>Each arena's figures, under their names on the wire.</summary>
        public List<Dictionary<string, int>> Arenas { get; set; } =
        [.. Enumerable.Range(0, ArenaCount).Select(_ => new Dictionary<string, int>())];
    }

    private sealed record Upload(int IsNewUser, UploadedArenas? ArenaData, UploadedSkin?[]? SkinData);

    private sealed record UploadedArenas(Dictionary<string, int>?[]? List);

    private sealed record UploadedSkin(int Id, int Unlock);
}

using Newtonsoft.Json.Linq;

namespace Pelvane.Phone;

/// <summary>The cards that promote other games: the maker's own made-up games, with icons kept in the app's cache folder.</summary>
internal sealed class CrossPromotion
{
    private const string IconFolder = "promotion";
    private const int ResultCardId = 0;

    /// <summary>(id, package, text id, whether it counts as installed).</summary>
    private static readonly (int Id, string Package, string Game, bool Installed)[] Games =
    [
        (7101, "game.skysprouts", "sprouts", false),
        (7102, "game.rocketotters", "otters", false),
        (7103, "game.tinytavern", "tavern", true),
    ];

    // The games whose card the player has tapped, kept with the app's settings as a phone keeps them, so that a dot
    // once gone stays gone after a restart.
    private const string VisitedKey = "phone_promotion_visited";

    public bool canShowResultCard() => true;

    public string getResultCardData() => Card(Games[ResultCardId]).ToString();

    public void clickResultCard(string card) => Open(card);

    // The settings page has no card of its own here.

    public bool canShowSettingCard() => false;

    public bool canShowSettingCardRedDot() => false;

    public string getSettingCardData() => "";

    public void clickSettingCard(string card) => Open(card);

    public bool canShowFamilyGamesCard() => true;

    public bool canShowFamilyGamesRedDot() => Games.Any(game => !Visited().Contains(game.Id));

    public string getFamilyGamesData() => new JArray(Games.Select(Card)).ToString();

    public void clickFamilyGameCard(string card) => Open(card);

    public bool isInnerPushAppInstalled(string card) =>
        Json.TryParse(card, out JObject? data)
        && Games.Any(game => game.Package == data.Value<string>("pkg_name") && game.Installed);

    /// <summary>A desktop cannot open or install another app, so it says what a phone would do, until the player closes it.</summary>
    private void Open(string card)
    {
        if (
            !Json.TryParse(card, out JObject? data)
            || Games.FirstOrDefault(game => game.Id == data.Value<int?>("pro_id")) is not { Package.Length: > 0 } game
        )
            return;
        Visit(game.Id);
        var name = Texts.Get("ad_game_" + game.Game);
        CommonTips.Alert(Texts.Get(game.Installed ? "ad_promotion_opened" : "ad_promotion_store", name), ComeBack);
    }

    // A phone leaves for the other app and comes back to the game, which then reads the cards again; closing the
    // notice is that coming back, so the tapped card's dot goes while its page stays open.
    private static void ComeBack()
    {
        if (!App.HasFocus)
            return;
        App.SetFocus(false);
        App.SetFocus(true);
    }

    // Ids that do not read as numbers are what some other hand left there, and are passed over.
    private static HashSet<int> Visited() =>
        Preferences
            .GetString(VisitedKey)
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(id => Invariant.TryParseInt(id, out int number) ? number : (int?)null)
            .OfType<int>()
            .ToHashSet();

    private static void Visit(int game)
    {
        var visited = Visited();
        if (visited.Add(game))
            Preferences.SetString(VisitedKey, string.Join(",", visited.Order()));
    }

    private static JObject Card((int Id, string Package, string Game, bool Installed) game) =>
        new()
        {
            ["jump_type"] = game.Installed ? 1 : 2,
            ["pro_name"] = game.Game,
            ["title"] = Texts.Get("ad_game_" + game.Game),
            ["jump_url"] = "",
            ["reward_counts"] = 0,
            ["show_card_red_dot"] = Visited().Contains(game.Id) ? "0" : "1",
            ["pkg_name"] = game.Package,
            ["pro_type"] = 1,
            ["subtitle"] = Texts.Get("ad_game_" + game.Game + "_line"),
            ["pro_id"] = game.Id,
            ["icon_image_path"] = IconFile(game.Game),
        };

    /// <summary>
    /// Draws the game's icon where a phone keeps the downloaded one. An empty file is what a full disk left of an
    /// earlier drawing; where the cache cannot be written, the card goes without its icon.
    /// </summary>
    private static string IconFile(string game)
    {
        var path = Path.Combine(App.CacheDirectory, IconFolder, game + ".png");
        if (
            new FileInfo(path) is not { Exists: true, Length: > 0 }
            && Resources.Main.FindSprite("ad_icon_" + game) is { } icon
        )
            TryKeep(path, Bitmap.From(icon).EncodePng());
        return path;
    }

    // Written under another name and moved in whole, so that a write cut short never stands as the icon.
    private static void TryKeep(string path, byte[] picture)
    {
        string making = path + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(making, picture);
            File.Move(making, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The icon {path} could not be kept: {error.Message}");
            try
            {
                File.Delete(making);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
        }
    }
}

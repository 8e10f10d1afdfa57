/*
 * Lists other games from JSON that DeviceHelper supplies. Starting the panel parses that JSON into
 * familyGameData and builds one grid child per card; regaining focus parses it again, destroys the
 * old children and rebuilds them a frame later. Each child is named after its card's index in
 * familyGameData, and both the cleanup and the click handler parse that name back, so list order
 * and child names must stay in step.
 */
using Newtonsoft.Json.Linq;

namespace Pelvane.Game;

/// <summary>The more-games panel: the native side's cards of other games, each with an open or a download button.</summary>
public sealed class MoreGamePanelManager : Component
{
    private const string ItemTemplate = "prefab/UI/game";

    public Touchable closeBtn = null!;
    public Label titleLabel = null!;
    public Grid? grid;
    public ScrollView? scrollView;

    public List<SceneObject> itemList = [];
    public List<innerPushGameData> familyGameData = [];

    protected override void WhenStarted()
    {
        ReadCards();
        titleLabel.Text = Texts.Get("more_games");
        BuildList();
    }

    protected override void WhenFocusChanged(bool focused)
    {
        if (!focused)
            return;
        ReadCards();
        if (grid is not null)
        {
            // ToList takes a copy, so destroying children cannot disturb the loop. A child whose
            // name is not a number stays.
            foreach (var item in grid.Object.Children.ToList())
            {
                if (int.TryParse(item.Name, out var index) && index < grid.Object.Children.Count)
                    item.Destroy();
            }
        }
        itemList.Clear();
        // Until the routine resumes, itemList is empty although familyGameData already holds the
        // new cards.
        StartRoutine(RebuildNextFrame());
    }

    public void closeWindow()
    {
        UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.refreshInnerPushUI();
        UIManager.PopUI();
    }

    private void ReadCards()
    {
        // Cleared before parsing, so unreadable JSON or a non-array leaves no cards and BuildList
        // then adds nothing.
        familyGameData.Clear();
        if (!Json.TryParse(DeviceHelper.getFamilyGamesData(), out JToken? cards) || cards is not JArray list)
            return;
        foreach (var card in list)
        {
            // A card that fails to parse is skipped and leaves no gap: if the second of three
            // fails, the third gets index 1.
            if (Json.TryParse(card.ToString(), out innerPushGameData? game))
                familyGameData.Add(game);
        }
    }

    private void BuildList()
    {
        if (grid is null || familyGameData.Count == 0)
            return;
        for (int i = 0; i < familyGameData.Count; i++)
            itemList.Add(BuildItem(i, familyGameData[i]));
        grid.Reposition();
    }

    private SceneObject BuildItem(int index, innerPushGameData card)
    {
        var item = UIManager.AddChild(grid!.Object, ItemTemplate);
        item.Name = index.ToText();
        var download = item.Require<Touchable>("download");
        var open = item.Require<Touchable>("open");
        StartRoutine(CardIcon.Load(item.Require<Picture>("icon"), card.icon_image_path));
        item.Require<Label>("Label").Text = card.title;
        item.Require<Label>("Label2").Text = card.subtitle;
        download.Object.Require<Label>("Label").Text = Texts.Get("download");
        open.Object.Require<Label>("Label").Text = Texts.Get("open");
        download.Click.Set(() => OnCardClick(download.Object));
        open.Click.Set(() => OnCardClick(open.Object));
        // Only text that parses to 1 shows the dot; "0", empty or unreadable text hides it.
        item.Require("redot").SetActive(Invariant.TryParseInt(card.show_card_red_dot, out var dot) && dot == 1);

        bool installed =
            DeviceHelper.isAppExsit(card.pkg_name) || DeviceHelper.isApplicationExsit(card.getJsonString());
        // The two buttons share one flag, so exactly one of them is active.
        open.Object.SetActive(installed);
        download.Object.SetActive(!installed);
        return item;
    }

    private void OnCardClick(SceneObject button)
    {
        // The button's parent is the item, whose name is looked up in familyGameData at click
        // time; an index outside the list is ignored.
        if (int.TryParse(button.Parent?.Name, out var index) && index >= 0 && index < familyGameData.Count)
            DeviceHelper.clickFamilyGames(familyGameData[index].getJsonString());
    }

    private IEnumerator<Wait> RebuildNextFrame()
    {
        yield return Wait.Frame;
        BuildList();
        scrollView?.ResetPosition();
        grid?.Reposition();
    }
}

namespace Pelvane.Tests.UI;

/// <summary>The lists of owned heroes that a ranked and a 5v5 match offer before they start.</summary>
public sealed class HeroPickerTests
{
    /// <summary>The most heroes that a picker shows without scrolling.</summary>
    private const int Unscrolled = 12;

    public static readonly TheoryData<UIType, SystemLanguage> Pickers = new()
    {
        { UIType.UI_QualifyingSelect, SystemLanguage.English },
        { UIType.UI_QualifyingSelect, SystemLanguage.Russian },
        { UIType.UI_Team5V5Pre, SystemLanguage.English },
    };

    /// <summary>
    /// Every hero of a list that does not scroll shows whole inside the list and on the screen, and the count-down that
    /// follows the search stays clear of the other texts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pickers))]
    public void Each_of_twelve_owned_heroes_shows_whole_in_the_picker(UIType type, SystemLanguage language) =>
        World.Run(() =>
        {
            var game = EveryPanelTests.StartIn(language);
            foreach (var hero in ConditionManager.Instance.getSkinConfigItem().Take(Unscrolled))
                UserDataManager.Instance.setUnlockSkinId(hero.id, true);
            var panel = UIManager.CreateUI(type)!.obj;
            game.Run(1);
            panel.GetInChildren<QualifyingSelectPanelComponent>()?.StartCountDown(10);
            game.Run(0.5f);
            game.Shot($"hero-picker-{type}-{language}");

            var list = panel.GetAllInChildren<ScrollView>().Single();
            var root = GameValues.Instance.UIRoot;
            var seen = Widget.BoundsOf(list.Object, root).Intersect(Screen.UiRect);
            var cells = list.Content.Children.Where(cell => cell.ActiveSelf).ToList();
            Assert.Equal(Unscrolled, cells.Count);
            var faults = cells
                .Select(cell => (cell.Name, Area: Widget.BoundsOf(cell, root)))
                .Where(cell => cell.Area.Intersect(seen) is var shown && shown.Size != cell.Area.Size)
                .Select(cell => $"{cell.Name} at {cell.Area} shows only in {cell.Area.Intersect(seen)}")
                .Concat(PanelLayout.Faults($"{type} in {language}", panel))
                .ToList();
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    /// <summary>The count-down's number follows the end of its text, in a long language as in a short one.</summary>
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Russian)]
    [InlineData(SystemLanguage.Portuguese)]
    public void The_5v5_count_down_number_follows_its_text(SystemLanguage language) =>
        World.Run(() =>
        {
            var game = EveryPanelTests.StartIn(language);
            var panel = UIManager.CreateUI(UIType.UI_Team5V5Pre)!.obj;
            var countDown = panel.Require("scaleContainer/bg/Label_Time");
            countDown.SetActive(true);
            panel.Require("scaleContainer/bg/Label_Wait").SetActive(false);
            game.Run(0.5f);
            game.Shot($"5v5-count-down-{language}");

            var text = countDown.Require<Label>().InkArea;
            var number = countDown.Require<Label>("time").InkArea;
            Assert.InRange(number.X - (text.X + text.Width), 4, 24);
            Assert.Empty(PanelLayout.Faults($"5v5 count-down in {language}", panel));
        });
}

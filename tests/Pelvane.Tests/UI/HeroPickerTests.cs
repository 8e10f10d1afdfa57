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

    /// <summary>
    /// With one hero owned, a picker's well still shows its twelve places, locked, and the hero stands on the first:
    /// the ranked one showed a lone card in an empty well where the 5v5 one showed locked places.
    /// </summary>
    [Theory]
    [InlineData(UIType.UI_QualifyingSelect)]
    [InlineData(UIType.UI_Team5V5Pre)]
    public void A_picker_shows_the_places_its_heroes_leave_empty_as_locked(UIType type) =>
        World.Run(() =>
        {
            var game = EveryPanelTests.StartIn(SystemLanguage.English);
            var panel = UIManager.CreateUI(type)!.obj;
            game.Run(1);
            game.Shot($"hero-picker-one-hero-{type}");

            var list = panel.GetAllInChildren<ScrollView>().Single();
            var root = GameValues.Instance.UIRoot;
            var places = list
                .Object.GetAllInChildren<Sprite>()
                .Where(sprite => sprite is { IsRunning: true, Name: "icon_lock" })
                .Select(sprite => Widget.BoundsOf(sprite.Object.Parent!, root).Center)
                .ToList();
            Assert.Equal(Unscrolled, places.Count);
            var hero = Widget.BoundsOf(list.Content.Children.First(cell => cell.ActiveSelf), root).Center;
            var nearest = places.Min(place => Vector2.Distance(place, hero));
            Assert.True(nearest < 8, $"The first hero at {hero} stands {nearest} from the nearest place");
        });

    /// <summary>
    /// The locked places past the owned heroes each show, grey under the lock, a different hero the player has yet to
    /// win, and the place under the owned hero shows none: bare locked plates read as an empty well.
    /// </summary>
    [Theory]
    [InlineData(UIType.UI_QualifyingSelect)]
    [InlineData(UIType.UI_Team5V5Pre)]
    public void A_pickers_locked_places_show_the_heroes_yet_to_win(UIType type) =>
        World.Run(() =>
        {
            var game = EveryPanelTests.StartIn(SystemLanguage.English);
            var panel = UIManager.CreateUI(type)!.obj;
            game.Run(1);
            game.Shot($"hero-picker-yet-to-win-{type}");

            var list = panel.GetAllInChildren<ScrollView>().Single();
            int owned = list.Content.Children.Count(cell => cell.ActiveSelf);
            var places = list
                .Object.GetAllInChildren<Sprite>(includeInactive: true)
                .Where(sprite => sprite.Object.Name == "head" && sprite.Object.Parent!.Name.StartsWith("place"))
                .ToList();
            Assert.Equal(Unscrolled, places.Count);
            Assert.All(places.Take(owned), place => Assert.False(place.IsRunning, $"{place.Object.Path} shows a hero"));
            var yetToWin = HeroSkinManager
                .Instance.skinSystemList.Where(hero => !hero.isHasHero())
                .Select(hero => $"char_{HeroSkinManager.Instance.getSkinItemConfig(hero.hero_id).skinId}")
                .ToHashSet();
            var faces = places.Skip(owned).Select(place => place.IsRunning ? place.Name : null).ToList();
            Assert.All(faces, face => Assert.Contains(face ?? "(none)", yetToWin));
            Assert.Equal(faces.Count, faces.Distinct().Count());
            Assert.All(places.Skip(owned), place => Assert.NotNull(place.Image));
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

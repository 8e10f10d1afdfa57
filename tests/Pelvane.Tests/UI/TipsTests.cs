namespace Pelvane.Tests.UI;

public sealed class TipsTests
{
    private static TipsManager Tips => TipsManager.Instance;

    [Fact]
    public void Three_toasts_show_at_once_and_each_ends_after_its_own_time() =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            Array.ForEach(["one", "two", "three"], Toast.ShowText);
            Tips.showTipsOfDragonSta("dragon");
            game.Step();
            Assert.Equal(["two", "three", "dragon"], game.VisibleTexts());

            game.Run(3.8f);
            Assert.Equal(["dragon"], game.VisibleTexts());
            game.Run(1.5f);
            Assert.Empty(game.VisibleTexts());
        });

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void The_missing_network_is_blamed_on_a_working_one_only_by_force_and_never_to_a_new_player(
        bool isNew,
        bool forced,
        bool shown
    ) =>
        World.Run(() =>
        {
            var game = TestGame.Start();
            game.WaitForPanel(UIType.UI_Start);
            if (!isNew)
                UserDataManager.Instance.setIsFirstGame();

            Toast.NoNetwork(forced);

            Assert.Equal(shown, game.Shows(Texts.Get(Toast.NoNetworkText)));
        });

    [Fact]
    public void Banners_take_turns_skills_first_and_an_unknown_skill_holds_none_up() =>
        World.Run(() =>
        {
            var game = UIStage.Start();
            SkillManager.Instance.initCSV();
            var (skillId, skill) = SkillManager
                .Instance.m_SkillList.Where(row => row.Value.ContentID > 0)
                .MaxBy(row => Texts.Get("skill_content_des_" + row.Value.ContentID).Length);
            Tips.showTips("Nobody", "is playing");
            GameValues.Instance.player = new SceneObject("Ada");

            Tips.showTips(9999);
            Tips.showTips("Ada", "Bob");
            Tips.showTips(skillId);

            game.WaitForText(Texts.Get("skill_content_title_" + skill.ContentID), seconds: 3);
            Assert.False(game.Shows("Bob"));
            Toast.WeakSignal();
            Tips.tipsSkill.Peek().obj!.LocalPosition = new(0, 280, 0);
            game.Run(0.5f);
            game.Shot("banner-and-toast");
            game.WaitForText("Bob", seconds: 3);
            game.WaitFor(() => game.VisibleTexts().Count == 0, "the last banner to end", seconds: 3);
        });
}

namespace Pelvane.Game;

// The day boxes of the strip and the cards of the login-count rewards.
public partial class ChristmasPanel
{
    // The date's pill: a bright blue up to today, a muted one after, both dark enough for the white date.
    private static readonly Color LaterDay = Color.FromBytes(0x6A, 0x74, 0x9C);
    private static readonly Color PastDay = Color.FromBytes(0x3D, 0x8B, 0xFF);

    /// <summary>One day of the holiday: its gift, and whether it is open, missed, or waiting.</summary>
    public class DayReward
    {
        public int index;
        public ChristmasDayAwardConfig mData = new();
        public SceneObject Object;

        private readonly ChristmasPanel panel;

        public DayReward(ChristmasPanel panel, SceneObject box, int index)
        {
            (this.panel, Object, this.index) = (panel, box, index);
            Part("tips")?.SetActive(false);
            Part("_fx")?.SetActive(false);
            Touchable.On(box).Pressed += ShowTip;
        }

        /// <summary>A quick tap would flash the tip for a frame, so it stays a while after the finger lifts.</summary>
        private void ShowTip(bool pressed)
        {
            tipShownAt = pressed ? float.PositiveInfinity : Clock.Time;
            Part("tips")?.SetActive(true);
            KeepTipInsideStrip();
            if (!pressed)
                panel.StartRoutine(HideTipLater(tipShownAt));
        }

        private IEnumerator<Wait> HideTipLater(float shownAt)
        {
            yield return Wait.Seconds(TipSeconds);
            // A later press keeps the tip.
            if (tipShownAt == shownAt && Object.IsAlive())
                Part("tips")?.SetActive(false);
        }

        /// <summary>
        /// The tip is wider than its present, and the strip's last page leaves the last present at the window's edge,
        /// where the tip's end was cut off: it moves along the strip until it lies wholly inside the window.
        /// </summary>
        private void KeepTipInsideStrip()
        {
            if (
                Part("tips") is not { } tip
                || tip.Get<Sprite>() is not { } card
                || panel.StripWindow() is not { } window
            )
                return;
            tip.LocalPosition = tip.LocalPosition with { X = 0 };
            var area = card.WorldArea;
            float shift = MathF.Max(0, window.X - area.X) + MathF.Min(0, window.Max.X - area.Max.X);
            tip.Position += new Vector3(shift, 0, 0);
        }

        private const float TipSeconds = 2.5f;
        private float tipShownAt;

        /// <summary>A part of the box; the state parts are known by the ends of their names, as in "reward_box3_open".</summary>
        private SceneObject? Part(string name) =>
            name.StartsWith('_')
                ? Object.Children.FirstOrDefault(child => child.Name.EndsWith(name, StringComparison.Ordinal))
                : Object.Find(name);

        public void Fill(ChristmasDayAwardConfig award, ChristmasActivityData.EveryDayLoginLog? log)
        {
            mData = award;
            // The kit atlas that the box draws from calls its diamond "diamond"; "gem" lives in the eggs' atlas.
            Object
                .Find("tips/sprite")
                ?.Get<Sprite>()
                ?.Name = award.type == (int)RewardTypeEnum.Diamond ? "diamond" : "coin";
            Object.Find("tips/reward_coin")?.Get<Label>()?.Text = award.num.ToText();
            Object.Find("reward_time")?.Get<Label>()?.Text = DateTexts.MonthDay(DateTexts.Stamp(award.day));
            Object
                .Find("reward_time/sprite")
                ?.Get<Sprite>()
                ?.Color = index > panel.m_ChristmasData.saleActiveUser.diffDays ? LaterDay : PastDay;
            Show(
                log?.clientGetState switch
                {
                    (int)RewardGetTypeEnum.Geted => "_open",
                    (int)RewardGetTypeEnum.CanGet => "_close",
                    _ => "_disable",
                }
            );
        }

        private void Show(string state)
        {
            foreach (string name in new[] { "_open", "_disable", "_close" })
                Part(name)?.SetActive(name == state);
        }

        public void PlayOpening()
        {
            Part("_fx")?.SetActive(true);
            Part("_fx")?.Get<Animator>()?.Play("open");
            Show("_open");
            // The gift that opening claims is named over its box while it flies into the balance, as if pressed.
            ShowTip(true);
        }

        /// <summary>Once the claimed gift has been counted in, its tip goes as after a press, uncovering the opened box.</summary>
        public void LetTipGo() => ShowTip(false);
    }

    /// <summary>A reward for a number of login days: coins, diamonds or a hero, with its claim button.</summary>
    public class CristmasReward
    {
        public ChristmasTotleAwardConfig mData = new();
        public SceneObject Object;
        public List<Sprite> m_SkillIcons;

        private readonly ChristmasPanel panel;

        public CristmasReward(ChristmasPanel panel, SceneObject card)
        {
            (this.panel, Object) = (panel, card);
            card.Find("tips")?.SetActive(false);
            m_SkillIcons = SkillIconsOf(card);
            card.Require("button_ok").OnClick(_ => panel.ClaimTotal(mData, this));
            if (card.Find("hero") is { } hero)
                Touchable.On(hero).Pressed += pressed => card.Find("tips")?.SetActive(pressed);
        }

        /// <summary>The skill icons of a hero card, or of a copy of one, in their order.</summary>
        public static List<Sprite> SkillIconsOf(SceneObject card) =>
            [
                .. Enumerable
                    .Range(1, SkinSkillSlots.Count)
                    .Select(n => card.Find("hero/skills/skillicon" + n.ToText())?.Get<Sprite>())
                    .OfType<Sprite>(),
            ];

        /// <summary>The answer to this card's claim.</summary>
        public void RecvData(NetData netData) => panel.TakeTotal(netData, this);

        public void Fill(ChristmasTotleAwardConfig award, ChristmasActivityData.TotalLoginLog? log)
        {
            mData = award;
            Object.Find("hero")?.SetActive(award.type == (int)RewardTypeEnum.Hero);
            Object.Find("diamond")?.SetActive(award.type == (int)RewardTypeEnum.Diamond);
            Object.Find("gold")?.SetActive(award.type == (int)RewardTypeEnum.Coin);
            Object.Find("label_day")?.Get<Label>()?.Text = Texts.ForCount("nyear_login_addupcount_desc", award.total);
            var name = Object.Find("name")?.Get<Label>();
            var count = Object.Find("count")?.Get<Label>();
            if (award.type == (int)RewardTypeEnum.Hero)
            {
                var skin = panel.skinListCoinfigData?.Find(row => row.id == award.heroId);
                name?.Text = Texts.Get("skin_name_" + award.heroId.ToText());
                count?.Text = "";
                if (skin != null)
                {
                    Object.Find("hero/herosprite")?.Get<Sprite>()?.Name = "char_" + skin.skinId;
                    Object.Find("hero/hps")?.Get<Label>()?.Text = skin.hp.ToText();
                    ShowSkills(skin);
                }
            }
            else
            {
                name?.Text = Texts.Get(award.type == (int)RewardTypeEnum.Diamond ? "result_reward_diamond" : "Golden");
                count?.Text = award.num.ToText();
            }

            int state =
                log?.clientGetState
                ?? (
                    panel.m_ChristmasData.saleActiveUser.loginCount >= award.total
                        ? (int)RewardGetTypeEnum.CanGet
                        : (int)RewardGetTypeEnum.UnableGet
                );
            Object.Find("button_ok")?.SetActive(state == (int)RewardGetTypeEnum.CanGet);
            Object.Find("button_complete")?.SetActive(state == (int)RewardGetTypeEnum.Geted);
            Object.Find("button_disable")?.SetActive(state == (int)RewardGetTypeEnum.UnableGet);
        }

        private void ShowSkills(SkinItemConfig skin) =>
            SkinSkillSlots.Fill(
                skin,
                m_SkillIcons,
                Object.Find("tips"),
                panel.skillConfigItem ??= LoadSkill.getSkillDictionary("CSV/skill")
            );
    }
}

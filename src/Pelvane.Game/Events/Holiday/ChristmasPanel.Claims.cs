/*
 * Sends the holiday panel's two kinds of claim and turns each answer into credited balances,
 * refreshed logs and an animation. Both answers pass through Granted, which yields the reward or
 * handles the refusal; then the reward is reported and credited, the held log replaced, the claim
 * states resolved again and listeners told. This happens even if the panel has been closed, and
 * only the drawing is skipped then. Coins and diamonds are credited before their icons fly, so the
 * balance label lags behind the profile until the count-up ends.
 */
using System.Numerics;

namespace Pelvane.Game;

// Claiming the day's gift and the login-count rewards, and flying them into the balances.
public partial class ChristmasPanel
{
    private const float CountUpSeconds = 1.5f;

    /// <summary>
    /// Type 0 marks a day's gift, with the day number as opType; ClaimTotal sends type 1 with the
    /// login count instead.
    /// </summary>
    private void ClaimToday()
    {
        var request = new JsonObject();
        request.encode("userId", UserDataManager.Instance.UserId);
        request.encode("opType", m_CurrentDayNum);
        request.encode("hardId", DeviceHelper.getDeviceId());
        request.encode("channelId", NetForNotice.Instance.GetChannel());
        request.encode("type", 0);
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_ChristmasActivityGetReward,
            request,
            "",
            TakeToday
        );
    }

    /// <summary>
    /// The answer goes to the card's RecvData, which hands it to TakeTotal together with the card,
    /// so the reward flies from the card that was pressed.
    /// </summary>
    public void ClaimTotal(ChristmasTotleAwardConfig award, CristmasReward card)
    {
        var request = new JsonObject();
        request.encode("userId", UserDataManager.Instance.UserId);
        request.encode("opType", award.total);
        request.encode("channelId", NetForNotice.Instance.GetChannel());
        request.encode("hardId", DeviceHelper.getDeviceId());
        request.encode("type", 1);
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_ChristmasActivityGetReward,
            request,
            "",
            card.RecvData
        );
    }

    /// <summary>A reply that says no, or ends the activity; null when there is nothing to take.</summary>
    private static GetChristmasRewardReturnData.GetRewardReturnDataClass? Granted(NetData netData)
    {
        // A failed call or an empty answer ends quietly, without a toast or an update event; only
        // an answer that arrived counts as a refusal below.
        if (!netData._isSuccess || string.IsNullOrEmpty(netData._data))
            return null;
        var reply = Json.ParseOrNull<GetChristmasRewardReturnData>(netData._data);
        // Code 0 without data is not a grant and falls through to the failure toast.
        if (reply is { code: 0, data: { } data })
            return data;
        if (reply?.code == ChristmasRecvContent.ActivityOver)
        {
            UserDataManager.Instance.mSaleActiveOpen = false;
            Toast.Show("xmas_login_finish_tips");
        }
        else
        {
            Toast.Show("get_reward_failed");
        }
        Debugger.LogError(reply?.message ?? "The holiday claim's answer does not read.");
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventChristmasUpdate, null);
        return null;
    }

    private void TakeToday(NetData netData)
    {
        // Repeats Granted's first check so that a null from Granted below can only mean a refusal.
        // A failed call thus leaves the strip where InitData put it, while a refusal moves it to
        // today.
        if (!netData._isSuccess || string.IsNullOrEmpty(netData._data))
            return;
        if (Granted(netData) is not { } data)
        {
            if (!IsDestroyed)
                SetActivityDays(m_CurrentDayNum, false, null);
            return;
        }
        ReportAndCredit(data, 0);
        if (Held is { } held && data.everyDayLoginLog != null)
            held.everyDayLoginLog = data.everyDayLoginLog;
        // A log taken from the answer needs its clientGetState worked out before the listeners or
        // the cards read it.
        ResolveServerData();
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventChristmasUpdate, null);
        if (!IsDestroyed)
            SetActivityDays(data.optype, true, data);
    }

    internal void TakeTotal(NetData netData, CristmasReward card)
    {
        if (Granted(netData) is not { } data)
            return;
        ReportAndCredit(data, data.optype);
        if (Held is { } held && data.totalLoginLog != null)
            held.totalLoginLog = data.totalLoginLog;
        ResolveServerData();
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventChristmasUpdate, null);
        // The hero is the player's even when the panel was closed before the answer came.
        if (data.type == (int)RewardTypeEnum.Hero)
            UserDataManager.Instance.setUnlockSkinId(data.heroId, true);
        if (IsDestroyed)
            return;
        // Redraws the cards from the resolved log, so the claimed one changes its button before
        // the reward flies.
        InitTotalRewardsUI();
        if (data.type == (int)RewardTypeEnum.Hero)
            FlyHero(card, data.heroId);
        else
            StartRoutine(RewardTweenAni(data, card.Object));
    }

    /// <summary>Reports the gift and credits coins or diamonds; a hero is unlocked by its own step.</summary>
    private static void ReportAndCredit(GetChristmasRewardReturnData.GetRewardReturnDataClass data, int position)
    {
        if (data.type == (int)RewardTypeEnum.Hero)
            QuistUtils.ReportHaveHeroNew(data.heroId, 2);
        else if (data.type == (int)RewardTypeEnum.Diamond)
            QuistUtils.ReportDiamondGet(
                QuistUtils.DIAMOND_GET_TYPE.DIAMOND_GET_TYPE_CHRISTMAS_REWARD_TOTAL_REWARD,
                data.count,
                "",
                ""
            );
        QuistUtils.ReportCristmasDayReward(position, data.type, data.count);
        // With nothing to add, the balances stay untouched and no refresh event goes out, though
        // the reward has been reported above.
        if (data.count < 1)
            return;
        var profile = UserDataManager.Instance;
        if (data.type == (int)RewardTypeEnum.Coin)
            profile.addCoin(data.count);
        else if (data.type == (int)RewardTypeEnum.Diamond)
            profile.DiamondNum += data.count;
        EventRewards.KeepBalanceItems();
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond, null);
    }

    private void FlyHero(CristmasReward card, int heroId)
    {
        heroTarget.SetActive(true);
        var model = Object.Require("scaleContainer/hero_ani");
        var copy = model.Clone(Object.Require("AnimPanel"));
        copy.Name = "heroAnim";
        copy.LocalScale = Vector3.One;
        copy.LocalRotation = Quaternion.Identity;
        copy.Position = card.Object.Position;
        // A hero missing from the skin table still flies, with the texts and sprite the model
        // already has.
        if (skinListCoinfigData?.Find(skin => skin.id == heroId) is { } skin)
        {
            copy.Find("hero/name")?.Get<Label>()?.Text = Texts.Get("skin_name_" + skin.id.ToText());
            copy.Find("hero/hps")?.Get<Label>()?.Text = skin.hp.ToText();
            copy.Find("hero/herosprite")?.Get<Sprite>()?.Name = "char_" + skin.skinId;
            SkinSkillSlots.Fill(
                skin,
                CristmasReward.SkillIconsOf(copy),
                null,
                skillConfigItem ??= LoadSkill.getSkillDictionary("CSV/skill")
            );
        }
        // WhenStarted hides the model this was cloned from, so the copy is switched on here, once
        // it is filled.
        copy.SetActive(true);
        var flight = copy.GetOrAdd<TweenPosition>();
        // Card and target sit under different parents, so the flight runs between world positions.
        flight.WorldSpace = true;
        flight.From = card.Object.Position;
        flight.To = heroTarget.Position;
        flight.Finished.Add(() =>
        {
            copy.Destroy();
            heroTarget.SetActive(false);
        });
        flight.Restart();
    }

    /// <summary>Flies at most as many icons as were won into the balance, then counts the label up.</summary>
    private IEnumerator<Wait> RewardTweenAni(
        GetChristmasRewardReturnData.GetRewardReturnDataClass data,
        SceneObject fromTrans
    )
    {
        // A day's gift of type hero can reach this through FlyDayGift; ending at once lets that
        // routine go on to release the tip.
        if (data.type == (int)RewardTypeEnum.Hero)
            yield break;
        bool diamonds = data.type == (int)RewardTypeEnum.Diamond;
        var target = Object.Require(
            diamonds ? "MoveContainer/Num_diamond/diamond_sprite" : "MoveContainer/Num_gold/gold_sprite"
        );
        var flight = CurrencyFlight.Play(
            diamonds ? CurrencyFlight.Diamonds : CurrencyFlight.Coins,
            Object.Require("AnimPanel"),
            target,
            Math.Max(0, data.count),
            // A box's parts share one name in every copy ("reward_box_fx" below "reward_box3"), so only the end is sure.
            () =>
                fromTrans
                    .Children.FirstOrDefault(child => child.Name.EndsWith("_fx", StringComparison.Ordinal))
                    ?.SetActive(false)
        );
        flight.Position = fromTrans.Position;
        // The count-up follows the last icon to arrive.
        var paths = flight
            .Children.Take(Math.Max(0, data.count))
            .Select(icon => icon.Get<TweenTransform>())
            .OfType<TweenTransform>()
            .ToList();
        // Waits for the icon with the largest sum of duration and delay: with 0.5 s flights
        // delayed by 0, 0.1 and 0.2 s, that is 0.7 s. Max would throw on an empty list, hence the
        // zero.
        yield return Wait.Seconds(paths.Count == 0 ? 0 : paths.Max(path => path.Duration + path.Delay));
        foreach (var step in PlayAutoNum(data, diamonds))
            yield return step;
    }

    /// <summary>Counts the balance label up over 1.5 s, then shows the true balance and the amount won.</summary>
    private IEnumerable<Wait> PlayAutoNum(GetChristmasRewardReturnData.GetRewardReturnDataClass data, bool diamonds)
    {
        var label = diamonds ? diamondLabel : coinLabel;
        // Starts from the label rather than the profile, whose balance already includes the win.
        int shown = Invariant.TryParseInt(label.Text, out int start) ? start : 0;
        // A long frame must not leave the count-up without a single step.
        int runs = Math.Max(1, (int)(CountUpSeconds / Math.Max(Clock.DeltaTime, 1e-3f)));
        // A win larger than the number of runs is split by whole division: 200 coins over 75 runs
        // give a step of 2. A smaller win takes one run per coin, so 30 coins rise by 1 in 30
        // frames.
        int step = 1;
        if (data.count > runs)
            step = data.count / runs;
        else
            runs = Math.Max(1, data.count);
        float timer = CountUpSeconds;
        // The runs were estimated from a single frame's length, so the timer also ends the loop
        // when later frames are slower.
        for (int frame = 0; frame < runs && timer >= 0; frame++)
        {
            shown += step;
            // The last run adds what the division dropped: 75 steps of 2 make 150, and the
            // remaining 50 bring it to 200.
            if (frame == runs - 1 && data.count % runs > 0 && data.count > runs)
                shown += data.count % runs;
            label.Text = shown.ToText();
            timer -= Clock.DeltaTime;
            yield return Wait.Frame;
        }
        // Overwrites the counted figure with the profile's balances, which corrects a count cut
        // short by the timer or begun from an unreadable label.
        ShowBalances();
        if (Object.Find(diamonds ? "MoveContainer/Num_diamond/diamond" : "MoveContainer/Num_gold/gold") is { } pop)
        {
            pop.Find("Number")?.Get<Label>()?.Text = data.count.ToText();
            pop.SetActive(true);
            if (pop.Get<TweenPosition>() is { } rise)
            {
                // The amount goes once it has risen.
                rise.Finished.Set(() => pop.SetActive(false));
                rise.Restart();
            }
            pop.Get<TweenAlpha>()?.Restart();
        }
    }
}

namespace Pelvane.Game;

// What the hero's death leads to: coming back at once, a relive panel, or the end of the match.
public partial class PlayerEvent
{
    private GameConfigs.GameOverType m_type;

    private static TempNetData Match => TempNetData.Instance;

    /// <summary>Quitting and finishing the tutorial are deaths that the player does not want undone.</summary>
    private static bool WantsRelive => !Match.QuitByPlayer && !InTutorialMatch;

    private static bool ReliveIsOpen =>
        WantsRelive && Match.ReviveTimesInARound < Match.ReliveTimesInOneRound && DeviceHelper.isNetworkReady();

    private static bool HasReliveLevel => LevelManager.Instance.getLevel() >= Match.ReliveLevel;

    /// <summary>The relive panel that this build and the server agree on, if any.</summary>
    private static UIType? RelivePanel =>
        Match.battleReviveType == 1 || JxAdManager.IsSupportVedioAd() ? UIType.UI_RelivePanel
        : Match.battleReviveType == 2 ? UIType.UI_RelivePanel2
        : null;

    public void setGameOverType(GameConfigs.GameOverType type) => m_type = type;

    /// <summary>Whether the hero holds the relive skill. Also lists the skills that a relive gives back.</summary>
    public bool hasReliveSkill()
    {
        var kept = Match.m_listLearnedSkills;
        kept.Clear();
        kept.AddRange(Relearnable(m_skillController.m_learnSkillList));
        if (m_skillController.m_learnSkillList.Contains(ESkillType.Relive_Skill))
            return true;
        kept.InsertRange(0, Relearnable(m_skillController.m_skinSkillList));
        return m_skillController.m_skinSkillList.Contains(ESkillType.Relive_Skill);
    }

    /// <summary>Brings the hero back without asking. Online the server does so in a later frame.</summary>
    public void directRevive(bool bOnNet)
    {
        CountOffer();
        if (bOnNet)
        {
            Match.m_nOnlineReliveSecTime = TempNetData.LocalSeconds;
            BabyManager.Instance.clear();
            EnemyManager.Instance.isShowingMachine = false;
            GameLogic.UITimeController?.isDeadTimeEnd = true;
        }
        else
        {
            RebuildHero();
        }
        QuistUtils.ReportRelive(QuistUtils.RELIVE_TYPE.RELIVE_TYPE_HERO);
    }

    /// <summary>A shield is spent once, so it does not come back.</summary>
    private static IEnumerable<int> Relearnable(List<ESkillType> skills) =>
        skills
            .Where(skill => skill is not (ESkillType.Special_BlueHP or ESkillType.PET_SKILL_TEST))
            .Select(skill => (int)skill);

    private static void CountOffer()
    {
        Match.addShowRevivePanelTimes();
        NativeDataManager.Instance.setFirstReliveByAd();
    }

    /// <summary>Opens the relive panel for a hero with the relive skill or with an account.</summary>
    private static bool TryOfferRelive(bool hasSkill)
    {
        var entitled = hasSkill || UserDataManager.Instance.UserId != -1;
        if (!entitled || !ReliveIsOpen || !HasReliveLevel || RelivePanel is not { } panel)
            return false;
        CountOffer();
        UIManager.CreateUI(panel);
        return true;
    }

    /// <summary>The last chance: a bought relive needs neither skill nor account. Otherwise the match is over.</summary>
    private static void SellReliveOrEnd()
    {
        if (
            WantsRelive
            && HasReliveLevel
            && Match.ReliveTimes < Match.ReliveTimesInOneRound
            && RelivePanel is { } panel
        )
            UIManager.CreateUI(panel);
        else
            GameConfigs.GameOver(GameConfigs.GameOverType.GameOver);
    }

    private static bool RevivesAtOnce(bool hasSkill) => hasSkill && ReliveIsOpen && Match.ReviveTimesInARound == 0;

    private void SettleOfflineDeath()
    {
        Match.m_fPlayerScale = playerCurrentScale;
        Match.m_offLinePlayerPos = Object.Position;
        Match.m_nOffLineScore = LevelManager.Instance.totalCount;
        var hasSkill = hasReliveSkill();
        if (RevivesAtOnce(hasSkill))
        {
            directRevive(false);
            return;
        }
        if (TryOfferRelive(hasSkill))
        {
            Object.Destroy();
            return;
        }
        // Every way that ends the match comes through here and records its score, so the result shows this match's;
        // and a relive that cannot be offered ends the match rather than leave the hero lying in the arena.
        MatchScore.Report(MatchScore.RecordOffline(), online: false);
        if (m_type == GameConfigs.GameOverType.GameOver_5v5Match)
            GameConfigs.GameOver(m_type);
        else
            SellReliveOrEnd();
        Values.quitGameBtn?.SetActive(false);
    }

    /// <summary>In the timed and team modes the count-down and the server take over instead.</summary>
    private void SettleOnlineDeath()
    {
        switch (ModeManager.Current)
        {
            case EModeType.eOneUnlimitedNew or EModeType.eOneUnlimitedRoomNew:
                SettleMonsterModeDeath();
                break;
            case EModeType.eOneUnlimited:
                RecordOnlineDeath();
                break;
            case EModeType.eBattleRoyale:
                SettleBattleRoyaleDeath();
                break;
        }
    }

    private void SettleMonsterModeDeath()
    {
        var hasSkill = hasReliveSkill();
        if (RevivesAtOnce(hasSkill))
        {
            JxGameSta.Instance.beRelive();
            directRevive(true);
        }
        else if (!TryOfferRelive(hasSkill))
        {
            // As offline: a refused offer records the score and ends the match rather than leave it waiting.
            RecordOnlineDeath();
        }
    }

    private static void RecordOnlineDeath()
    {
        MatchScore.Report(MatchScore.RecordOnline(), online: true);
        CountOffer();
        SellReliveOrEnd();
    }

    private void SettleBattleRoyaleDeath()
    {
        var hasSkill = hasReliveSkill();
        // Once one fighter is left standing, the match is theirs and nobody comes back.
        if (Match.EscapeAlivePlayer > 1 && RevivesAtOnce(hasSkill))
        {
            directRevive(true);
            return;
        }
        if (!hasSkill || !ReliveIsOpen)
            NetManager.Instance.quitTaskLoop(NetConfig.SocketName);
        GameConfigs.GameOver(GameConfigs.GameOverType.GameOver_BattleRoyale);
    }

    private void RebuildHero()
    {
        Values.createPlayer(true);
        if (Values.GetPlayerEvent("PlayerEvent.2096", false) is not { } hero)
            return;
        hero.PlaceAt(Match.m_offLinePlayerPos.X, Match.m_offLinePlayerPos.Z);
        hero.initSkinData(); // Now, or it would take back the health that the skills below add.
        foreach (var id in Match.m_listLearnedSkills)
            hero.m_skillController.switchSkillType(id, ELearnSkillType.eLevel, false);
        hero.m_skillController.totalCount = Match.m_nOffLineScore;
        Values.EnableSticks(true);
        hero.setPlayerScale(playerCurrentScale);
    }
}

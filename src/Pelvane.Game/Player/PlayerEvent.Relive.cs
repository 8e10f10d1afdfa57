namespace Pelvane.Game;

// What the hero's death leads to: coming back at once, a relive panel, or the end of the match.
public partial class PlayerEvent
{
    private GameConfigs.GameOverType m_type;

    /// <summary>Quitting and finishing the tutorial are deaths that the player does not want undone.</summary>
    [Unbuilt]
    private static bool WantsRelive => default!;

    [Unbuilt]
    private static bool ReliveIsOpen => default!;

    [Unbuilt]
    private static bool HasReliveLevel => default!;

    /// <summary>The relive panel that this build and the server agree on, if any.</summary>
    [Unbuilt]
    private static UIType? RelivePanel => default!;

    public void setGameOverType(GameConfigs.GameOverType type) => m_type = type;

    /// <summary>Whether the hero holds the relive skill. Also lists the skills that a relive gives back.</summary>
    [Unbuilt]
    public bool hasReliveSkill() => default!;

    /// <summary>Brings the hero back without asking. Online the server does so in a later frame.</summary>
    [Unbuilt]
    public void directRevive(bool bOnNet) { }

    /// <summary>A shield is spent once, so it does not come back.</summary>
    private static IEnumerable<int> Relearnable(List<ESkillType> skills) =>
        skills
            .Where(skill => skill is not (ESkillType.Special_BlueHP or ESkillType.PET_SKILL_TEST))
            .Select(skill => (int)skill);

    [Unbuilt]
    private static void CountOffer() { }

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
    [Unbuilt]
    private static void SellReliveOrEnd() { }

    [Unbuilt]
    private static bool RevivesAtOnce(bool hasSkill) => default!;

    [Unbuilt]
    private void SettleOfflineDeath() { }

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
            RecordOnlineDeath();
        }
    }

    private static void RecordOnlineDeath()
    {
        MatchScore.Report(MatchScore.RecordOnline(), online: true);
        CountOffer();
        SellReliveOrEnd();
    }

    [Unbuilt]
    private void SettleBattleRoyaleDeath() { }

    [Unbuilt]
    private void RebuildHero() { }
}

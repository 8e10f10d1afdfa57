namespace Pelvane.Game;

// A round's life cycle: making the local fighter, starting play and clearing the arena.
public partial class GameValues
{
    /// <summary>Starts a match. False when the tutorial took over instead.</summary>
    public bool playAgain()
    {
        JxGameSta.Instance.newGame();
        PreparePlay();
        reset();
        return EnterPlay();
    }

    /// <summary>Resumes play after an online relive.</summary>
    [Unbuilt]
    public bool playAgainByRevive() => default!;

    [Unbuilt]
    public void reset() { }

    [Unbuilt]
    public SceneObject createPlayer(bool bReliveFlag) => default!;

    [Unbuilt]
    public SceneObject createPlayerFromNet(
        Vector3 posNet,
        string name,
        long roleId,
        int skinId,
        float nHpMax,
        bool bReliveFlag
    ) => default!;

    /// <summary>Makes a fighter the local one, in place of any earlier.</summary>
    [Unbuilt]
    public void AdoptHero(PlayerEvent hero) { }

    public void updateByArena() => screenshadow1.SetActive(AgeManager.Instance.arenaType == EArenaType.eDark);

    [Unbuilt]
    public void setIsInGame(bool inGame) { }

    /// <summary>Ends the running match, optionally clearing the arena and leaving the match socket.</summary>
    [Unbuilt]
    public void resetAndPause(bool bClearData, bool bQuitWs) { }

    /// <summary>Ends a 5v5 match ahead of its gift box, without counting it yet.</summary>
    public void goGiftBox5v5Pause()
    {
        ShowSticks(false);
        setIsInGame(false);
        clear(false);
        LeavePlay(quitSocket: true);
    }

    /// <summary>Empties the arena.</summary>
    [Unbuilt]
    public void clear(bool bClearData) { }

    [Unbuilt]
    public void ResetCamera() { }

    private static void LogCreation(string line)
    {
        if (JxLog.TEST_BATTLE_CREATE_ROLE || JxLog.TEST_BATTLE_CREATE_ROLE_OF_SELF)
            Debugger.LogError(line);
    }

    private PlayerEvent BuildHero(int skinId, bool relived, string name)
    {
        var hero = Fighters.Create(skinId, EPlayerType.ePlayer);
        AdoptHero(hero);
        hero.ReliveFlag = relived;
        Fighters.Wire(hero);
        hero.Object.SetParent(GameUI);
        hero.setName(name);
        return hero;
    }

    private void DestroyPlayer()
    {
        if (player.IsAlive())
            player.Destroy();
        player = null;
    }

    [Unbuilt]
    private void PreparePlay() { }

    [Unbuilt]
    private void ResetSticksAndBots() { }

    [Unbuilt]
    private bool EnterPlay() => default!;

    [Unbuilt]
    private void ReportLevelEnd() { }

    [Unbuilt]
    private void LeavePlay(bool quitSocket) { }
}

namespace Pelvane.Tests;

/// <summary>Sets a test down in an offline match, past the lobby and the tutorial.</summary>
public static class OfflineMatch
{
    public static PlayerEvent Hero =>
        GameValues.Instance.Hero ?? throw new InvalidOperationException("There is no hero");

    /// <summary>A match as the lobby starts it, with bots, pickups and the first skill offer to come.</summary>
    public static TestGame Start(int map = 1, EArenaType arena = EArenaType.eLow, int seed = 1)
    {
        var game = Boot(seed);
        UIManager.PopAll();
        AgeManager.Instance.arenaType = arena;
        GameValues.Instance.OnNet = false;
        SkillManager.Instance.updateWeightCSV();
        TempNetData.Instance.nickName = UserDataManager.Instance.NickName = "Tester";
        MapRandomer.Instance.currentMapId = map;
        TileMapManager.Instance.readTileMap();
        MapRandomer.Instance.randomMap();
        GameValues.Instance.playAgain();
        GameValues.Instance.quitGameBtn?.SetActive(true);
        game.Step();
        return game;
    }

    /// <summary>The hero alone and unprotected at the origin, with no walls, pickups, bots or skill offer.</summary>
    public static TestGame StartEmpty(EArenaType arena = EArenaType.eLow)
    {
        var game = Start(arena: arena);
        AIManager.Instance.clear();
        FoodsManager.Instance.reset();
        GameValues.Instance.ObstacleObjects.DestroyChildren();
        game.Run(0.5f);
        SkillManager.Instance.clear();
        Hero.removeWudi();
        Hero.PlaceAt(0, 0);
        game.Step(2);
        return game;
    }

    /// <summary>The lobby of a player who has been through the tutorial.</summary>
    public static TestGame Boot(int seed = 1)
    {
        var game = TestGame.Start(arrange: LobbySteps.ReturningPlayer, seed: seed);
        game.ReachMenu();
        return game;
    }

    /// <summary>A bot without a brain, which stands where it is put.</summary>
    public static PlayerEvent AddDummy(float x, float z)
    {
        var dummy = Fighters.Create(1, EPlayerType.eAI);
        Fighters.Wire(dummy);
        dummy.setName("Dummy");
        dummy.Object.SetParent(GameValues.Instance.AIObjects);
        dummy.PlaceAt(x, z);
        AIManager.Instance.m_AIList.Add(dummy.Object);
        return dummy;
    }

    public static void Learn(this PlayerEvent fighter, params ESkillType[] skills)
    {
        foreach (var skill in skills)
            fighter.m_skillController.switchSkillType((int)skill, ELearnSkillType.eLevel, false);
    }
}

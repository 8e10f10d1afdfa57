namespace Pelvane.Tests;

/// <summary>Sets a test down in an offline match, past the lobby and the tutorial.</summary>
public static class OfflineMatch
{
    /// <summary>
    /// The frame on which every match begins. The lobby is reached once the server's replies are in, a frame sooner or
    /// later as threads happen to finish. The game's timers read the time since the game began, in single precision, so
    /// that 30 frames measure a hair over or under a second by where they fall: a match begun a frame later shot on other
    /// frames and played out otherwise from the same seed.
    /// </summary>
    public const int FirstMatchFrame = 150;

    public static PlayerEvent Hero =>
        GameValues.Instance.Hero ?? throw new InvalidOperationException("There is no hero");

    /// <summary>A match as the lobby starts it, with bots, pickups and the first skill offer to come.</summary>
    public static TestGame Start(int map = 1, EArenaType arena = EArenaType.eLow, int seed = 1) =>
        Deal(Boot(seed), map, arena);

    /// <summary>
    /// Starts a match from the lobby on <see cref="FirstMatchFrame"/>, so that one seed deals and plays the same match
    /// however long the lobby took to come.
    /// </summary>
    public static TestGame Deal(TestGame game, int map = 1, EArenaType arena = EArenaType.eLow)
    {
        Assert.True(Clock.Frame < FirstMatchFrame, $"the lobby took {Clock.Frame} frames to come");
        game.Step(FirstMatchFrame - 1 - Clock.Frame);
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

    /// <summary>
    /// Walks a fighter to where its name is drawn over a point of the screen, and keeps it there for a second: the bar
    /// it gets then.
    /// </summary>
    public static HpSlider PutNameOn(this TestGame game, PlayerEvent fighter, Vector2 point)
    {
        game.Run(0.5f);
        var bar = HpSliderManager.Instance.BarOf(fighter.Object)!;
        var (x, z) = (fighter.Object.Position.X, fighter.Object.Position.Z);
        Vector2 NameAt(float x, float z)
        {
            fighter.PlaceAt(x, z);
            game.Step(2);
            return bar.Label_Name.WorldArea.Center;
        }
        // Where the name is drawn moves with the fighter nearly in step: steps aside find where it meets the point, a
        // few times over, as the camera's slant bends the way far from the middle.
        for (var round = 0; round < 4; round++)
        {
            var (at, alongX, alongZ) = (NameAt(x, z), NameAt(x + 1, z), NameAt(x, z + 1));
            var (dx, dz) = (alongX - at, alongZ - at);
            var want = point - at;
            var det = dx.X * dz.Y - dx.Y * dz.X;
            (x, z) = (x + (want.X * dz.Y - want.Y * dz.X) / det, z + (dx.X * want.Y - dx.Y * want.X) / det);
        }
        for (var frame = 0; frame < 60; frame++)
        {
            fighter.PlaceAt(x, z);
            game.Step();
        }
        return bar;
    }

    public static void Learn(this PlayerEvent fighter, params ESkillType[] skills)
    {
        foreach (var skill in skills)
            fighter.m_skillController.switchSkillType((int)skill, ELearnSkillType.eLevel, false);
    }
}

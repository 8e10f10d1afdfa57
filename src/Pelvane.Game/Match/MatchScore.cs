namespace Pelvane.Game;

/// <summary>Stores a finished match's score in the profile and reports it.</summary>
public static class MatchScore
{
    private static UserArenaOne Arena =>
        UserDataManager.Instance.arenaData.arenaList[(int)AgeManager.Instance.arenaType];

    /// <summary>
    /// The online multiplier that the last stored final score carries: a timed room stores its score without one, so
    /// taking the weight off it again would show half the match's score beside the result's.
    /// </summary>
    public static int OnlineWeight { get; private set; } = 1;

    /// <summary>Stores the server's score, with the online multiplier, as the final score and against the bests.</summary>
    public static int RecordOnline() => RecordOnline(AgeManager.Instance.onNetTimes);

    public static int RecordOnline(int multiplier)
    {
        OnlineWeight = multiplier;
        var score = TempNetData.Instance.score * multiplier * AgeManager.Instance.getArenaTimes();
        var profile = UserDataManager.Instance;
        profile.setFinalScore(score);
        profile.setBestScore(score);
        profile.setBattleBestScore(score);
        if (Arena.maxonlineScore < score)
        {
            Arena.maxonlineScore = score;
            profile.SaveArenaData();
        }
        return score;
    }

    public static int RecordOffline()
    {
        OnlineWeight = 1;
        var score = LevelManager.Instance.totalCount * AgeManager.Instance.getArenaTimes();
        var profile = UserDataManager.Instance;
        if (Arena.maxofflineScore < score)
        {
            Arena.maxofflineScore = score;
            profile.SaveArenaData();
        }
        profile.setFinalScore(score);
        profile.setBestScore(score);
        profile.setAIBestScore(score);
        return score;
    }

    /// <summary>Reports the score in hundreds and the play time in tens of seconds.</summary>
    public static void Report(int score, bool online) => Send(score / 100 * 100, online);

    /// <summary>Reports the score as it stands and the play time in tens of seconds.</summary>
    public static void ReportWhole(int score) => Send(score, online: false);

    private static void Send(int score, bool online)
    {
        var seconds = UmengDataManager.Instance.getCurrentGameTime();
        UmengUtils.m_builder.SendMessageByID(online ? GAEventType.NETSCORE : GAEventType.SCORE, score.ToText());
        UmengUtils.m_builder.SendMessageByID(
            online ? GAEventType.NETEACHTIME : GAEventType.EACHTIME,
            (seconds / 10 * 10).ToText()
        );
    }
}

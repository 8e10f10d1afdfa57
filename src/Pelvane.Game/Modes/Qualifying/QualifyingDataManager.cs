namespace Pelvane.Game;

/// <summary>The client's state of the ranked mode, and the table that turns a score into a tier.</summary>
public class QualifyingDataManager : Singleton<QualifyingDataManager>
{
    /// <summary>Closes the last section of the last tier.</summary>
    private const int TopBound = int.MaxValue;

    /// <summary>The start-up check of the mode is over. Only the scripts read it.</summary>
    public bool IsReceiveNet;

    private string? _cacheData;

    public bool IsSeasonReward;
    public int WinKilledNumber;

    /// <summary>Seconds until the mode opens; the lobby entry counts it down.</summary>
    public long OpenTime;
    public int RoomId;

    /// <summary>Unix milliseconds at which matching began.</summary>
    public long StartMatchTime;

    /// <summary>Only the scripts read it; the client uses <see cref="QualifyingConfig.TeamNumber"/>.</summary>
    public int QualifyingUserCount;

    /// <summary>The number last shown by the hero selection's count-down. The match is entered only at 0.</summary>
    public int CountDownTime;
    public QualifyingClientStatus CurClientStatus;

    public string TeamId { get; set; } = "";

    /// <summary>For each tier, the lower bounds of its sections and then the bound where it ends.</summary>
    public List<List<int>>? StaticRankData { get; private set; }

    public List<QualifyingRewardInfo> StaticRewardInfo { get; private set; } = [];

    /// <summary>Keeps a status poll's request, so that a restarted client can take its team up again.</summary>
    public void SaveData(string json)
    {
        if (json == _cacheData)
            return;
        NativeDataManager.Instance.save(NativeDataManager.QUALIFYING_SAVE_DATA_KEY, json);

        // Without this the next sync's resume would take up the team that was kept at start.
        _cacheData = json;
    }

    public string GetSaveData()
    {
        if (!string.IsNullOrEmpty(_cacheData))
            return _cacheData;
        _cacheData = NativeDataManager.Instance.getStringValue(NativeDataManager.QUALIFYING_SAVE_DATA_KEY, "");
        return _cacheData;
    }

    /// <summary>Reads the tiers' section bounds, a JSON array of arrays, and closes each tier where the next begins.</summary>
    public void ParseQualifyingRankData(string? jsonStr)
    {
        if (string.IsNullOrEmpty(jsonStr))
            return;
        var table = Json.Parse<List<List<int>>>(jsonStr);
        for (var i = 0; i < table.Count; i++)
            table[i].Add(i + 1 < table.Count && table[i + 1].Count > 0 ? table[i + 1][0] : TopBound);
        StaticRankData = table;
    }

    public QualifyingRankData GetSegment(int score)
    {
        var (segment, section, index) = (Segment.NONE, 0, 0);
        var table = StaticRankData ?? [];
        for (var i = 0; i < table.Count; i++)
        {
            var bounds = table[i];
            for (var k = 1; k < bounds.Count; k++)
            {
                if (bounds[k - 1] > score || score >= bounds[k])
                    continue;
                (segment, section, index) = ((Segment)(i + 1), k, bounds.Count - k);
                break;
            }
        }
        return new QualifyingRankData(segment, section, score, index);
    }

    /// <summary>How far the score has come through its section, from 0 to 1.</summary>
    public float GetScoreRate(QualifyingRankData data)
    {
        if (StaticRankData is not { } table || data.segment < Segment.BRONZE || (int)data.segment > table.Count)
            return 0;
        var bounds = table[(int)data.segment - 1];
        if (data.section < 1 || data.section >= bounds.Count)
            return 0;
        if (data.segment == Segment.LEGEND && data.section == bounds.Count - 1)
            return 0;
        int low = bounds[data.section - 1];
        int high = bounds[data.section];
        float fill = (float)(data.scroe - low) / (high - low);
        return Math.Max(Math.Min(fill, 1), 0);
    }

    public float GetScoreRate(Segment segment, int section, int scroe, int index) =>
        GetScoreRate(new QualifyingRankData(segment, section, scroe, index));

    public string GetSpName() =>
        QualifyingConfig.GetSegmentIconName(GetSegment(UserDataManager.Instance.QualifyingScore).segment);

    public string GetCurQualifyName()
    {
        var rank = GetSegment(UserDataManager.Instance.QualifyingScore);
        return QualifyingConfig.SegmentText(rank);
    }

    /// <summary>Adds the season rewards of a JSON array of tiers to <see cref="StaticRewardInfo"/>.</summary>
    public void ParseQualifyingRewardData(string? jsonStr)
    {
        foreach (var tier in Json.ParseOrNull<List<QualifyingRewardJson>>(jsonStr) ?? [])
        {
            foreach (var reward in tier.rewards)
            {
                var type = (QualifyingRewardInfo.RewardType)Number(reward.type);
                int number = type switch
                {
                    QualifyingRewardInfo.RewardType.COIN => Number(reward.coinNum),
                    QualifyingRewardInfo.RewardType.DIAMOND => Number(reward.diamondNum),
                    _ => 0,
                };
                List<int> skins =
                    type == QualifyingRewardInfo.RewardType.SKIN
                        ? [.. reward.skinIds.Split('|').Select(id => Number(id))]
                        : [];
                StaticRewardInfo.Add(new QualifyingRewardInfo(type, number, skins));
            }
        }
    }

    public void Reset() { }

    private static int Number(string? text) => Invariant.TryParseInt(text, out int value) ? value : 0;
}

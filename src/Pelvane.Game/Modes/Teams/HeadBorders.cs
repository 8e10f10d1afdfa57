namespace Pelvane.Game;

/// <summary>Tells the head borders of a team match's fighters from the list that was saved before the match.</summary>
public static class HeadBorders
{
    /// <summary>The border of the user who played this entity; null when the list does not have them.</summary>
    public static int? Find(string bufferKey, long entityId) =>
        Find(FightPlayerBufferManager.Instance.LoadBuffer(bufferKey), entityId);

    public static int? Find(List<FightPlayerBuffer> saved, long entityId)
    {
        var hero = TempNetData.Instance.herosList?.heros.Values.FirstOrDefault(hero => hero.entityId == entityId);
        return saved.Find(player => player.userId == hero?.userId)?.borderId;
    }
}

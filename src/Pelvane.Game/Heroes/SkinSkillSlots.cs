namespace Pelvane.Game;

/// <summary>The skill row of a hero's reward or offer card, and the lines of its press-and-hold tips.</summary>
internal static class SkinSkillSlots
{
    /// <summary>A card has a slot for each of this many skills.</summary>
    public const int Count = 3;

    /// <summary>
    /// Every non-empty skill id of the skin takes the next slot; a known skill shows its icon and, where the card has
    /// <paramref name="tips"/>, its line there. The slots after the last are hidden.
    /// </summary>
    public static void Fill(
        SkinItemConfig skin,
        IReadOnlyList<Sprite> icons,
        SceneObject? tips,
        IReadOnlyDictionary<int, SkillData> skills
    )
    {
        int slot = 0;
        foreach (string piece in skin.skillIds.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (slot >= Count)
                break;
            if (Invariant.TryParseInt(piece, out int id) && skills.TryGetValue(id, out var skill))
                Show(skill, icons.ElementAtOrDefault(slot), TipLine(tips, slot));
            slot++;
        }
        for (int unused = slot; unused < Count; unused++)
        {
            icons.ElementAtOrDefault(unused)?.SetActive(false);
            TipLine(tips, unused)?.SetActive(false);
        }
    }

    private static SceneObject? TipLine(SceneObject? tips, int slot) => tips?.Find("info" + (slot + 1).ToText());

    private static void Show(SkillData skill, Sprite? icon, SceneObject? line)
    {
        if (icon is not null)
        {
            icon.SetActive(true);
            icon.Name = skill.icon;
        }
        if (line is null)
            return;
        line.SetActive(true);
        line.Get<Label>()?.Text = Texts.Get("skill_content_des_" + skill.ContentID.ToText());
        line.Find("name")?.Get<Label>()?.Text = Texts.Get("skill_content_title_" + skill.ContentID.ToText());
    }
}

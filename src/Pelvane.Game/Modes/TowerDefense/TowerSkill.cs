/*
 * Lets the player mark starting skills and keeps the marked ids for the match. Show fills the
 * icons and skillList from one set, clickEvent toggles markers, and setUseSkill copies the marked
 * ids into a static list that GetSkill hands out. list, select and skillList are parallel: one
 * index means one slot in all three.
 */
namespace Pelvane.Game;

/// <summary>The picker of the skills a tower-defence hero starts with: three of a default set, or four of a super set.</summary>
public class TowerSkill : Component
{
    private const int DefaultChoices = 3;
    private const int SuperChoices = 4;
    /// <summary>
    /// An entry below 1 hides its slot, so this set offers five skills and leaves the other four
    /// slots dark.
    /// </summary>
    private static readonly int[] DefaultSet = [1, 2, 3, 15, 501, -1, -1, -1, -1];
    private static readonly int[] SuperSet = [27, 73, 74, 75, 76, 9, 11, 13, 14];

    private static readonly List<int> useSkill = [];

    public Sprite[] list = [];
    public SceneObject[] select = [];
    public int[] skillList = [];
    public bool isSuperSkill;

    /// <summary>
    /// Returns the shared list itself, so the next setUseSkill empties and refills it under anyone
    /// still holding it.
    /// </summary>
    public static List<int> GetSkill() => useSkill;

    public void setRandomDefault()
    {
        Clear();
        isSuperSkill = false;
        Show(DefaultSet);
    }

    public void setRandomSuper()
    {
        Clear();
        isSuperSkill = true;
        Show(SuperSet);
    }

    /// <summary>A tap on a slot toggles its marker; the slot is the one the tapped object belongs to.</summary>
    public void clickEvent(SceneObject go)
    {
        // Either object may contain the other, so a tap on a child of the icon or on the frame
        // around it both find the slot; the first match wins.
        int slot = Array.FindIndex(list, icon => Within(go, icon.Object) || Within(icon.Object, go));
        if (slot < 0 || slot >= select.Length)
            return;
        select[slot].SetActive(!select[slot].ActiveSelf);
    }

    public void setUseSkill()
    {
        useSkill.Clear();
        int most = isSuperSkill ? SuperChoices : DefaultChoices;
        // Slots are read in order, not in the order of the taps, and markers past the limit are
        // ignored. With slots 0, 2, 3 and 4 of the default set marked, the ids 1, 3 and 15 are
        // taken.
        for (var i = 0; i < select.Length && i < skillList.Length && useSkill.Count < most; i++)
        {
            if (!select[i].ActiveSelf)
                continue;
            useSkill.Add(skillList[i]);
            Debugger.LogError($"tower skill {skillList[i]}");
        }
    }

    protected override void WhenStarted() => setRandomDefault();

    private static bool Within(SceneObject item, SceneObject ancestor)
    {
        for (var at = item; at is not null; at = at.Parent)
            if (at == ancestor)
                return true;
        return false;
    }

    private void Clear()
    {
        foreach (var icon in list)
        {
            icon.Name = "wenhao";
            icon.Object.SetActive(false);
        }
        foreach (var marker in select)
            marker.SetActive(false);
    }

    private void Show(int[] set)
    {
        skillList = [.. set];
        var skills = LoadSkill.getSkillDictionary("CSV/skill");
        for (var i = 0; i < list.Length && i < set.Length; i++)
        {
            if (set[i] < 1)
            {
                list[i].Object.SetActive(false);
                continue;
            }
            list[i].Object.SetActive(true);
            // An id without a row in the skill table keeps the icon name that Clear gave it.
            if (skills.TryGetValue(set[i], out var skill))
                list[i].Name = skill.icon;
        }
    }
}

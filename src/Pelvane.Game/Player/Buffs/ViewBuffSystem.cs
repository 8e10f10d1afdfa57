/*
 * Mirrors the hero's buff list in a grid of cells, where cell number i shows buff number i. Each
 * frame it fetches the hero, makes the number of cells match the number of buffs, refreshes the
 * cells and moves the strip beside the experience bar. The count must be matched before the
 * refresh, which fills only existing cells.
 */
namespace Pelvane.Game;

/// <summary>The HUD strip that shows the hero's buffs, beside the experience bar.</summary>
public class ViewBuffSystem : Component
{
    private const int Columns = 3;
    private const float CellSpacing = 120;

    public ViewBuffItem src = null!;
    public SceneObject subNode = null!;

    private readonly List<ViewBuffItem> list = [];
    private PlayerEvent? _pe;
    private SceneObject? experienceBar;

    /// <summary>
    /// Keeps the hero until that object is no longer alive, then asks GameValues for the current
    /// one.
    /// </summary>
    public PlayerEvent? getPlayerEvent() => _pe.IsAlive() ? _pe : _pe = GameValues.Instance.Hero;

    public void clearPlayerEvent() => _pe = null;

    public void clearAll() { }

    public void updateBuffView()
    {
        if (getPlayerEvent() is not { } hero)
            return;
        var buffs = hero.getPlayerBuffSystem();
        checkBuffItemCount(buffs);
        refreshBuffItem(buffs);
        Place();
    }

    public void checkBuffItemCount(PlayerBuffSystem? pbs)
    {
        // No buff system counts as no buffs, so the cells are all removed.
        var wanted = pbs?.size() ?? 0;
        while (list.Count < wanted)
        {
            var cell = src.Object.Clone(subNode);
            // Rows hold three cells: with 4 already there, the next gets column 1 and row 1, which
            // is (120, 120).
            cell.LocalPosition = new Vector3(list.Count % Columns, list.Count / Columns, 0) * CellSpacing;
            cell.SetActive(true);
            list.Add(cell.Require<ViewBuffItem>());
        }
        while (list.Count > wanted)
        {
            Debugger.Log($"移除BUFF {list.Count} {wanted}");
            list[^1].Object.Destroy();
            list.RemoveAt(list.Count - 1);
            Debugger.Log("移除后是" + list.Count);
        }
    }

    public void refreshBuffItem(PlayerBuffSystem? pbs)
    {
        for (var index = 0; index < list.Count && pbs?.BuffAt(index) is { } buff; index++)
            list[index].refresh(buff);
    }

    public void DestroyBuffGo()
    {
        list.ForEach(cell => cell.Object.Destroy());
        list.Clear();
    }

    protected override void WhenStarted()
    {
        experienceBar = Object.Parent?.Find("exp");
        Place();
    }

    protected override void EachFrame() => updateBuffView();

    private void Place()
    {
        // The offset scales with the screen setting: a width of 1980 puts the strip 600 left of
        // the bar, 990 puts it 300 left. Without a bar the strip stays where it is.
        if (experienceBar is { LocalPosition: var bar })
            Object.LocalPosition = new Vector3(bar.X - GameConfigs.width * 600f / 1980, bar.Y - 15, 0);
    }
}

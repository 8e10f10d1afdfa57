namespace Pelvane.Game;

/// <summary>Keeps one health bar for each fighter, made when the fighter first feeds it.</summary>
public class HpSliderManager
{
    private const int BigDragonSkin = SocketHeroData.BigDragonSkin;

    private static HpSliderManager? ms_Instance;

    private readonly Dictionary<SceneObject, HpSlider> m_List = [];
    private readonly List<Picture> m_DeactiveLines = [];

    public static HpSliderManager Instance => ms_Instance ??= new HpSliderManager();

    public static Picture CreateLine(SceneObject parent) =>
        parent.AttachEffect("player/texture/blackline").Require<Picture>();

    public HpSlider? BarOf(SceneObject obj) => m_List.GetValueOrDefault(obj) is var bar && bar.IsAlive() ? bar : null;

    public void ShowHpSlider(
        SceneObject obj,
        float valuePerCell,
        float originMaxValue,
        float originScale,
        float curValue,
        float maxValue,
        float offsetY,
        string name,
        Color c,
        PlayerEvent fighter
    )
    {
        if (BarOf(obj) is not { } bar)
        {
            bar = InitHpSlider(obj, valuePerCell, originMaxValue, originScale);
            // The fighter may have been given kills, or been hidden, before it had a bar.
            RefreshKillCount(obj, fighter.killCount);
            bar.Object.SetActive(fighter.isVisiable);
        }
        bar.ShowSlider(obj, curValue, maxValue, offsetY, name);
        bar.SetColor(c);
        if (fighter.skinId == BigDragonSkin)
            UserDataManager.Instance.SetBigBattleBigDragonPos(bar.Object.LocalPosition);
    }

    public void ShowBlueHPSlide(SceneObject obj, float currentBlueHP, Color c)
    {
        var bar = BarOf(obj);
        bar?.ShowBlueSlider(obj, currentBlueHP);
        bar?.SetBlueColor(c);
    }

    public void ShowWifi(SceneObject obj, bool show) => BarOf(obj)?.showWifi(show);

    /// <summary>
    /// Whether a bar's name lies over the plate of a bar higher on the screen, that of a fighter further back. Where
    /// fighters crowd together, names printed over each other and over the bars can be read by nobody: the name at the
    /// top of the huddle, which nothing covers, is shown alone, and the bars below it still show.
    /// </summary>
    public bool IsNameCrowded(HpSlider bar)
    {
        var area = bar.Label_Name.InkArea;
        float y = bar.Object.Position.Y;
        // Asked for each bar each frame: a loop, not a lambda that would hold the area.
        foreach (var other in m_List.Values)
        {
            if (other == bar || !other.IsAlive() || !other.IsShown || other.Object.Position.Y <= y)
                continue;
            if (
                !other.Label_Name.InkArea.Intersect(area).IsEmpty
                || !other.Panel_Blood.WorldArea.Intersect(area).IsEmpty
            )
                return true;
        }
        return false;
    }

    public HpSlider InitHpSlider(SceneObject obj, float valuePerCell, float originMaxValue, float originScale)
    {
        var bar = GameValues
            .Instance.UIRoot.Require<Panel>("HpSliderPanel")
            .Object.AttachEffect("prefab/UI/blood")
            .Require<HpSlider>();
        bar.m_Owner = obj;
        (bar.m_fValuePerCell, bar.m_fOriginMaxValue, bar.m_fOriginScale) = (valuePerCell, originMaxValue, originScale);
        return m_List[obj] = bar;
    }

    public void HideHpSlider(SceneObject obj)
    {
        BarOf(obj)?.Object.Destroy();
        m_List.Remove(obj);
    }

    public void _Hide(HpSlider hpSlider)
    {
        if (hpSlider.m_Owner is { } owner && BarOf(owner) == hpSlider)
            HideHpSlider(owner);
    }

    public void HideHp(SceneObject obj) => BarOf(obj)?.Object.SetActive(false);

    public void ShowHp(SceneObject obj) => BarOf(obj)?.Object.SetActive(true);

    public void Conceal(SceneObject obj, bool concealed) => BarOf(obj)?.Conceal(concealed);

    public void RefreshKillCount(SceneObject obj, int killNum)
    {
        if (killNum <= 0 || BarOf(obj) is not { } bar)
            return;
        bar.Object.Find("Lv")?.SetActive(true);
        bar.Object.Require<Label>("Lv/Label").Text = PlayerEvent.getTitleOfIndex(killNum);
    }

    public Picture ReuseLine(SceneObject parent)
    {
        if (m_DeactiveLines is not [var spare, ..])
            return CreateLine(parent);
        m_DeactiveLines.RemoveAt(0);
        spare.Object.SetParent(parent);
        return spare;
    }
}

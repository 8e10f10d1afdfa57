namespace Pelvane.Game;

/// <summary>
/// The test scenes of a test build: the animation viewer beside one list of every developer setting, the fields of
/// the probe components and the static switches.
/// </summary>
public sealed class DevToolsPanel : Component
{
    public SceneObject list = null!;
    public SceneObject probes = null!;
    public Template headingRow = null!;
    public Template switchRow = null!;
    public Template numberRow = null!;
    public Template textRow = null!;
    public FightRoom viewer = null!;

    /// <summary>The probes that the list shows: the panel's own, and the shared network probe.</summary>
    public IEnumerable<Component> Probes =>
        probes
            .GetAllInChildren<Component>(includeInactive: true)
            .Where(component => DeveloperTools.ProbeTypes.Contains(component.GetType()))
            .Append(JxHttp.instance);

    protected override void WhenStarted()
    {
        foreach (var probe in Probes)
            AddGroup(probe.GetType().Name, DevSetting.Of(probe));
        foreach (var holder in DeveloperTools.SwitchHolders)
            AddGroup(holder.Name, DevSetting.SwitchesOf(holder));
        list.Require<Grid>().Reposition();
        viewer.setRole(viewer.role_id);
    }

    private void AddGroup(string owner, IEnumerable<DevSetting> settings)
    {
        var rows = settings.ToList();
        if (rows.Count == 0)
            return;
        headingRow.Instantiate(list).Require<Label>().Text = owner;
        foreach (var setting in rows)
            RowFor(setting).Instantiate(list).Require<DevSettingRow>().Bind(setting);
    }

    private Template RowFor(DevSetting setting) =>
        setting.Kind == typeof(bool) ? switchRow
        : setting.Kind == typeof(string) ? textRow
        : numberRow;

    private void NextHero() => ChangeHero(1);

    private void PreviousHero() => ChangeHero(-1);

    private void ChangeHero(int step)
    {
        var heroes = DeveloperToolsHeroes.Ids;
        var at = Math.Max(0, Array.IndexOf(heroes, viewer.role_id));
        viewer.role_id = heroes[(at + step + heroes.Length) % heroes.Length];
        viewer.changeRole = true;
    }

    private void PlayAll() => viewer.playOneByOne = true;

    private void Close() => Object.Destroy();
}

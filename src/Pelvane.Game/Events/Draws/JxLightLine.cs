/*
 * Builds a straight row of bulbs by cloning the ring manager's template, and passes the manager's
 * light commands on to each bulb. setInit only stores the start colour, direction and length;
 * setting run makes EachFrame build the row from them, and destroyAll makes it take the row down.
 * Until the row is built allItem is empty, and the light commands do nothing.
 */
namespace Pelvane.Game;

/// <summary>The direction in which a row of bulbs grows.</summary>
public enum DICT_TYPE
{
    DT_DOWN = 0,
    DT_UP = 1,
    DT_LEFT = 2,
    DT_RIGHT = 3,
}

/// <summary>A straight row of bulbs of the light ring, whose colours alternate.</summary>
public class JxLightLine : Component
{
    /// <summary>
    /// The enum's values as plain integers; they must stay in step with DICT_TYPE.
    /// </summary>
    public const int DT_DOWN = (int)DICT_TYPE.DT_DOWN;
    public const int DT_UP = (int)DICT_TYPE.DT_UP;
    public const int DT_LEFT = (int)DICT_TYPE.DT_LEFT;
    public const int DT_RIGHT = (int)DICT_TYPE.DT_RIGHT;

    /// <summary>
    /// The colour of the first bulb; the others alternate from it. With start 1 and len 3 the bulbs
    /// are 1, 0, 1, and getLineEndLightType gives 0, with which a following row can carry on the
    /// pattern.
    /// </summary>
    public int line_start_light_type;
    public int len;
    public SceneObject? path;
    public List<JxLightItem> allItem = [];
    public DICT_TYPE dict;

    /// <summary>Requests, served on the next frame: make the bulbs, remove them.</summary>
    public bool run;
    public bool destroyAll;

    public void setInit(int _startLightType, DICT_TYPE _dict, int _len) =>
        (line_start_light_type, dict, len) = (_startLightType, _dict, _len);

    /// <summary>The colour that a bulb after the last one would have.</summary>
    public int getLineEndLightType() =>
        len % 2 == 0 ? line_start_light_type : (line_start_light_type + 1) % JxLightManager.MAX_LIGHT_TYPE;

    public void change() => allItem.ForEach(item => item.change());

    public void changeShow() => allItem.ForEach(item => item.changeShow());

    /// <summary>
    /// Also switches off the bulbs of the other colour, as each bulb sets its sprite by its own
    /// lightType.
    /// </summary>
    public void showYellow() => allItem.ForEach(item => item.showYellow());

    public void showPurple() => allItem.ForEach(item => item.showPurple());

    public void showAll() => allItem.ForEach(item => item.showAll());

    public void hideAll() => allItem.ForEach(item => item.hideAll());

    /// <summary>Only the second colour's sprite can have changed.</summary>
    public void refreshAllLight()
    {
        foreach (var item in allItem.Where(item => item.lightType == JxLightManager.LightType_PURPLE))
            item.refresh();
    }

    protected override void EachFrame()
    {
        // If both requests are set in one frame, the row is built and then removed, so it ends up
        // empty. To rebuild a row, set destroyAll first and run on a later frame, since Generate
        // only appends.
        if (run)
        {
            run = false;
            Generate();
        }
        if (destroyAll)
        {
            destroyAll = false;
            RemoveAll();
        }
    }

    private void Generate()
    {
        Debugger.Log($"赋初值{line_start_light_type}:{dict}:{len}");
        Debugger.Log("要生成" + len + "个");
        // The request is already cleared here, so without a manager, a template or a path it is
        // dropped and run must be set again.
        if (JxLightManager.instance?.YelloGO is not { } bulb || path is null)
            return;

        int width = JxLightManager.instance.itemWidth;
        for (int i = 0; i < len; i++)
        {
            var copy = bulb.Object.Clone(path);
            copy.SetActive(true);
            int d = i * width;
            // The first bulb sits at the path's origin and the others follow at itemWidth: with a
            // width of 36 and DT_LEFT, the third is at -72, 0, 0.
            copy.LocalPosition = dict switch
            {
                DICT_TYPE.DT_DOWN => new Vector3(0, -d, 0),
                DICT_TYPE.DT_UP => new Vector3(0, d, 0),
                DICT_TYPE.DT_LEFT => new Vector3(-d, 0, 0),
                DICT_TYPE.DT_RIGHT => new Vector3(d, 0, 0),
                _ => Vector3.Zero,
            };
            Debugger.Log("第" + i + "个坐标是" + copy.LocalPosition);
            var item = copy.Require<JxLightItem>();
            item.lightType = (i + line_start_light_type) % JxLightManager.MAX_LIGHT_TYPE;
            item.refresh();
            allItem.Add(item);
        }
    }

    private void RemoveAll()
    {
        // Bulbs that were destroyed elsewhere are skipped, and the list is then emptied so that
        // later light commands don't reach dead objects.
        foreach (var item in allItem.Where(item => item.IsAlive()))
            item.Object.Destroy();
        allItem.Clear();
    }
}

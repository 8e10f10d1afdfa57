namespace Pelvane.Game;

/// <summary>Classifies the screen's aspect and, on a foldable phone, lays the lobby out again when it folds.</summary>
public class JxScreenSize : SingletonMono<JxScreenSize>
{
    // Aspect classes
    public const int ST_DEFAULT = 0;
    public const int ST_MID = 1;
    public const int ST_LARGE = 2;
    public const float SCALE_DEFAULT = 1.4f;
    public const float SCALE_MID = 1.8f;

    // Fold states
    public const int ST_NULL = 0;
    public const int ST_OPEN = 1;
    public const int ST_FOLD = 2;

    public const int oneScaleGridCount = 7;
    private const int MinGridCount = 9;

    public int width;
    public int height;
    public float width_height_scale;
    public int screen_type;

    /// <summary>The map cells that the view shows across.</summary>
    public int needGrid;
    public int screen_fold_type;

    private readonly List<Interface_Refresh> refreshUIList = [];
    private int tempWidth;
    private int tempHeigth;

    /// <summary>1 once the device has been recognised as a foldable.</summary>
    private int isZheDieScreenFlag = -1;
    private RootScaling? root;

    public static void AddInterfaceRefresh(Interface_Refresh item)
    {
        Instance.refreshUIList.Add(item);
        Debugger.LogError("添加项" + item.getGameObjectName());
    }

    public static void RemoveInterfaceRefresh(Interface_Refresh item)
    {
        // A widget destroyed while the game quits must not bring the gone watcher back.
        if (!App.IsQuitting && Instance.refreshUIList.Remove(item))
            Debugger.LogError("移除项" + item.getGameObjectName());
    }

    public void check()
    {
        (width, height) = (Screen.Width, Screen.Height);
        width_height_scale = (float)width / height;
        screen_type = width_height_scale switch
        {
            <= SCALE_DEFAULT => ST_DEFAULT,
            <= SCALE_MID => ST_MID,
            _ => ST_LARGE,
        };
        needGrid = Math.Max(MinGridCount, (int)(width_height_scale * oneScaleGridCount) + 1);
    }

    /// <summary>Whether this is the foldable phone, which is known by its two exact sizes.</summary>
    public bool isZheDieScreen()
    {
        screen_fold_type = (width, height) switch
        {
            (2480, 2200) => ST_OPEN,
            (2480, 1148) => ST_FOLD,
            _ => ST_NULL,
        };
        if (screen_fold_type != ST_NULL)
            isZheDieScreenFlag = 1;
        return isZheDieScreenFlag == 1;
    }

    public RootScaling? getUIRoot() => root = root.IfAlive() ?? RootScaling.Find();

    public void reSizeUILogic()
    {
        Debugger.LogError("重新设置界面坐标");
        // By index, as a listener may register others.
        for (var i = 0; i < refreshUIList.Count; i++)
            Log.Guard(refreshUIList[i].refreshUIOfHuaWeiReSize);
    }

    protected override void WhenStarted()
    {
        (width, height) = (tempWidth, tempHeigth) = (Screen.Width, Screen.Height);
        Enabled = isZheDieScreen();
    }

    protected override void EachFrame()
    {
        if ((Screen.Width, Screen.Height) == (tempWidth, tempHeigth))
            return;

        (tempWidth, tempHeigth) = (Screen.Width, Screen.Height);
        Debugger.LogError("发生变更");
        if (!isZheDieScreen())
            return;
        Debugger.LogError("产生折叠变更");
        if (screen_fold_type == ST_NULL)
            return;
        Debugger.LogError(screen_fold_type == ST_OPEN ? "展开状态 " : "折叠状态 ");
        FitToHeight(Screen.Height);
    }

    private void FitToHeight(int screenHeight)
    {
        if (getUIRoot() is { } scaling)
            scaling.minimumHeight = scaling.maximumHeight = screenHeight;
        GameConfigs.height = screenHeight;
        ScreenData.Instance().init(true);
        reSizeUILogic();
    }
}

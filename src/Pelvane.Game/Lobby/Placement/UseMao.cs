/*
 * Applies one placement rule, chosen by mvValue, to the object's widget. reSetMaoValueLogic reads
 * the current size, takes a position from PositionFor and a size from SizeFor, and writes both
 * back. It runs at creation if awakeRun is set, on a direct call, or in the frame after
 * reSetMaoValue is raised. The setters only store a rule, so one of these must follow for it to
 * show.
 */
namespace Pelvane.Game;

/// <summary>Sticks a widget to a screen edge, or stretches it over the screen, whatever the screen's shape.</summary>
public sealed class UseMao : Component
{
    private const int SideRuleHalfWidth = 360;
    private const float FitWidth = 2500;
    private const float FitHeight = 1440;

    public MaoType mvValue;

    /// <summary>The size that <see cref="init"/> measured.</summary>
    public int width;
    public int height;

    // Each of these three asks the next frame for one action and is then cleared.
    public bool printFlag;
    public bool checkFlag;
    public bool reSetMaoValue;

    /// <summary>
    /// In the corner rules the offsets that are used push the widget towards the centre; LEFT and
    /// RIGHT count diffX twice.
    /// </summary>
    public int diffX;
    public int diffY;

    // Settings that a template may give and that nothing reads.
    public bool startRunLogic;
    public bool checkCollider;
    public bool runStart = true;
    public int screenWidth;

    /// <summary>Apply the rule as the component is created.</summary>
    public bool awakeRun = true;

    /// <summary>Instead of the rule, size the object's box collider to the screen as the component is created.</summary>
    public bool onlyCollider;

    private Widget? tempWidget;

    protected override void WhenCreated()
    {
        // The collider takes precedence over awakeRun, and nothing happens if the object has none.
        // A later request through reSetMaoValue still applies the rule.
        if (onlyCollider)
            Object.Get<BoxCollider>()?.Size = new Vector3(ScreenData.Instance().width, ScreenData.Instance().height, 0);
        else if (awakeRun)
            reSetMaoValueLogic();
    }

    protected override void EachFrame()
    {
        if (OneShot.Take(ref printFlag))
            Debugger.Log(
                $"{Object.Name}: {mvValue}, anchored to {Object.Get<Anchor>()?.Side}, at {Object.LocalPosition}"
            );
        // Measuring comes before the rule, so if both flags are raised in one frame, width and
        // height hold the size from before the rule.
        if (OneShot.Take(ref checkFlag))
            init();
        if (OneShot.Take(ref reSetMaoValue))
            reSetMaoValueLogic();
    }

    public Widget getWidget() => tempWidget ??= Object.Require<Widget>();

    public void init()
    {
        if (Object.Name == "Bg")
            Debugger.Log($"Measuring the background of {Object.Parent?.Name}");
        width = (int)getWidget().Width;
        height = (int)getWidget().Height;
    }

    public void reSetMaoValueLogic()
    {
        // Rejects the two rules that have no case below and numbers outside the enum, leaving the
        // widget as it was.
        if (mvValue is MaoType.LEFT_FULL or MaoType.RIGHT_FULL || !Enum.IsDefined(mvValue))
        {
            Log.Error($"错误的类型{mvValue}:{Object.Name}");
            return;
        }

        var widget = getWidget();
        var screen = ScreenData.Instance();
        (int w, int h) = ((int)widget.Width, (int)widget.Height);
        // Rules that only set a size return null here, and the object keeps its position.
        if (PositionFor(screen, w, h) is { } position)
            Object.LocalPosition = new Vector3(position, 0);
        (widget.Width, widget.Height) = SizeFor(screen, w, h);
    }

    public void setLeft() => mvValue = MaoType.LEFT;

    public void setRight() => mvValue = MaoType.RIGHT;

    public void setTopLeft() => mvValue = MaoType.TOP_LEFT;

    public void setTopRight() => mvValue = MaoType.TOP_RIGHT;

    public void setBottomLeft() => mvValue = MaoType.BOTTOM_LEFT;

    public void setBottomRight() => mvValue = MaoType.BOTTOM_RIGHT;

    /// <summary>
    /// The cast accepts any number: 99 is stored without complaint and rejected only when the rule
    /// is applied.
    /// </summary>
    public void setMvValueOfInt(int value) => mvValue = (MaoType)value;

    public void setMvValueOfEnum(MaoType value) => mvValue = value;

    /// <summary>Callers may ask for a check; with the measuring done by <see cref="init"/>, nothing is left to check.</summary>
    public void checkInit() { }

    private static (int, int) Fit(ScreenData screen, int w, int h)
    {
        // The widget's own size only picks the branch; the result has the 2500 to 1440 shape, cut
        // to whole units. On a 1920 by 1080 screen, a 2500 by 1440 widget (1.74 against 1.78)
        // becomes 1920 by 1105. On 1440 by 1080 the same widget is the wider shape, so tall is
        // 1440 and it stays 2500 by 1440.
        float aspect = (float)screen.width / screen.height;
        if ((float)w / h <= aspect)
        {
            float fitted = 1080f * screen.width / screen.height;
            return ((int)fitted, (int)(fitted / FitWidth * FitHeight));
        }

        float tall = 1920f * screen.height / screen.width;
        return ((int)(tall / FitHeight * FitWidth), (int)tall);
    }

    private (int Width, int Height) SizeFor(ScreenData screen, int w, int h) =>
        mvValue switch
        {
            MaoType.FULL_SCREEN => ((int)screen.getMaxWidth() + 2, (int)screen.getMaxHeight() + 2),
            MaoType.TOP_FULL or MaoType.BOTTOM_FULL => (screen.width + 2 * screen.DIFF_LEFT + 2, h),
            MaoType.COLLIDER_FULL => (
                screen.width + 2 * screen.DIFF_LEFT + 20,
                screen.height + 2 * screen.DIFF_TOP + 20
            ),
            MaoType.FIT => Fit(screen, w, h),
            MaoType.CenterFull => (screen.width + 2, h),
            _ => (w, h),
        };

    private Vector2? PositionFor(ScreenData screen, int w, int h)
    {
        // Positions are measured from the centre of the screen to the centre of the widget. With a
        // 1280 by 720 screen, a 100 by 50 widget, diffX 10 and no screen margins, right is 640 -
        // 50 - 10 = 580 and top is 360 - 25 = 335.
        int right = screen.width / 2 - w / 2 + screen.DIFF_LEFT - diffX;
        int top = screen.height / 2 - h / 2 + screen.DIFF_TOP;
        // Starts from the fixed half width of 360 instead of the screen's: the same widget gets
        // 360 - 50 - 20 = 290.
        int side = SideRuleHalfWidth - w / 2 - 2 * diffX + screen.DIFF_LEFT;
        float edge = screen.getMaxHeight() * 0.5f - h / 2;
        var kept = Object.LocalPosition;
        return mvValue switch
        {
            MaoType.TOP_LEFT => new(-right, top - diffY),
            MaoType.TOP_RIGHT => new(right, top - diffY),
            MaoType.BOTTOM_LEFT => new(-right, -top),
            MaoType.BOTTOM_RIGHT => new(right, diffY - top),
            MaoType.TOP_FULL => new(0, top),
            MaoType.BOTTOM_FULL => new(0, -top),
            MaoType.LEFT => new(-side, kept.Y),
            MaoType.RIGHT => new(side, kept.Y),
            MaoType.TOP => new(kept.X, edge),
            MaoType.BOTTOM => new(kept.X, -edge),
            _ => null,
        };
    }
}

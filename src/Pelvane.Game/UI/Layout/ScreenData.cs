namespace Pelvane.Game;

/// <summary>The screen's size when last measured, and how far it differs from the design size at each edge.</summary>
public class ScreenData
{
    private const float WideAspect = 1.7777778f;
    private const double NearlySquare = 0.8;

    public static ScreenData? instance;
    public static int DEFAULT_WIDTH = 1920;
    public static int DEFAULT_HEIGHT = 1080;
    public static float IOS_SCREEN_WIDTH = 1080;
    public static float IOS_SCREEN_HEIGHT = 1920;

    /// <summary>Chooses the offset rule of <see cref="ResetSceneData"/>.</summary>
    public static bool IsNewlogic;

    public int width;
    public int height;

    // Negative where the screen is larger than the design.
    public int DIFF_LEFT;
    public int DIFF_RIGHT;
    public int DIFF_TOP;
    public int DIFF_BOTTOM;

    public float scaleWidth;
    public float scaleHeight;
    public float scaleValue;

    /// <summary>Measures the screen by the earlier rule, which ignores its aspect.</summary>
    public ScreenData()
    {
        ResetScreenWidthAndHeight();
        check();
        var widthCounts = width < DEFAULT_WIDTH || height > DEFAULT_HEIGHT;
        ResetDiffValue(widthCounts ? (DEFAULT_WIDTH - width) / 2 : 0, (DEFAULT_HEIGHT - height) / 2);
    }

    public ScreenData(bool isNewLogic) => init(isNewLogic);

    public static ScreenData Instance() => instance ??= new ScreenData(isNewLogic: true);

    public static void ResetSceneData() => instance = IsNewlogic ? new ScreenData(IsNewlogic) : new ScreenData();

    public static int GetScreenWidth() => Screen.Width;

    public static int GetScreenHeight() => Screen.Height;

    // The game always fills its logical screen, so the display's resolution is that screen's size.

    public static int GetScreenWidthOfResolution() => Screen.Width;

    public static int GetScreenHeightOfResolution() => Screen.Height;

    public static int GetDiffLeft() => Instance().DIFF_LEFT;

    public static int GetDiffRight() => Instance().DIFF_RIGHT;

    public static int GetDiffTop() => Instance().DIFF_TOP;

    public static int GetDiffBottom() => Instance().DIFF_BOTTOM;

    public static float getIOSScaleW() => IOS_SCREEN_WIDTH / Instance().width;

    public static float getIOSScaleH() => IOS_SCREEN_HEIGHT / Instance().height;

    /// <summary>How far the UI must shrink on a screen narrower than 16:9.</summary>
    public static float GetCur2DUIScale() => MathF.Min(1, (float)Screen.Width / Screen.Height / WideAspect);

    public static float GetCurUiRootScale() => GetCur2DUIScale();

    public static bool IsIpad() => (Screen.Width, Screen.Height) is (1024, 768) or (2048, 1563);

    /// <summary>Measures the screen. One that is smaller than the design one way and larger the other keeps its offsets.</summary>
    public void init(bool isNewLogic)
    {
        ResetScreenWidthAndHeight();
        check();

        if (width == DEFAULT_WIDTH && height > DEFAULT_HEIGHT)
        {
            Log.Error("不适配这种屏2");
            return;
        }
        var isSmaller = width < DEFAULT_WIDTH && height < DEFAULT_HEIGHT;
        var isLarger = width > DEFAULT_WIDTH && height > DEFAULT_HEIGHT;
        if (!isSmaller && !isLarger)
            return;

        if ((float)width / height >= WideAspect)
            ResetDiffValue(
                HalfGrowth(width, (float)DEFAULT_HEIGHT / height, DEFAULT_WIDTH),
                (DEFAULT_HEIGHT - height) / 2
            );
        else
            ResetDiffValue(
                (DEFAULT_WIDTH - width) / 2,
                HalfGrowth(height, (float)DEFAULT_WIDTH / width, DEFAULT_HEIGHT)
            );
    }

    /// <summary>Measures the scale factors. Without a UI root they stay as they are.</summary>
    public void check()
    {
        if (RootScaling.Find() is not { } root)
            return;
        Debugger.LogError(
            $"UI root {root.manualWidth}x{root.manualHeight}, height {root.minimumHeight} to {root.maximumHeight}, now {root.activeHeight}"
        );
        Debugger.LogError($"UI root fits width {root.fitWidth}, height {root.fitHeight}, style {root.scalingStyle}");
        Debugger.LogError($"Screen {width}x{height}");

        if (root.scalingStyle == RootScaling.Style.Flexible && isHuaweiMax())
        {
            scaleValue = scaleHeight = (float)height / root.minimumHeight;
            scaleWidth = (float)width / root.minimumHeight;
        }
        else if (root.fitWidth && root.fitHeight)
        {
            scaleWidth = scaleHeight = 1;
        }
        else if (root.fitWidth)
        {
            scaleValue = scaleHeight = (float)width / root.manualWidth;
            scaleWidth = 1;
        }
        else
        {
            scaleValue = scaleWidth = (float)height / root.manualHeight;
            scaleHeight = 1;
        }
    }

    public void ResetScreenWidthAndHeight() => Measure(GetScreenWidth(), GetScreenHeight());

    public void ResetScreenWidthAndHeightOfResolution() =>
        Measure(GetScreenWidthOfResolution(), GetScreenHeightOfResolution());

    public void ResetDiffValue(int diffWidth, int diffHeight)
    {
        DIFF_LEFT = DIFF_RIGHT = diffWidth;
        DIFF_TOP = DIFF_BOTTOM = diffHeight;
    }

    public float getMaxWidth() => width / scaleWidth;

    public float getMaxHeight() => height / scaleHeight;

    public float getHeightTrueScale() => height / (scaleValue * 1280);

    /// <summary>Whether the screen is nearly square, like an unfolded phone.</summary>
    public bool isHuaweiMax() => (double)Math.Min(width, height) / Math.Max(width, height) >= NearlySquare;

    public void checkIOSSize() { }

    public string getMessage()
    {
        var root = RootScaling.Find() ?? new RootScaling();
        return new StringBuffer()
            .append(root.fitWidth)
            .append(root.fitHeight)
            .append(root.manualHeight)
            .append(root.manualWidth)
            .append("比例" + (1080f / root.manualWidth).ToText())
            .append($"高比例{scaleValue.ToText()}值 是用{width} / {root.manualWidth}")
            .getMessage();
    }

    /// <summary>Half of what a side gains when it is scaled by <paramref name="factor"/>.</summary>
    private static int HalfGrowth(int side, float factor, int designSide) =>
        (factor == 0 ? designSide - side : (int)MathF.Floor(factor * side - side)) / 2;

    private void Measure(int screenWidth, int screenHeight)
    {
        (width, height) = (screenWidth, screenHeight);
        Debugger.Log($"屏幕分辨率 宽:{width},高:{height}");
    }
}

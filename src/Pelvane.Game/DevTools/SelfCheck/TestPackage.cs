/*
 * Compares the live switches with their release values and shows the differences in a label.
 * WhenCreated looks up the Reporter object first, because showProblemTag, called from WhenStarted,
 * tests whether it is alive. The check is static and leaves its last result in problemDesc, so it
 * can also be called without the component.
 */
using System.Text;

namespace Pelvane.Game;

/// <summary>
/// The release self-check: lists the debug and test switches that are not in their release state. A list makes the
/// HUD show the developer console.
/// </summary>
public sealed class TestPackage : Component
{
    /// <summary>
    /// Stays null until a component of this type is created, so an earlier call of showProblemTag
    /// has no reporter to find.
    /// </summary>
    public static SceneObject? Reporter;
    public static readonly bool debuggerIfLog = false;
    public static readonly bool jxlogLogTalkingData = false;
    public static readonly bool jxDebugTestTrue = false;
    public static readonly bool yomobTest = false;
    public static readonly bool USE_TEST_CDN_URL = false;
    /// <summary>
    /// Read from JxTK once, when this class is initialised. Unlike the expected values above it is
    /// the state under test, and false is the problem.
    /// </summary>
    public static readonly bool JxTkUseTalkingData = JxTK.USE_TALKING_DATA;
    public static readonly bool JxDebugTEST_CAN_CREATE_NEW_ID = false;
    public static string? problemDesc;

    public Label testPackage = null!;

    protected override void WhenCreated()
    {
        Reporter = Scene.Find("Reporter");
        testPackage.Object.SetActive(true);
    }

    protected override void WhenStarted()
    {
        var problems = showProblemTag();
        testPackage.Text = problems ?? "";
        testPackage.Object.SetActive(problems is not null);
    }

    /// <summary>The problem lines, each ending in a line break, or none.</summary>
    public static string? showProblemTag()
    {
        var problems = new StringBuilder();
        // Each condition describes the fault, not the wanted state. A switch that must be on is
        // therefore passed negated, as with RUN_LOOP_LOGIC below.
        void Problem(bool holds, string line)
        {
            if (holds)
                problems.Append(line).Append('\n');
        }

        Problem(JxTK.TK_KEY != JxTK.TK_KEY_ZW, "有错:统计账号不是正式账号");
        Problem(Reporter.IsAlive(), "有错:reporter没删除");
        Problem(Debugger.ifLog != debuggerIfLog, "有错:debuggeriflog没关");
        Problem(JxLog.LOG_TALKING_DATA != jxlogLogTalkingData, "有错:talkingdata输出开关没关");
        Problem(JxDebug.TEST_TRUE != jxDebugTestTrue, "有错:jxDebugTEST_TRUE没关");
        Problem(USE_TEST_CDN_URL, "有错:jxdebug.USE_TEST_CDN_URL 测试cdnURL 开关没关");
        Problem(!JxTkUseTalkingData, "有错:jxtk useTalkingdata发送事件没开");
        Problem(JxDebugTEST_CAN_CREATE_NEW_ID, "有错:JxDebugTEST_CAN_CREATE_NEW_ID没关");
        Problem(YOMOB_Manager.isTest != yomobTest, "有错:yomob istest没关");
        Problem(JxHotUpdateConst.WebUrl != JxHotUpdateConst.WebUrl_RELEASE, "有错:cdn地址非正式");
        Problem(JxDebug.FLAG_DIE_DIRECT_SHOW_RETURN_BTN, "有错:复活时没有等5秒再显示关闭");
        Problem(JxDebug.TEST_CAN_USE_ALL_HERO, "有错:开放所有英雄");
        Problem(JxDebug.TEST_NEW_HERO_LOGIC_1220_TEST, "有错:开放所有英雄 2 ");
        Problem(!JxDebug.RUN_LOOP_LOGIC, "有错:没有循环发送上报逻辑");
        // No problems gives null, not an empty text, and WhenStarted relies on that to hide the
        // label.
        problemDesc = problems.Length == 0 ? null : problems.ToString();
        return problemDesc;
    }
}

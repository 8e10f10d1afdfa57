/*
 * Drives the rows of bulbs from a timer. While runEffect is set, each frame adds to curTimer and
 * runs the mode in effectType: 1 swaps colours at a fixed pace, 2 takes speed requests, 3 is the
 * pace of a draw and 4 blinks. Modes 2 to 4 share effect2_speed, which routines change over time
 * while the mode reads it. The run methods for draw, opening and failure set the mode and start
 * those routines; after the blinking the ring returns to mode 1.
 */
namespace Pelvane.Game;

/// <summary>
/// The ring of bulbs around the egg box: it idles at a calm pace, races while a draw runs, blinks when the eggs open
/// and calms down again. It can also show a list of objects one after another.
/// </summary>
public class JxLightManager : Component
{
    public const int MAX_LIGHT_TYPE = 2;
    public const int LightType_YELLOW = 0;
    public const int LightType_PURPLE = 1;
    public const string SP_YELLO = "light";
    public const string SP_PURPLE = "purseLight";
    public const string SP_BLUE = "蓝灯泡";

    /// <summary>The longest and the shortest period between two steps, in seconds.</summary>
    public const float MIN_SPEED = 1.0f;
    public const float MAX_SPEED = 0.01f;

    private const float SpeedUpStep = 0.1f;
    private const float SlowDownStep = 0.5f;
    private const float SpeedUpStart = 0.5f;
    private const float FlashSpeed = 0.3f;
    private const float FlashSeconds = 3;
    private const float RewardInterval = 0.5f;

    /// <summary>The ring that the egg panel drives.</summary>
    public static JxLightManager? instance;

    /// <summary>
    /// Static, so shared by all bulbs; a bulb takes up a new name only when it is refreshed.
    /// </summary>
    public static string Cur_Light_Type1 = SP_YELLO;
    public static string Cur_Light_Type2 = SP_PURPLE;

    public int itemWidth = 36;
    public JxLightItem? YelloGO;
    public List<JxLightLine> allLine = [];
    public List<SceneObject> rewardList = [];

    public int effectType;
    public bool runEffect;
    /// <summary>
    /// Seconds since the last step. It is set to 0 at each step, so a slow frame makes one step and
    /// not several.
    /// </summary>
    public float curTimer;
    public float effect1_max_time = 0.5f;
    /// <summary>
    /// Despite the name, the seconds between two steps: a smaller value runs faster.
    /// </summary>
    public float effect2_speed = 0.5f;
    public float effect2_change_speed = 0.1f;
    public bool effect2_addSpeed;
    public bool effect2_addHalfSpeed;
    public bool effect2_subSpeed;
    public bool effect2_subHalfSpeed;
    /// <summary>
    /// One-time requests, cleared when served in mode 3: add slows the ring down and sub speeds it
    /// up.
    /// </summary>
    public bool effect3_add;
    public bool effect3_sub;
    public bool effect3_stop;
    /// <summary>
    /// The blink pattern: 1 all and dark, 2 first and second colour, 3 first colour and dark, 4
    /// second colour and dark.
    /// </summary>
    public int effect4_change_show_type;
    /// <summary>
    /// What the last blink showed: 0 the first colour, 1 the second, -2 dark in pattern 1. The
    /// value -1 means all lit in pattern 1 but dark in patterns 3 and 4.
    /// </summary>
    public int effect4_cur_show_type;
    public bool effect4_move;
    public bool showReward;
    public bool hideReward;

    /// <summary>The second colour is blue for the long-running box and purple otherwise.</summary>
    public void setLightType(bool isDouble)
    {
        // The name must change before the refresh, because the bulbs read it there.
        Cur_Light_Type2 = isDouble ? SP_BLUE : SP_PURPLE;
        refreshAllLight();
    }

    /// <summary>A draw starts: the colours run faster and faster.</summary>
    public void runEffectAddSpeed()
    {
        hideAllRewardList();
        effectType = 3;
        StartRoutine(effect3sub());
    }

    /// <summary>The eggs open: every bulb blinks while the rewards appear, then the ring settles.</summary>
    public void runEffectOfFlash()
    {
        effectType = 4;
        effect4_change_show_type = 1;
        effect2_speed = FlashSpeed;
        // Both routines run side by side: the blinking lasts 3 seconds while a reward appears
        // every half second, so with more than about six rewards the last ones come after it has
        // ended.
        StartRoutine(effectOfFlashLogic());
        StartRoutine(showRewardEffect());
    }

    /// <summary>A draw failed: every bulb is lit and the ring slows down.</summary>
    public void runEffectReset()
    {
        // Blinking may have left bulbs off, and the colour swaps of mode 3 would not switch them
        // on again.
        showAll();
        effectType = 3;
        StartRoutine(effect3Add());
    }

    public void showRewardList() => StartRoutine(showRewardEffect());

    public void hideAllRewardList() => rewardList.ForEach(reward => reward.SetActive(false));

    public void change() => allLine.ForEach(line => line.change());

    public void showAll() => allLine.ForEach(line => line.showAll());

    public void hideAll() => allLine.ForEach(line => line.hideAll());

    public void showYellow() => allLine.ForEach(line => line.showYellow());

    public void showPurple() => allLine.ForEach(line => line.showPurple());

    public void changeShow() => allLine.ForEach(line => line.changeShow());

    public void refreshAllLight() => allLine.ForEach(line => line.refreshAllLight());

    public void runEffect3Add() => StartRoutine(effect3Add());

    public void runEffect3Sub() => StartRoutine(effect3sub());

    /// <summary>
    /// Adding lengthens the period, so the ring slows: 0.5 becomes 0.6, up to 1 second at most.
    /// </summary>
    public void addSpeedLogic() => effect2_speed = Math.Min(effect2_speed + effect2_change_speed, MIN_SPEED);

    public void addHalfSpeedLogic() => effect2_speed = Math.Min(effect2_speed + effect2_speed / 2, MIN_SPEED);

    public void subSpeedLogic() => effect2_speed = Math.Max(effect2_speed - effect2_change_speed, MAX_SPEED);

    /// <summary>
    /// Halves the period, so 0.1 becomes 0.05, but it never goes below 0.01.
    /// </summary>
    public void subHalfSpeedLogic() => effect2_speed = Math.Max(effect2_speed - effect2_speed / 2, MAX_SPEED);

    /// <summary>One step whether or not the ring runs.</summary>
    public void UpdateLogic()
    {
        curTimer += Clock.DeltaTime;
        runEffectLogic();
    }

    public void runEffectLogic()
    {
        switch (effectType)
        {
            case 1:
                runEffectLogic1();
                break;
            case 2:
                runEffectLogic2();
                break;
            case 3:
                runEffectLogic3();
                break;
            case 4:
                runEffectLogic4();
                break;
        }
    }

    public void runEffectLogic1()
    {
        if (curTimer < effect1_max_time)
            return;
        curTimer = 0;
        change();
    }

    public void runEffectLogic3()
    {
        // Stopping also holds back the two requests below. The timer keeps growing meanwhile, so
        // the ring can step at once when released.
        if (effect3_stop)
            return;
        if (effect3_add)
        {
            effect3_add = false;
            StartRoutine(effect3Add());
        }
        if (effect3_sub)
        {
            effect3_sub = false;
            StartRoutine(effect3sub());
        }
        if (curTimer < effect2_speed)
            return;
        curTimer = 0;
        change();
    }

    public void runEffectLogic4()
    {
        if (curTimer < effect2_speed)
            return;
        curTimer = 0;
        // Swapped before the pattern is applied, because showYellow and showPurple choose bulbs by
        // their current colour.
        if (effect4_move)
            change();
        switch (effect4_change_show_type)
        {
            // From the initial 0, pattern 1 goes to -1 with all lit, then to -2 dark, then back to
            // -1.
            case 1 when effect4_cur_show_type == -1:
                effect4_cur_show_type = -2;
                HideAndMove();
                break;
            case 1:
                effect4_cur_show_type = -1;
                showAll();
                break;
            case 2 when effect4_cur_show_type == 0:
                effect4_cur_show_type = 1;
                showPurple();
                break;
            case 2:
                effect4_cur_show_type = 0;
                showYellow();
                break;
            case 3 when effect4_cur_show_type == 0:
                effect4_cur_show_type = -1;
                HideAndMove();
                break;
            case 3:
                showYellow();
                effect4_cur_show_type = 0;
                break;
            case 4 when effect4_cur_show_type == 1:
                effect4_cur_show_type = -1;
                HideAndMove();
                break;
            case 4:
                showPurple();
                effect4_cur_show_type = 1;
                break;
        }
    }

    /// <summary>
    /// The ring enabled or started last becomes the one the rows take their template and spacing
    /// from.
    /// </summary>
    protected override void WhenEnabled() => instance = this;

    protected override void WhenStarted() => instance = this;

    protected override void EachFrame()
    {
        // Only the stepping depends on runEffect; the two reward requests below are served either
        // way.
        if (runEffect)
            UpdateLogic();
        if (showReward)
        {
            showReward = false;
            StartRoutine(showRewardEffect());
        }
        if (hideReward)
        {
            hideReward = false;
            hideAllRewardList();
        }
    }

    /// <summary>The requests are read once, then applied in a fixed order.</summary>
    private void runEffectLogic2()
    {
        var (add, addHalf, sub, subHalf) = (
            effect2_addSpeed,
            effect2_addHalfSpeed,
            effect2_subSpeed,
            effect2_subHalfSpeed
        );
        (effect2_addSpeed, effect2_addHalfSpeed, effect2_subSpeed, effect2_subHalfSpeed) = (false, false, false, false);
        // With all four requests set, a period of 0.5 goes to 0.6, 0.9, 0.8 and finally 0.4;
        // another order would end elsewhere.
        if (add)
            addSpeedLogic();
        if (addHalf)
            addHalfSpeedLogic();
        if (sub)
            subSpeedLogic();
        if (subHalf)
            subHalfSpeedLogic();
        // A period of 0 makes the ring stand still in this mode. The subtracting methods stop at
        // 0.01, so they don't lead to it.
        if (effect2_speed == 0 || curTimer < effect2_speed)
            return;
        curTimer = 0;
        change();
    }

    /// <summary>A step that goes dark swaps a second time, so that successive lit steps alternate.</summary>
    private void HideAndMove()
    {
        // With effect4_move, a lit step swaps once and a dark step twice. That makes three swaps
        // per cycle, an odd number, so in pattern 3 the other half of the bulbs lights up next
        // time.
        hideAll();
        if (effect4_move)
            change();
    }

    private IEnumerator<Wait> effect3sub()
    {
        // Starts from a fixed pace whatever came before: the period falls from 0.5 to 0.1 in four
        // steps and is then halved to 0.05, all in about half a second.
        effect2_speed = SpeedUpStart;
        for (int i = 0; i < 4; i++)
        {
            yield return Wait.Seconds(SpeedUpStep);
            subSpeedLogic();
        }
        yield return Wait.Seconds(SpeedUpStep);
        subHalfSpeedLogic();
        yield return Wait.Frame;
    }

    private IEnumerator<Wait> effect3Add()
    {
        // Starts from the current pace: after a full speed-up the period climbs from 0.05 to 0.55
        // in about 2.5 seconds.
        for (int i = 0; i < 5; i++)
        {
            yield return Wait.Seconds(SlowDownStep);
            addSpeedLogic();
        }
        yield return Wait.Frame;
    }

    private IEnumerator<Wait> effectOfFlashLogic()
    {
        yield return Wait.Seconds(FlashSeconds);
        // The last blink may have been dark, and mode 1 only swaps colours, so the bulbs must be
        // lit before it takes over.
        showAll();
        effectType = 1;
        yield return Wait.Frame;
    }

    private IEnumerator<Wait> showRewardEffect()
    {
        for (int i = 0; i < rewardList.Count; i++)
        {
            // The wait comes first, so the first reward appears after half a second and the third
            // after 1.5.
            yield return Wait.Seconds(RewardInterval);
            rewardList[i].SetActive(true);
        }
    }
}

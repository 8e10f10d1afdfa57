/*
 * Steps a sprite through names made of spriteName and a number, each time more than frameTime has
 * passed. The names are built only at start and by init, so a change to spriteName, startIndex or
 * maxIndex, such as runAni makes, needs init before new names are used. The animation loops, or
 * with runOverDestroy hides its object after one pass.
 */
namespace Pelvane.Game;

/// <summary>Animates a sprite by cycling through numbered sprite names.</summary>
public class GIFAni : Component
{
    private const string HiddenName = "null_";

    public static readonly Dictionary<string, Atlas?> str_atlas = [];

    public Sprite sprite = null!;

    /// <summary>What the frames' names begin with.</summary>
    public string spriteName = "";
    public int startIndex = 1;

    /// <summary>The number of frames.</summary>
    public int maxIndex = 9;
    public float frameTime = 0.1f;
    public int spriteIndex;
    public float curTime;
    public bool m_bRunning = true;

    /// <summary>Play once, then hide.</summary>
    public bool runOverDestroy;

    /// <summary>The number of the frame shown last.</summary>
    public int subValue;
    public int oldStartIndex;
    public int oldMaxIndex;
    public bool firstBlood = true;

    private string[] names = [];

    public void init()
    {
        if (!str_atlas.ContainsKey("skill"))
            str_atlas["skill"] = Resources.Find<Atlas>("skill/skill");
        BuildNames();
    }

    /// <summary>
    /// _startIndex is raised before its first use: -1 begins at the first frame, while -3 first
    /// spends two steps on the name ending in -1.
    /// </summary>
    public void runAni(int _startIndex, int _step, bool playOnce)
    {
        (oldStartIndex, oldMaxIndex) = (startIndex, maxIndex);
        (startIndex, maxIndex, runOverDestroy, spriteIndex) = (1, _step, playOnce, _startIndex);
        sprite.UseNaturalSize();
    }

    public void setSpriteNull()
    {
        Object.SetActive(false);
        spriteName = HiddenName;
        sprite.Name = HiddenName + subValue.ToText();
    }

    protected override void WhenStarted() => BuildNames();

    protected override void EachFrame()
    {
        if (!m_bRunning)
            return;

        firstBlood = false;
        curTime += Clock.DeltaTime;
        if (curTime <= frameTime)
            return;

        // The excess is dropped, so a long pause still advances only one step.
        curTime = 0;
        if (++spriteIndex < 0)
        {
            sprite.Name = spriteName + "-1";
            return;
        }
        // With maxIndex 9, step 9 wraps to frame 0, and a single play hides in that same call,
        // after the last frame has had its full time. A maxIndex of 0 would throw here.
        ShowFrame(spriteIndex % maxIndex);
        if (runOverDestroy && spriteIndex >= maxIndex)
            setSpriteNull();
    }

    private void BuildNames() =>
        names = [.. Enumerable.Range(startIndex, maxIndex).Select(number => spriteName + number.ToText())];

    private void ShowFrame(int frame)
    {
        subValue = startIndex + frame;
        if (frame < names.Length)
            sprite.Name = names[frame];
        else
            Debugger.Log(
                $"No frame {subValue}: startIndex {startIndex}, maxIndex {maxIndex}, spriteIndex {spriteIndex}"
            );
    }
}

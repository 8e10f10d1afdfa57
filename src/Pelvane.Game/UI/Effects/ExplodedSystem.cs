/*
 * Drives the fly-in of the tree under targetObject, through public methods or switches polled each
 * frame. Records are collected first, then hidden or moved, then flown home, either layer by layer
 * on arrival or all at once with a delay per layer. They read their timings from the shared
 * instance, so no flight may begin before this component has started.
 */
namespace Pelvane.Game;

/// <summary>Makes a tree of widgets assemble itself from the screen's corners, layer by layer. Switches drive it.</summary>
public class ExplodedSystem : Component
{
    public static ExplodedSystem? instance;

    public SceneObject targetObject = null!;

    /// <summary>How far out, along each axis, the flights start.</summary>
    public int defaultPosition = 2000;
    public float effectTime = 1;
    /// <summary>
    /// Multiplied by the layer in runEffectOfAll: at 0.25, layer 2 waits 0.5 seconds.
    /// </summary>
    public float delayTime = 0.25f;

    public bool check;
    public bool printFlag;
    public bool checkPosition;
    public bool runEffectOfInit;
    public bool hideAll;
    public bool runEffectOfPlay;
    public bool runEffectOfPlayAll;
    public bool clearFlag;

    /// <summary>The switch that runs the whole effect.</summary>
    public bool onkeyPlay;

    private ExplodedGroup? root;

    public ExplodedGroup group => root ??= new ExplodedGroup(targetObject);

    public void initThis() => root = new ExplodedGroup(targetObject);

    /// <summary>
    /// Appends to the records already collected; clearFlagLogic starts an empty tree.
    /// </summary>
    public void checkLogic() => group.checkLogic();

    public void printFlagLogic() => Log.Error(group.getMessage());

    public void checkEffectPosition() => group.checkPosition();

    public void runEffectOfInitLogic() => group.SetEffectPosition();

    public void hideAllLogic() => group.hideAllLogic();

    public void runEffectOfPlayLogic() => group.runEffect();

    public void runEffectOfPlayAllLogic() => group.runEffectOfAll();

    public void clearFlagLogic() => initThis();

    public void onkeyPlayLogic()
    {
        // Collecting must precede hiding, because a record made from a hidden element keeps that
        // element hidden.
        checkLogic();
        hideAllLogic();
        runEffectOfPlayLogic();
    }

    protected override void WhenStarted()
    {
        instance = this;
        initThis();
    }

    protected override void EachFrame()
    {
        // Switches set in the same frame run in this order, so collecting, positioning and flying
        // can be requested together.
        if (Switch.Take(ref check))
            checkLogic();
        if (Switch.Take(ref printFlag))
            printFlagLogic();
        if (Switch.Take(ref checkPosition))
            checkEffectPosition();
        if (Switch.Take(ref runEffectOfInit))
            runEffectOfInitLogic();
        if (Switch.Take(ref hideAll))
            hideAllLogic();
        if (Switch.Take(ref runEffectOfPlay))
            runEffectOfPlayLogic();
        if (Switch.Take(ref runEffectOfPlayAll))
            runEffectOfPlayAllLogic();
        if (Switch.Take(ref clearFlag))
            clearFlagLogic();
        if (Switch.Take(ref onkeyPlay))
            onkeyPlayLogic();
    }
}

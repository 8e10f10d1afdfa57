namespace Pelvane.Game;

/// <summary>A fold-out bar of lobby buttons: one row to the left of its toggle and one below it.</summary>
public sealed class ControlAllBtns : Component, IFoldsOnBack
{
    private const float LayoutInterval = 0.5f;
    private const string RedDotSprite = "red_dot";

    // The bar's entries carry a caption under their icon, wider than a step of 80 would leave room for.
    private const float Step = 96;

    private static readonly Vector3 FoldedRow = new(0, 1, 1);
    private static readonly Vector3 FoldedColumn = new(0, 0, 1);

    public SceneObject wbtns = null!;
    public SceneObject hbtns = null!;
    public SceneObject shirnkBtn = null!;
    public List<SceneObject> wButtons = [];
    public List<SceneObject> hButtons = [];

    // The toggle's own red dot: while the bar is folded it stands for the dots of the buttons it hides.
    public SceneObject toggleDot = null!;

    // True while the bar is folded, that is while its toggle offers to open it.
    private bool isOpen = true;
    private float refreshBtnTimer;
    private readonly List<SceneObject> hiddenDots = [];

    protected override void WhenStarted()
    {
        shirnkBtn.OnClick(ClickOpenBtnLogic);
        foreach (var button in wButtons.Concat(hButtons))
        {
            foreach (var sprite in button.GetAllInChildren<Sprite>(includeInactive: true))
            {
                if (sprite.Name == RedDotSprite && sprite.Object != button)
                    hiddenDots.Add(sprite.Object);
            }
        }
    }

    protected override void EachFrame()
    {
        toggleDot.SetActive(isOpen && AnyHiddenDotShown());
        refreshBtnTimer += Clock.DeltaTime;
        if (wButtons.Count <= 1 || refreshBtnTimer <= LayoutInterval)
            return;

        ButtonRow.Pack(wButtons, new Vector3(-Step, -30, 0), -Vector3.UnitX * Step);
        ButtonRow.Pack(hButtons, new Vector3(0, -70, 0), -Vector3.UnitY * Step);
        refreshBtnTimer = 0;
    }

    private bool AnyHiddenDotShown()
    {
        foreach (var dot in hiddenDots)
        {
            if (dot.ActiveInHierarchy)
                return true;
        }
        return false;
    }

    public void ClickOpenBtnLogic(SceneObject go)
    {
        shirnkBtn.Require<Touchable>().Interactable = false;
        isOpen = !isOpen;
        shirnkBtn.Require<Sprite>().Name = isOpen ? "red+" : "red-";
        Fold(wbtns, FoldedRow, 0.2f).Finished.Add(RemoveTweenLogic);
        Fold(hbtns, FoldedColumn, 0.1f);
    }

    /// <summary>
    /// Back folds the bar while it stands open, as it closes any other small window of the lobby, before it offers to
    /// quit: an open bar was left open under the quit.
    /// </summary>
    public bool FoldOnBack()
    {
        if (isOpen || !Object.ActiveInHierarchy || !shirnkBtn.Require<Touchable>().Interactable)
            return false;
        ClickOpenBtnLogic(shirnkBtn);
        return true;
    }

    public void RemoveTweenLogic()
    {
        shirnkBtn.Require<Touchable>().Interactable = true;
        wbtns.Get<TweenScale>()?.DestroyComponent();
        hbtns.Get<TweenScale>()?.DestroyComponent();
    }

    private TweenScale Fold(SceneObject row, Vector3 folded, float seconds)
    {
        var tween = row.Add<TweenScale>();
        (tween.From, tween.To) = isOpen ? (Vector3.One, folded) : (folded, Vector3.One);
        tween.Duration = seconds;
        tween.PlayForward();
        return tween;
    }
}

namespace Pelvane.Game;

/// <summary>The life of a toast: it stays a while, then fades, and rises once a newer one needs its place.</summary>
public class Tips1DestroyBehaviour : Component
{
    private const float FadeTime = 1;
    private const float FastRise = 80;
    private const float SlowRise = 40;
    private const float FastRiseHeight = 40;

    /// <summary>The room a toast that is read keeps from the window's top.</summary>
    private const float TopMargin = 8;

    /// <summary>How often a toast that stands still looks again at what came up under it.</summary>
    private const int ClearCheckFrames = 6;

    /// <summary>The frames in a row that a toast looks again once a new panel has come to the top.</summary>
    private const int NewTopLooks = 2;

    /// <summary>The seconds before the fade.</summary>
    public float showTime = 1;
    public bool canMove;
    public bool isFaded;

    private TweenAlpha? tweenAlpha;
    private Vector3 startPos;
    private bool isUnderAd;
    private float seenSeconds;
    private SceneObject? topSeen;
    private int newTopLooks;
    private bool isHidden;

    /// <summary>Whether it is kept unseen for now, as while a result opens or over a result's unread title.</summary>
    public bool IsHidden => isHidden;

    /// <summary>Whether it has stood its show time where the player could read it, not under a full-screen ad.</summary>
    public bool HasBeenRead => seenSeconds >= showTime;

    public void OnUpdatePos() => canMove = true;

    public bool Says(string text) => Object.Get<Label>()?.Text == text;

    /// <summary>
    /// Takes in a newer word on a line of its own, unless it says that already, and stays its show time from now, so
    /// that the newer word is read as long as one of its own would be.
    /// </summary>
    public void Join(string text, float seconds)
    {
        var label = Object.Require<Label>();
        if (!label.Text.Split('\n').Contains(text))
            TipsManager.Refit(Object, () => label.Text += "\n" + text);
        seenSeconds = 0;
        ShowAgain(seconds);
    }

    /// <summary>Stays its show time from now; a time of <see cref="TipsManager.DefaultShowTime"/> keeps its own.</summary>
    public void ShowAgain(float seconds)
    {
        if (seconds != TipsManager.DefaultShowTime)
            showTime = seconds;
        CancelCalls(OnFadeOut);
        CallAfter(showTime, OnFadeOut);
    }

    /// <summary>
    /// Takes where the toast stands now as where it appeared, once it has been moved clear of what it would cover, so
    /// that its rise starts fast from there.
    /// </summary>
    public void AppearHere() => startPos = Object.LocalPosition;

    /// <summary>
    /// Keeps a toast put up as a result opens unseen from its first frame: its own look at where it belongs waits for the
    /// window to stand still.
    /// </summary>
    public void HideWhileResultOpens()
    {
        if (!ToastPlacement.IsResultOpening(UIManager.GetStackTopObj()))
            return;
        isHidden = true;
        Visual.On(Object).Alpha = 0;
    }

    public void OnFadeOut()
    {
        if (isFaded)
        {
            CallAfter(FadeTime, OnFinish);
            return;
        }

        isFaded = true;
        tweenAlpha = Object.Add<TweenAlpha>();
        (tweenAlpha.From, tweenAlpha.To, tweenAlpha.Duration) = (1, 0, FadeTime);
        if (canMove)
            (tweenAlpha.Ease, tweenAlpha.Waypoints) = (Ease.InOut, [new(0.2f, 0.2f), new(0.5f, 0.3f)]);
        tweenAlpha.Finished.Add(OnFinish);
        tweenAlpha.Restart();
    }

    private void Unfade()
    {
        tweenAlpha?.Finished.Clear();
        tweenAlpha?.DestroyComponentNow();
        tweenAlpha = null;
        Visual.On(Object).Alpha = 1;
        isFaded = false;
    }

    public void OnFinish()
    {
        TipsManager.Instance.Remove(this);
        Object.Destroy();
    }

    protected override void WhenCreated()
    {
        startPos = Object.LocalPosition;
        topSeen = UIManager.GetStackTopObj();
    }

    // Not at creation: whoever shows the toast sets its show time just after that.
    protected override void WhenStarted() => CallAfter(showTime, OnFadeOut);

    protected override void EachFrame()
    {
        // A dialog or a skill offer that opens under a toast would have its buttons covered: the toast moves off them,
        // at once when a panel takes the top, as a result after its reward step does. It keeps off the other toasts as
        // it moves, or two moved to the same free room would lie over one another.
        // A panel fills in its texts as it starts, which may come after this look in its first frame.
        var top = UIManager.GetStackTopObj();
        if (top != topSeen)
            (topSeen, newTopLooks) = (top, NewTopLooks);
        var layer = Object.Parent;
        // A result swells into place as it opens: the toast is put where it belongs once the window stands still, and is
        // not seen meanwhile, or it stood for some frames over what came to lie under it, its title among them.
        bool waitsForResult = !canMove && ToastPlacement.IsResultOpening(top);
        bool isNewTop = !waitsForResult && newTopLooks-- > 0;
        // The hero walks under a toast between the looks, and its plate bobs: that one is looked at on every frame.
        if (
            !canMove
            && !waitsForResult
            && layer is not null
            && (isNewTop || Clock.Frame % ClearCheckFrames == 0 || ToastPlacement.CoversOwnPlate(Object, layer))
        )
            ToastPlacement.KeepClear(Object, layer, TipsManager.Instance.AreasBeside(this));
        // A result that leaves it no room but its title's band keeps it unseen until the title has been read, as it
        // does a word that comes then.
        bool isUnseen =
            waitsForResult || (!canMove && layer is not null && ToastPlacement.CoversUnreadTitle(Object, layer, top));
        if (isUnseen != isHidden)
        {
            isHidden = isUnseen;
            Visual.On(Object).Alpha = isUnseen ? 0 : 1;
        }

        // A full-screen ad that comes up over a toast hides it, and the toast may name what was just paid: it keeps its
        // whole time for when the ad has gone. So does one that waits unseen for a result.
        bool isCovered = NativeSide.Phone?.IsAdCovering == true || isUnseen;
        // So does one that had only begun its own fade, as the ad may come up a moment after it; one that newer toasts
        // are pushing out ends as it would.
        if (isCovered && !isUnderAd && isFaded && !canMove)
        {
            Unfade();
            if (isHidden)
                Visual.On(Object).Alpha = 0;
        }
        if (isCovered != isUnderAd && !isFaded)
        {
            CancelCalls(OnFadeOut);
            if (!isCovered)
                CallAfter(showTime, OnFadeOut);
        }
        isUnderAd = isCovered;
        if (!isCovered)
            seenSeconds += Clock.DeltaTime;
        if (!canMove)
            return;
        var speed = Object.LocalPosition.Y <= startPos.Y + FastRiseHeight ? FastRise : SlowRise;
        var rise = speed * Clock.DeltaTime * (Object.Parent?.WorldScale.Y ?? 1);
        // One that reaches the window's top fades there, rather than rising out of sight while it can still be read.
        if (Object.Get<Label>() is { } words)
            rise = MathF.Min(rise, MathF.Max(0, Screen.UiRect.Max.Y - words.InkArea.Max.Y));
        // Its backing too stays clear of the edge while it is read, as it is when an ad kept it up on its way.
        if (!isFaded && Object.Find("bg")?.Get<Sprite>() is { } backing)
            rise = MathF.Min(rise, MathF.Max(0, Screen.UiRect.Max.Y - TopMargin - backing.WorldArea.Max.Y));
        Object.Position += Vector3.UnitY * rise;
    }
}

namespace Pelvane.Game;

/// <summary>Shows short notices outside the panel stack: toasts, which pile up, and banners, which take turns.</summary>
public class TipsManager : Singleton<TipsManager>
{
    /// <summary>A show time that leaves the toast its own.</summary>
    public const float DefaultShowTime = -1;

    private const string BannerTemplate = "prefab/Tips/tips";
    private const string PetBannerTemplate = "prefab/Tips/tips_pet";
    private const int ToastPadding = 200;
    private const float ToastScreenMargin = 32;
    private const float ToastNudge = 10;
    private const float ToastGap = 4;
    private const float AnnouncementTime = 4;
    private const float AnnouncementAlpha = 0.6f;
    private const float AnnouncementFontSize = 20;
    private const float AnnouncementPadding = 64;

    /// <summary>The toasts on screen, newest first.</summary>
    public List<Tips1DestroyBehaviour> tips1List = [];
    public int tipsMaxCount = 3;

    /// <summary>Where banners appear in the tips layer.</summary>
    public Vector3 tipPosition;

    // The banner on screen stays at the head of its queue until it ends.
    public Queue<TipData> tipsSkill = new();
    public Queue<TipData> tipsDefeat = new();

    private static SceneObject Layer => GameValues.Instance.UITipsPanel;

    public void OnStart()
    {
        EventDispatcher.instance.AddEventListener(EventNameList.eEventTipsSkill, EventHandlerSkill);
        EventDispatcher.instance.AddEventListener(EventNameList.eEventTipsDefeat, EventHandlerDefeat);
    }

    // The announcements of the match under way, which end with it.
    private readonly List<Tips1DestroyBehaviour> announcements = [];

    // Toasts asked for while a full-screen ad hides the game, in the order they were asked for.
    private readonly List<Action> heldToasts = [];

    /// <summary>
    /// How many toasts have been asked for and not turned away, whether shown at once or held: compared across a call, it
    /// tells whether the call said anything.
    /// </summary>
    public int WordsAsked { get; private set; }

    public void showTipOnce(string text, Vector3 pos, bool bForceShow, float showTime)
    {
        if (text != Texts.Get(Toast.NoNetworkText) || MayBlameNetwork(bForceShow))
            WordsAsked++;
        // A toast under a full-screen ad cannot be read, and it may name what was just paid: it waits for the ad to go.
        if (NativeSide.Phone?.IsAdCovering == true)
        {
            heldToasts.Add(() => PutToast(text, pos, bForceShow, showTime));
            if (heldToasts.Count == 1)
                StartRoutine(ShowHeldToasts());
            return;
        }
        PutToast(text, pos, bForceShow, showTime);
    }

    private IEnumerator<Wait> ShowHeldToasts()
    {
        yield return Wait.Until(() => NativeSide.Phone?.IsAdCovering != true);
        var held = heldToasts.ToList();
        heldToasts.Clear();
        foreach (var show in held)
            show();
    }

    // Words that would have ended a toast on screen before it was read, in the order they came.
    private readonly Queue<Func<bool>> waitingToasts = new();

    /// <summary>
    /// Shows a word now, or once the toasts on screen leave it room without ending one unread: the heroes of several
    /// goals met at once each have their word, and the first was pushed off the window or over the limit as it came.
    /// </summary>
    private void PutOrWait(Func<bool> tryPut)
    {
        if (waitingToasts.Count == 0 && tryPut())
            return;
        waitingToasts.Enqueue(tryPut);
        if (waitingToasts.Count == 1)
            StartRoutine(ShowWaitingToasts());
    }

    private IEnumerator<Wait> ShowWaitingToasts()
    {
        while (waitingToasts.TryPeek(out var tryPut))
        {
            if (tryPut())
            {
                waitingToasts.Dequeue();
                continue;
            }
            // Tried again once one more toast on screen has been read or has gone, or the result's title has been read;
            // with none unread it always goes up.
            int unread = UnreadCount();
            float readAt = titleReadAt;
            yield return Wait.Until(() => UnreadCount() < unread || (readAt > 0 && Clock.Time >= readAt));
            titleReadAt = 0;
        }
    }

    // When the title that a waiting word would have covered has been read; 0 when no word waits for one.
    private float titleReadAt;

    private int UnreadCount() => tips1List.Count(toast => toast.IsAlive() && !toast.HasBeenRead);

    private void PutToast(string text, Vector3 pos, bool bForceShow, float showTime) =>
        PutOrWait(() => TryPutToast(text, pos, bForceShow, showTime, out _));

    /// <summary>False when the word must wait, as it would end a toast not yet read.</summary>
    private bool TryPutToast(
        string text,
        Vector3 pos,
        bool bForceShow,
        float showTime,
        out Tips1DestroyBehaviour? toast
    )
    {
        toast = PutToastNow(text, pos, bForceShow, showTime, out bool mustWait);
        return !mustWait;
    }

    private Tips1DestroyBehaviour? PutToastNow(
        string text,
        Vector3 pos,
        bool bForceShow,
        float showTime,
        out bool mustWait
    )
    {
        mustWait = false;
        if (text == Texts.Get(Toast.NoNetworkText) && !MayBlameNetwork(bForceShow))
            return null;
        // The same word again, as on every key typed past a limit, keeps the one on screen up instead of piling copies.
        tips1List.RemoveAll(older => !older.IsAlive());
        if (tips1List.FirstOrDefault() is { isFaded: false, canMove: false } newest && newest.Says(text))
        {
            newest.ShowAgain(showTime);
            return newest;
        }
        // On a screen read whole, as a result, the band left for toasts holds one: a word that comes while the one there
        // is still to be read joins it on a line of its own, rather than pushing it off the window or lying on the rows.
        if (
            IsReadWhole(UIManager.GetStackTopObj())
            && tips1List.FirstOrDefault() is { isFaded: false, canMove: false, HasBeenRead: false } waiting
            && !announcements.Contains(waiting)
        )
        {
            // Joined, the box may grow past every band the result leaves free, and then found room only on the title's
            // ribbon, hiding what the result was: the word then waits until the one there has been read.
            if (!RoomToJoin(waiting, text))
            {
                mustWait = true;
                return null;
            }
            waiting.Join(text, showTime);
            ToastPlacement.KeepClear(waiting.Object, Layer, AreasBeside(waiting));
            return waiting;
        }
        // An older copy, pushed up and fading since other words came between, as a result's reward does beside the word
        // on clicks that keep coming, goes at once: the same word stood twice on screen.
        foreach (var copy in tips1List.Where(shown => shown.Says(text)).ToList())
            copy.OnFinish();

        tips1List.RemoveAll(older => !older.IsAlive());
        if (tips1List.Count >= tipsMaxCount && !tips1List[^1].HasBeenRead)
        {
            mustWait = true;
            return null;
        }
        var placed = PlaceToast("prefab/Tips/tips1", text, pos);
        ToastPlacement.KeepClear(placed, Layer);
        // A full result leaves a toast its title's band alone, and the title is read first, as it came up with the
        // result: a word on it as the result opens hid whether the match was won. It waits for the title to be read. While
        // the result still swells open, the toast waits unseen to be put where it belongs once it stands still.
        if (
            UIManager.GetStackTopObj() is { } screen
            && !ToastPlacement.IsResultOpening(screen)
            && ToastPlacement.CoversUnreadTitle(placed, Layer, screen)
        )
        {
            placed.DestroyNow();
            titleReadAt = screen.Require<KeptClearOfToasts>().TitleReadAt;
            mustWait = true;
            return null;
        }
        if (WouldPushOffUnread(FullArea(placed)))
        {
            placed.DestroyNow();
            mustWait = true;
            return null;
        }
        var toast = placed.Require<Tips1DestroyBehaviour>();
        toast.AppearHere();
        toast.HideWhileResultOpens();
        ToastPlacement.KeepClearOfComingPlate(toast, Layer);
        if (showTime != DefaultShowTime)
            toast.showTime = showTime;

        // An announcement keeps its place under the level bar: pushed up by a toast in the middle, it slid behind the bar.
        // Each older toast goes up clear of the newer one under it: toasts that come together lay over one another, and
        // only the newest could be read.
        var under = FullArea(placed);
        foreach (var older in tips1List.Except(announcements).Where(older => older.IsAlive()).ToList())
        {
            var (step, area, rise) = StepAbove(older, under);
            if (step == StackStep.Stays)
            {
                under = area;
                continue;
            }
            if (step == StackStep.Ends)
            {
                older.OnFinish();
                continue;
            }
            older.Object.Position += Vector3.UnitY * rise;
            // Put up out of the way, its rise starts fast from there.
            if (rise > ToastNudge)
                older.AppearHere();
            under = area with { Y = area.Y + rise };
            // On a screen read whole, as a result, one not yet read that lands on what is in front moves off it as a new
            // one does, and stands there to be read: left to drift up unfaded, it lay for seconds over a result's rows.
            if (
                !older.HasBeenRead
                && IsReadWhole(UIManager.GetStackTopObj())
                && ToastPlacement.KeepClear(older.Object, Layer, [.. AreasBeside(older), FullArea(placed)])
            )
            {
                older.AppearHere();
                under = FullArea(older.Object);
                continue;
            }
            older.OnUpdatePos();
            if (older.HasBeenRead)
                older.OnFadeOut();
        }
        Insert(toast);
        return toast;
    }

    /// <summary>
    /// Whether a new toast standing here would push one not yet read off the window, as the stacking below does to the
    /// older ones that have no room left above the newer.
    /// </summary>
    private bool WouldPushOffUnread(Rect under)
    {
        foreach (var older in tips1List.Except(announcements).Where(older => older.IsAlive()))
        {
            var (step, area, rise) = StepAbove(older, under);
            if (step == StackStep.Ends && !older.HasBeenRead)
                return true;
            if (step == StackStep.Stays)
                under = area;
            else if (step == StackStep.Rises)
                under = area with { Y = area.Y + rise };
        }
        return false;
    }

    /// <summary>What a toast already up does when newer ones stand in <paramref name="under"/>.</summary>
    private enum StackStep
    {
        /// <summary>Not yet read and already clear above the newer ones: it is read where it stands.</summary>
        Stays,

        /// <summary>It goes up by the rise, clear of the newer ones.</summary>
        Rises,

        /// <summary>Above the newer ones the window has no room left for it: it ends now.</summary>
        Ends,
    }

    /// <summary>
    /// The one rule of the stack, which both the stacking and the look ahead before a new toast follow: the step an
    /// older toast takes, its area before it, and how far it would rise.
    /// </summary>
    private static (StackStep Step, Rect Area, float Rise) StepAbove(Tips1DestroyBehaviour older, Rect under)
    {
        var area = FullArea(older.Object);
        // One that an ad hid until now, as the word of a hero earned on a result, keeps its time to be read, and
        // where it already stands clear above the newer ones it is read where it stands.
        if (!older.HasBeenRead && area.Y >= under.Max.Y + ToastGap)
            return (StackStep.Stays, area, 0);
        var rise = MathF.Max(ToastNudge, under.Max.Y + ToastGap - area.Y);
        // One with no room left above the newer ones for its words would stand off the window: it and those older
        // still end now, as newer words have taken their place. One not yet read would stay up unfaded, so its
        // whole backing must have the room.
        var top = Screen.UiRect.Max.Y;
        bool hasNoRoom =
            older.Object.Require<Label>().InkArea.Max.Y + rise > top
            || (!older.HasBeenRead && area.Max.Y + rise > top - ToastPlacement.ScreenMargin);
        return (hasNoRoom ? StackStep.Ends : StackStep.Rises, area, rise);
    }

    /// <summary>
    /// Whether the toast, with the word on a line of its own, would find a place that covers nothing on the screen. The
    /// toast is tried there and put back as it was.
    /// </summary>
    private bool RoomToJoin(Tips1DestroyBehaviour waiting, string text)
    {
        var (label, background) = (waiting.Object.Require<Label>(), waiting.Object.Require<Sprite>("bg"));
        var (words, fontSize, width, height, at) = (
            label.Text,
            label.FontSize,
            background.Width,
            background.Height,
            waiting.Object.Position
        );
        if (label.Text.Split('\n').Contains(text))
            return true;
        var beside = AreasBeside(waiting);
        Refit(waiting.Object, () => label.Text += "\n" + text);
        ToastPlacement.KeepClear(waiting.Object, Layer, beside);
        bool clear = ToastPlacement.StandsClear(waiting.Object, Layer, beside);
        (label.Text, label.FontSize, background.Width, background.Height) = (words, fontSize, width, height);
        waiting.Object.Position = at;
        return clear;
    }

    /// <summary>A screen whose pictures toasts keep off, as a result's: it is full, and toasts that rise up it pass over its rows.</summary>
    public static bool IsReadWhole(SceneObject? top) => top?.Get<KeptClearOfToasts>() is { Figures: true };

    /// <summary>Where the backings of the toasts on screen but this one stand.</summary>
    public List<Rect> AreasBeside(Tips1DestroyBehaviour toast) =>
        [.. tips1List.Where(other => other != toast && other.IsAlive()).Select(other => FullArea(other.Object))];

    private static Rect FullArea(SceneObject toast) => ToastPlacement.FullArea(toast, Layer);

    /// <summary>A toast that is not counted with the others and ends as its template says.</summary>
    public void showTipOnceLong(string text, Vector3 pos) => PlaceToast("prefab/Tips/tips2", text, pos);

    /// <summary>
    /// Announces a boss or a newcomer to the room. It takes the banners' place at the top, see-through, rather than just
    /// over the hero's head, where it hid the fight; it gives way to a banner, which the player must not miss.
    /// </summary>
    public void showTipsOfDragonSta(string? str)
    {
        if (str is null || IsBannerShown)
            return;
        ClearAnnouncements();
        PutOrWait(() =>
        {
            if (!TryPutToast(str, tipPosition, false, AnnouncementTime, out var put))
                return false;
            if (put is not { } toast)
                return true;
            // Smaller than a toast, so that it fits between the boards in the top corners.
            var (label, background) = (toast.Object.Require<Label>(), toast.Object.Require<Sprite>("bg"));
            label.FontSize = AnnouncementFontSize;
            (background.Width, background.Alpha) = (label.Width + AnnouncementPadding, AnnouncementAlpha);
            announcements.Add(toast);
            return true;
        });
    }

    public void showTipsOfPetSkill(int skillId) =>
        Enqueue(
            tipsSkill,
            new TipData { skillId = skillId },
            TipsController.IsPetSkill(skillId) ? PetBannerTemplate : BannerTemplate
        );

    public void showTips(int skillId) => Enqueue(tipsSkill, new TipData { skillId = skillId }, BannerTemplate);

    /// <summary>Says that <paramref name="name1"/> has defeated <paramref name="name2"/>.</summary>
    public void showTips(string name1, string name2) =>
        Enqueue(
            tipsDefeat,
            new TipData
            {
                type = TipType.ETip_Defeat,
                name1 = name1,
                name2 = name2,
            },
            BannerTemplate
        );

    /// <summary>
    /// Says at once what defeated the hero: the banners of skills still waiting would otherwise hold it back until the
    /// match had ended and taken it away.
    /// </summary>
    public void showOwnDefeat(string cause, string heroName)
    {
        DropBanners();
        showTips(cause, heroName);
    }

    /// <summary>Raises the title of a kill streak over a fighter.</summary>
    public void showTitle(SceneObject parent, int index)
    {
        var title = UIManager.AddChild(parent, "prefab/Animator/TitleUp");
        title.Name = "skillup";
        title.LocalEulerAngles = new Vector3(90, 0, 0);
        title.Require<Label>().Text = Utils.getTitle(index);
    }

    public void showTeamTips(int index) =>
        UIManager.AddChild(UIManager.Root, "UIPanels/TeamTips").Require<TeamTipsEasy>().setTips(index);

    /// <summary>
    /// Takes away the banners of a match, the one on screen and those waiting, and its announcements, so none shows over
    /// its result.
    /// </summary>
    public void clearBanners()
    {
        ClearAnnouncements();
        DropBanners();
    }

    private void DropBanners()
    {
        foreach (var banner in tipsSkill.Concat(tipsDefeat))
            banner.obj.IfAlive()?.Destroy();
        tipsSkill.Clear();
        tipsDefeat.Clear();
    }

    /// <summary>Counts a toast as the newest, and drops the oldest ones over the limit.</summary>
    public void Insert(Tips1DestroyBehaviour toast)
    {
        tips1List.Insert(0, toast);
        while (tips1List.Count > tipsMaxCount)
        {
            tips1List[^1].IfAlive()?.Object.Destroy();
            tips1List.RemoveAt(tips1List.Count - 1);
        }
    }

    public bool Remove(Tips1DestroyBehaviour toast) => tips1List.Remove(toast);

    protected override void WhenDestroyed()
    {
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventTipsSkill, EventHandlerSkill);
        EventDispatcher.instance.RemoveEventListener(EventNameList.eEventTipsDefeat, EventHandlerDefeat);
    }

    /// <summary>Whether a failed exchange is put down to the missing network by a toast of its own.</summary>
    public static bool BlamesMissingNetwork => MayBlameNetwork(forced: false);

    /// <summary>Whether the player may be told of a failed request at all: a new player is spared it, as the tutorial runs.</summary>
    public static bool MayTellFailures => MayBlameNetwork(forced: true);

    private static bool MayBlameNetwork(bool forced)
    {
        if (!UserDataManager.Instance.getIsFirstGame() && GuideManager.Instance.guideStep == eGuideStep.None)
            return forced || !DeviceHelper.isNetworkReady();

        Debugger.Log("A new player is not told about the missing network.");
        return false;
    }

    private static SceneObject PlaceToast(string template, string text, Vector3 position)
    {
        var toast = Resources.Require<Template>(template).Instantiate(position, Quaternion.Identity, Layer);
        var label = toast.Require<Label>();
        label.Text = text;
        var background = toast.Require<Sprite>("bg");
        var oneLine = label.FontSize * label.LineHeight;
        // A text too long for one line, as a whole web address, wraps so that the toast stays inside the window.
        var widest = Screen.UiRect.Width - 2 * ToastScreenMargin - ToastPadding;
        if (label.Width > widest)
            (label.Overflow, label.Size) = (Overflow.GrowHeight, new Vector2(widest, oneLine));
        // The backing holds one line as made; it grows by every line more, whether wrapped or broken in the text.
        background.Height += label.Height - oneLine;
        background.Width = label.Width + ToastPadding;
        return toast;
    }

    /// <summary>Sets a toast's words in another size, its backing and the room around them following in scale.</summary>
    public static void SetFontSize(SceneObject toast, float size)
    {
        var (label, background) = (toast.Require<Label>(), toast.Require<Sprite>("bg"));
        if (label.FontSize == size)
            return;
        var scale = size / label.FontSize;
        // The room around the words as it stands now, which an earlier change of size has already scaled.
        var (room, padding) = (background.Height - label.Height, background.Width - label.Width);
        label.FontSize = size;
        background.Height = label.Height + room * scale;
        background.Width = label.Width + padding * scale;
    }

    /// <summary>Changes a toast's words, its backing following them as when it was made.</summary>
    public static void Refit(SceneObject toast, Action change)
    {
        var (label, background) = (toast.Require<Label>(), toast.Require<Sprite>("bg"));
        var height = label.Height;
        change();
        background.Height += label.Height - height;
        background.Width = label.Width + ToastPadding;
    }

    private void Enqueue(Queue<TipData> queue, TipData tip, string template)
    {
        var isIdle = tipsSkill.Count == 0 && tipsDefeat.Count == 0;
        // Queued before it is shown, as a banner can end at once and must then find itself in the queue.
        queue.Enqueue(tip);
        if (isIdle)
            Show(tip, template);
    }

    private bool IsBannerShown => tipsSkill.Concat(tipsDefeat).Any(tip => tip.obj.IsAlive());

    private void ClearAnnouncements()
    {
        foreach (var toast in announcements)
        {
            tips1List.Remove(toast);
            toast.IfAlive()?.Object.Destroy();
        }
        announcements.Clear();
    }

    private void Show(TipData tip, string template)
    {
        ClearAnnouncements();
        tip.obj = Resources.Require<Template>(template).Instantiate(tipPosition, Quaternion.Identity, Layer);
        var banner = tip.obj.Require<TipsController>();
        if (tip.type == TipType.ETip_Defeat)
            banner.setDefeated(tip.name1, tip.name2);
        else
            banner.setSkill(tip.skillId);
    }

    private void EventHandlerSkill(object? data) => ShowNextAfter(tipsSkill);

    private void EventHandlerDefeat(object? data) => ShowNextAfter(tipsDefeat);

    private void ShowNextAfter(Queue<TipData> queue)
    {
        if (!queue.TryDequeue(out var ended))
            return;
        ended.obj.IfAlive()?.Destroy();
        if (tipsSkill.TryPeek(out var next) || tipsDefeat.TryPeek(out next))
            Show(next, BannerTemplate);
    }
}

using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Pelvane.LocalServer;
using Pelvane.Phone;
using Pelvane.Tests.Trust;

namespace Pelvane.Tests;

// The watcher of every game with a server: what the ledger moved, what the screen showed and what was tapped, handed to
// the observer, whose findings fail the test.
public sealed partial class TestGame
{
    // A figure on screen is read over many frames; a look every few is enough to see it and keeps the watch cheap.
    private const int FramesPerGlimpse = 4;
    private const float LandingSeconds = 1;
    private const float LinkPatienceSeconds = 3;

    /// <summary>How long the lobby's sign-in dot may lag the gifts: a reply lands, then the lobby redraws.</summary>
    private const float DotLagSeconds = 1;

    // The match clock ticks once a second, so it may stand a second above the room's time left for up to a second.
    private const double RoomClockSlackSeconds = 1;
    private const float RoomClockLagSeconds = 1.5f;
    private const string SignInDot = "ShinkPanel/wBtns/continuousLogin/sprite";

    private static readonly Regex LinkControl = new("toget|jumpto|goto", RegexOptions.IgnoreCase);
    private static readonly Regex NumberedSlot = new(@"^(\D+)[0-9]+$");
    private static readonly UIType[] Questions =
    [
        UIType.UI_CommonTips,
        UIType.UI_TeamSelectTips,
        UIType.UI_TeamEasyTips,
    ];
    private static readonly UIType[] PaidScreens = [UIType.UI_FirstChargeSuc, UIType.UI_NewHeroPanel];

    private Observer? observer;
    private ObservedNames? names;

    // The names are read again when the player picks another language.
    private ObservedNames Names =>
        names is { } current && current.Language == LanguageManager.Instance.getLanguageType()
            ? current
            : names = new();
    private Holdings? held;
    private int heldBy;
    private int watchingThread;
    private int gameCommits;
    private int commitsSeen;
    private int arrangedCommits;
    private int arrangementsSeen;
    private bool readingOwn;
    private Tap? lastTap;
    private Tap? tapBefore;
    private int sentAtTap;
    private int sentAtTapBefore;
    private int sentByGame;
    private Tap? link;
    private int landedAt;
    private string? landedOn;
    private (List<string> Closed, int Offers) landing = ([], 0);
    private int? signInDotWrongSince;
    private int? endedOfferTakenSince;
    private int? roomClockBehindSince;

    // The heroes that the profile marks as the player's, and those of them that it marked before the ledger held them.
    private HashSet<int>? deviceHeroes;
    private int deviceHeroesOf;
    private readonly HashSet<int> paidOnDevice = [];

    /// <summary>The observer of this game, which the tests of the observer feed their own faults.</summary>
    public Observer Observer => observer ?? throw new InvalidOperationException("A bare game is not observed");

    private void StartObserving(LocalGameServer watched)
    {
        watchingThread = Environment.CurrentManagedThreadId;
        observer = new(() => Names.ItemsByName, KnownViolations.All);
        var ledger = watched.Ledger;
        Action before = BeforeTransaction;
        Action after = AfterTransaction;
        ledger.Opening += before;
        ledger.Committed += after;
        Own(
            new Unhook(() =>
            {
                ledger.Opening -= before;
                ledger.Committed -= after;
            })
        );
    }

    // A transaction on the test's own thread, or one that the test asked the server for, is the test arranging the
    // ledger: what the game moved before it is taken in first where it can be, and what the test changed is not the
    // game's doing. So is one for a request whose answer a fault cuts off: the game cannot tell of what it never heard.
    // Any other on the server's threads is the game's, also when it lands between frames. Other threads only count, so
    // that the watcher is only ever used on the test's thread.
    private void BeforeTransaction()
    {
        if (Environment.CurrentManagedThreadId == watchingThread && !readingOwn)
            ReadLedger(isArranged: false);
    }

    private void AfterTransaction()
    {
        if (Environment.CurrentManagedThreadId == watchingThread)
        {
            if (!readingOwn)
                ReadLedger(isArranged: true);
        }
        // Another client's test reads or arranges its own player, whose holdings this watcher never takes in.
        else if (Thread.CurrentThread.Name == World.ThreadName)
            return;
        else if (server?.IsArranging == true || Faults.IsUnheard)
            Interlocked.Increment(ref arrangedCommits);
        else
            Interlocked.Increment(ref gameCommits);
    }

    private void Observe()
    {
        if (observer is null)
            return;
        if (Volatile.Read(ref arrangedCommits) != arrangementsSeen || Volatile.Read(ref gameCommits) != commitsSeen)
            ReadLedger(isArranged: false);
        if (Clock.Frame % FramesPerGlimpse == 0)
        {
            WatchDeviceHeroes();
            WatchSignInDot();
            WatchEndedOffers();
            WatchRoomClock();
            observer.Saw(Glance());
            FollowLink();
        }
        FailOn(observer.Check(Clock.Frame));
    }

    private void FailOn(IEnumerable<Violation> found)
    {
        var failing = observer!.Unexcused(found);
        if (failing.Count > 0)
            Assert.Fail(
                $"{string.Join('\n', failing.Select(violation => violation.Message))}\nOn screen: {string.Join(" | ", VisibleTexts())}"
            );
    }

    private void ReadLedger(bool isArranged)
    {
        // Once the game has shut down it holds nothing to compare with.
        if (App.IsQuitting)
            return;
        int user = UserDataManager.Instance.UserId;
        if (user <= 0 || server is null)
            return;
        int arrangedBefore = arrangementsSeen;
        Holdings now;
        readingOwn = true;
        try
        {
            // The counts are taken under the ledger's lock with the holdings, so that what they count is what is read.
            (now, commitsSeen, arrangementsSeen) = server.Server.Ledger.Read(
                user,
                account =>
                    (WatchedHoldingsOf(account), Volatile.Read(ref gameCommits), Volatile.Read(ref arrangedCommits))
            );
        }
        catch (KeyNotFoundException)
        {
            (commitsSeen, arrangementsSeen) = (Volatile.Read(ref gameCommits), Volatile.Read(ref arrangedCommits));
            return;
        }
        finally
        {
            readingOwn = false;
        }
        // What the test or a cut-off answer stored since the last look hides what the game stored with it.
        isArranged |= arrangementsSeen != arrangedBefore;
        var before = heldBy == user ? held : null;
        (held, heldBy) = (now, user);
        if (isArranged || before is null)
            return;
        string screen = ScreenName();
        List<Move> moved =
        [
            .. now.MovedSince(before).Select(change => Names.Move(Clock.Frame, screen, change.Key, change.Value)),
            .. now.SkinsGainedSince(before)
                .Where(hero => !paidOnDevice.Contains(hero))
                .Select(hero => Names.Hero(Clock.Frame, screen, hero)),
        ];
        var cause = Observer.CauseOf(lastTap, sentAtTap, tapBefore, sentAtTapBefore, Http.Sent);
        FailOn(moved.SelectMany(move => observer!.Moved(move, cause)).ToList());
    }

    // A hero that a goal earns is the device's until the next sync hands it to the ledger: it is paid as the profile
    // marks it, and must be told then, not when the ledger catches up.
    private void WatchDeviceHeroes()
    {
        int user = UserDataManager.Instance.UserId;
        if (held is null || heldBy != user)
            return;
        var marked = ConditionManager
            .Instance.getSkinsIdsList()
            .Where(UserDataManager.Instance.getIsUnlockSkinId)
            .ToHashSet();
        var before = deviceHeroesOf == user ? deviceHeroes : null;
        (deviceHeroes, deviceHeroesOf) = (marked, user);
        if (before is null)
            return;
        var gained = marked.Except(before).Except(held.Skins).Order().ToList();
        if (gained.Count == 0)
            return;
        paidOnDevice.UnionWith(gained);
        string screen = ScreenName();
        FailOn(gained.SelectMany(hero => observer!.Moved(Names.Hero(Clock.Frame, screen, hero), lastTap)).ToList());
    }

    // The lobby's sign-in entry shows its red dot exactly while a sign-in gift can be taken.
    private void WatchSignInDot()
    {
        bool isWrong =
            UIManager.GetStackTopUIType() == UIType.UI_Start
            && LoginPanelManager.Current?.Object.Find(SignInDot) is { Parent.ActiveSelf: true } dot
            && dot.ActiveSelf != UserDataManager.Instance.CanAcceptGift();
        signInDotWrongSince = isWrong ? signInDotWrongSince ?? Clock.Frame : null;
        if (signInDotWrongSince is { } since && Clock.Frame - since > DotLagSeconds * Clock.FramesPerSecond)
            Assert.Fail(
                $"The lobby's sign-in red dot is {(UserDataManager.Instance.CanAcceptGift() ? "missing, though a gift waits" : "shown, though no gift waits")}"
            );
    }

    // An offer of an event whose exchange has closed says that it has ended, never that it was taken: the player of an
    // ended shop would read of a trade that did not happen.
    private void WatchEndedOffers()
    {
        var shelf = UIManager.GetStackTopObj()?.GetAllInChildren<ExchangeItem>();
        bool isShopOpen = AllActivityVarSystem
            .Instance.GetAllActivityVarItemOfKey(ActivityConstant.CurChooseActivityId)
            .IsExchangeIsOpen();
        string taken = Texts.Get("have_exchanged");
        var wrong =
            isShopOpen || shelf is null
                ? null
                : shelf.FirstOrDefault(row =>
                    row.unableExchange is { ActiveInHierarchy: true } shut
                    && shut.Find("Label")?.Get<Label>()?.Text == taken
                );
        endedOfferTakenSince = wrong is null ? null : endedOfferTakenSince ?? Clock.Frame;
        if (endedOfferTakenSince is { } since && Clock.Frame - since > DotLagSeconds * Clock.FramesPerSecond)
            Assert.Fail(
                $"The offer '{wrong!.itemDesc.Text}' of an ended shop reads '{taken}', as if it had been taken"
            );
    }

    // A timed room's clock keeps to the room's own, as the server's latest frame gives it, however this client's frames
    // have gone: a clock that stands behind would play the room on after it has ended for everyone else.
    private void WatchRoomClock()
    {
        var clock = GameLogic.UITimeController;
        var match = TempNetData.Instance;
        double? roomLeft =
            clock.IsAlive() && clock!.Time_BG.ActiveInHierarchy && match.serverTime > 0 && match.roomCreateTime > 0
                ? UITimeController.TIME - (match.serverTime - match.roomCreateTime) / 1000.0
                : null;
        bool isBehind = roomLeft is { } left && clock!.time > left + RoomClockSlackSeconds;
        roomClockBehindSince = isBehind ? roomClockBehindSince ?? Clock.Frame : null;
        if (roomClockBehindSince is { } since && Clock.Frame - since > RoomClockLagSeconds * Clock.FramesPerSecond)
            Assert.Fail($"The match clock shows {clock!.time} s left where the room has {roomLeft:0.0} s left");
    }

    // The season's stars are paid as items are, though the ledger keeps them with the tasks that earn them.
    private static Holdings WatchedHoldingsOf(Account account)
    {
        var holdings = TrustSteps.HoldingsOf(account);
        int stars = account.State<SeasonStars.SeasonStarState>().Stars;
        return holdings with
        {
            Items = new Dictionary<int, int>(holdings.Items) { [ObservedNames.SeasonStarsItem] = stars },
        };
    }

    private Glimpse Glance()
    {
        var top = UIManager.Peek();
        bool saysPaid =
            top is not null
            && (PaidScreens.Contains(top.type) || top.obj.Get<ResultPanel>() is not null)
            && top.obj.ActiveInHierarchy;
        List<ShownLabel> labels = [];
        foreach (var label in VisibleLabels().Where(IsUncovered))
        {
            int? slot = saysPaid || label.Text.TrimStart().StartsWith('+') ? Names.SlotItemOf(label) : null;
            bool isToast = label.Object.IsWithin(GameValues.Instance.UITipsPanel);
            labels.Add(
                new(
                    RuntimeHelpers.GetHashCode(label),
                    label.Text,
                    slot,
                    isToast,
                    CardOf(label.Object),
                    Names.OwnedTexts.Contains(label.Text)
                )
            );
        }
        HashSet<string> pictures = [];
        Dictionary<int, HashSet<string>> cardPictures = [];
        foreach (var sprite in Scene.FindAll<Sprite>())
        {
            if (sprite is not { Enabled: true, Name: { } name } || !IsUncovered(sprite))
                continue;
            pictures.Add(name);
            if (sprite.Object.ActiveInHierarchy && CardOf(sprite.Object) is { } card)
            {
                if (!cardPictures.TryGetValue(card, out var onCard))
                    cardPictures[card] = onCard = [];
                onCard.Add(name);
            }
        }
        return new(
            Clock.Frame,
            ScreenName(),
            labels,
            pictures,
            saysPaid,
            IsQuestion: top is not null && Questions.Contains(top.type),
            // A full-screen ad hides the game, which tells what it paid meanwhile once the ad has gone.
            IsBusy: observer!.AwaitsTelling && (UIManager.IsLoading() || Reachable().Count == 0 || StandInAd.IsShowing),
            cardPictures.ToDictionary(card => card.Key, IReadOnlySet<string> (card) => card.Value),
            IsCovered: StandInAd.IsShowing || NativeSide.Phone?.IsAdCovering == true
        );
    }

    // A card is the cell of a list that holds the object; or the one of a row of like slots ("item_1" to "item_4") that
    // holds it, whose name, figure and owned mark stand in parts of their own; or else the slot, its parent, as a
    // reveal's prize.
    private static int? CardOf(SceneObject shown)
    {
        for (var at = shown; at.Parent is { } parent; at = parent)
        {
            if (parent.Get<Grid>() is not null)
                return RuntimeHelpers.GetHashCode(at);
        }
        for (var at = shown.Parent; at?.Parent is { } row; at = row)
        {
            if (IsOneOfLikeSlots(at, row))
                return RuntimeHelpers.GetHashCode(at);
        }
        return shown.Parent is { } slot ? RuntimeHelpers.GetHashCode(slot) : null;
    }

    // A numbered slot beside another of the same name with another number, as a template's copies are.
    private static bool IsOneOfLikeSlots(SceneObject slot, SceneObject row) =>
        NumberedSlot.Match(slot.Name) is { Success: true } numbered
        && row.Children.Any(other =>
            other != slot
            && NumberedSlot.Match(other.Name) is { Success: true } like
            && like.Groups[1].Value == numbered.Groups[1].Value
        );

    // A full-screen ad hides all but itself: what is drawn beneath it cannot be read.
    private static bool IsUncovered(Component shown) =>
        NativeSide.Phone?.IsAdCovering != true
        || Scene.FindAll<StandInAd>().Exists(ad => shown.Object.IsWithin(ad.Object));

    // A test may call the game's code itself, between frames: a spend after such a call is not the last tap's doing.
    private void BeginStep()
    {
        if (Http.Sent != sentByGame)
            (lastTap, tapBefore) = (null, null);
    }

    private void EndStep() => sentByGame = Http.Sent;

    // Taken before the tap lands, while the control is still what the player saw.
    private void NoteTap(Vector2 point)
    {
        if (observer is null || Input.HitTest(point) is not { } control || IsInputLock(control))
            return;
        // A close or back button's parent is its whole window: it names only what stands on the button itself, so that
        // a figure anywhere on the window cannot pass for the price or the prize of leaving it.
        var card = control.Object.Get<BackControl>() is { Closes: true }
            ? control.Object
            : control.Object.Parent ?? control.Object;
        var shown = card.GetAllInChildren<Label>()
            .Where(label => label is { Enabled: true, Text: not "" } && label.Object.ActiveInHierarchy)
            .ToList();
        List<string> texts = [.. shown.Select(label => label.Text)];
        List<(int, IReadOnlySet<string>)> slots =
        [
            .. shown
                .Select(label => label.Object.Parent ?? label.Object)
                .Select(slot => (RuntimeHelpers.GetHashCode(slot), (IReadOnlySet<string>)PicturesIn(slot))),
        ];
        bool isLink =
            LinkControl.IsMatch(control.Object.Name)
            || control.Object.GetAllInChildren<Label>().Exists(label => Names.LinkTexts.Contains(label.Text));
        var top = UIManager.message_stack.TryPeek(out var message) ? message : UIManager.Peek();
        bool isAnswer = top is not null && Questions.Contains(top.type);
        var tap = new Tap(
            Clock.Frame,
            ScreenName(),
            control.Object.Name,
            texts,
            isLink,
            PicturesIn(card),
            slots,
            isAnswer
        );
        observer.Tapped(tap);
        (tapBefore, sentAtTapBefore) = (lastTap, sentAtTap);
        (lastTap, sentAtTap) = (tap, Http.Sent);
        if (isLink)
            (link, landedAt) = (tap, 0);
    }

    private static HashSet<string> PicturesIn(SceneObject shown) =>
        [
            .. shown
                .GetAllInChildren<Sprite>()
                .Where(sprite => sprite is { Enabled: true, Name: not null } && sprite.Object.ActiveInHierarchy)
                .Select(sprite => sprite.Name!),
        ];

    // A bare screen-wide cover without a handler only holds input while the panel waits for its reply: a tap there does
    // nothing, so it is no cause of what the reply then pays, and the panel's figures beneath it are not its own.
    private static bool IsInputLock(Touchable control) =>
        control.GetType() == typeof(Touchable)
        && control is { Click.Count: 0, Refused.Count: 0 }
        && control.Object.Get<BackControl>() is null
        && control.Object.Get<Widget>() is { FillScreen: true };

    // A link is judged on the panel it opened, once that panel has had a moment to fill in.
    private void FollowLink()
    {
        if (link is null)
            return;
        string screen = ScreenName();
        if (landedAt == 0 && screen != link.Screen)
            (landedAt, landedOn) = (Clock.Frame, screen);
        if (landedAt == 0)
        {
            if (Clock.Frame > link.Frame + LinkPatienceSeconds * Clock.FramesPerSecond)
                link = null;
            return;
        }
        // The panel is judged as it stood last, once it has had its moment or as soon as it is left.
        bool isLeft = screen != landedOn;
        if (!isLeft)
            landing = LookAtLanding();
        if (!isLeft && Clock.Frame < landedAt + LandingSeconds * Clock.FramesPerSecond)
            return;
        var found = observer!.Landed(link, landedOn!, landing.Closed, landing.Offers);
        link = null;
        FailOn(found is null ? [] : [found]);
    }

    private (List<string> Closed, int Offers) LookAtLanding()
    {
        var panel = UIManager.GetStackTopObj();
        List<string> closed = [.. VisibleTexts().Where(Names.ClosedTexts.Contains)];
        int offers = Reachable()
            .Count(control => panel is not null && control.Object.IsWithin(panel) && IsOffer(control));
        return (closed, offers);
    }

    // A control offers a thing when a figure stands on it, as a price or a count. A list that scrolls holds the rows
    // of others, which are judged each on its own: a shelf of ended offers is no offer.
    private static bool IsOffer(Touchable control) =>
        control.Object.Get<ScrollView>() is null
        && control
            .Object.GetAllInChildren<Label>()
            .Exists(label =>
                label.Enabled
                && label.Object.GetInParents<Touchable>() == control
                && TrustSteps.Figures(label.Text).Count > 0
            );

    private static string ScreenName()
    {
        var top = UIManager.Peek();
        string name =
            top is null ? (ModeManager.Current is { } mode ? $"the {mode} match" : "no panel")
            : top.type == UIType.UI_LUA_UI ? top.luaUI_Name
            : top.type.ToString();
        return UIManager.message_stack.TryPeek(out var message) ? $"{name} under {message.type}" : name;
    }

    private sealed class Unhook(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}

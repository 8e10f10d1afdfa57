using System.Globalization;

namespace Pelvane.Tests;

/// <summary>
/// A label as it stood at a glimpse; the item is the one pictured or named in the same slot, if any. A toast's label
/// tells a change but is no row of the screen it floats over. The card is the cell of a list, or else the slot, that
/// holds the label; a label that says owned reads "In use", "Use" or "Owned".
/// </summary>
public sealed record ShownLabel(
    int Key,
    string Text,
    int? SlotItem = null,
    bool IsToast = false,
    int? Card = null,
    bool SaysOwned = false
);

/// <summary>
/// What was on screen at one frame: the screen's name, its labels and the names of its pictures, also by the card that
/// holds them; covered while a full-screen video hides the game.
/// </summary>
public sealed record Glimpse(
    int Frame,
    string Screen,
    IReadOnlyList<ShownLabel> Labels,
    IReadOnlySet<string> Pictures,
    bool SaysPaid = false,
    bool IsQuestion = false,
    bool IsBusy = false,
    IReadOnlyDictionary<int, IReadOnlySet<string>>? CardPictures = null,
    bool IsCovered = false
);

/// <summary>One change of what the player holds; a hero gained is a change of one, with the hero's name and picture.</summary>
public sealed record Move(
    int Frame,
    string Screen,
    int Item,
    int Change,
    string Name,
    string Picture,
    bool IsBalance,
    bool IsHero = false
);

/// <summary>
/// A tap, with the texts and the names of the pictures that its control and the card around it showed; beside each
/// text, the slot that holds it and the pictures in that slot. An answer is a tap on a question.
/// </summary>
public sealed record Tap(
    int Frame,
    string Screen,
    string Control,
    IReadOnlyList<string> Texts,
    bool IsLink,
    IReadOnlySet<string>? Pictures = null,
    IReadOnlyList<(int Slot, IReadOnlySet<string> Pictures)>? Slots = null,
    bool IsAnswer = false
);

public enum Breach
{
    Silent,
    PromiseBroken,
    PriceHidden,
    LinkToNothing,
    PricesDisagree,
}

public sealed record Violation(Breach Kind, string Screen, string Message, int? Item = null);

/// <summary>A fault already known and being mended elsewhere, which the watcher names but lets pass for now.</summary>
public sealed record KnownViolation(string Finding, Func<Violation, bool> Matches);

/// <summary>
/// Holds what a player saw, tapped and was paid, and finds where they disagree: a change that nothing on screen named, a
/// paid screen's row that the ledger did not match, a spend through a control that showed no price or another price
/// than the question it raised, and a link to a panel where nothing can be had.
/// </summary>
public sealed class Observer(Func<IReadOnlyDictionary<string, int>> itemsByName, IReadOnlyList<KnownViolation> known)
{
    /// <summary>How long after a change the screen has to name it, and before it may already have.</summary>
    public const float TellingSeconds = 2;

    /// <summary>How long a question may wait for its answer, whose tap the one that raised it still prices.</summary>
    private const float PriceMemorySeconds = 30;

    /// <summary>How long before a paid screen came up it may have been paid: a result follows the match's end.</summary>
    private const float PaidBeforeSeconds = 30;

    /// <summary>How far back a tap may have caused a spend: the request may wait for an animation, and the reply.</summary>
    private const float CauseSeconds = 5;

    /// <summary>The longest that a reveal, during which the player can do nothing, may put off the telling.</summary>
    private const float LongestRevealSeconds = 60;

    /// <summary>The longest that a draw's own reveal, as a wheel slowing onto its prize, may put off the telling.</summary>
    private const float LongestDrawSeconds = 10;

    private const int MostTextsTold = 60;

    /// <summary>The longest gap between two looks at one full-screen video.</summary>
    private const float CoverGapSeconds = 0.5f;

    private static readonly int TellingFrames = Frames(TellingSeconds);
    private readonly List<Glimpse> glimpses = [];
    private readonly List<Move> moves = [];
    private readonly List<Tap> taps = [];
    private readonly Dictionary<Move, int> untold = [];

    /// <summary>The figures that the taps before a payment named, which the screen need not name again.</summary>
    private readonly Dictionary<Move, int[]> namedByTap = [];

    /// <summary>Spends smaller than a price that was named, judged once the screen has had its time to tell the rest.</summary>
    private readonly Dictionary<Move, (Tap Cause, int[] Prices)> offset = [];

    /// <summary>The tap that brought each change waiting to be told.</summary>
    private readonly Dictionary<Move, Tap> causes = [];
    private readonly List<Visit> visits = [];
    private Visit? visit;

    /// <summary>The known faults that were seen, in the order they were.</summary>
    public List<Violation> Excused { get; } = [];

    /// <summary>Whether a change waits to be named, for which the screen must say whether the player can act.</summary>
    public bool AwaitsTelling => untold.Count > 0;

    public void Saw(Glimpse glimpse)
    {
        glimpses.Add(glimpse);
        // A reveal that holds the player still tells of a change in its own time; the time to tell runs once it lets go.
        if (glimpse.IsBusy)
        {
            foreach (var move in untold.Keys.ToList())
                untold[move] = Math.Max(
                    untold[move],
                    Math.Min(glimpse.Frame, move.Frame + Frames(LongestRevealSeconds))
                );
        }
        // A draw from a choice of prizes tells what it paid once its reveal ends, as long as its screen stays up.
        foreach (
            var (move, _) in causes.Where(caused =>
                caused.Key.Screen == glimpse.Screen && caused.Value.Screen == glimpse.Screen && IsDraw(caused)
            )
        )
        {
            if (untold.TryGetValue(move, out int heldUntil))
                untold[move] = Math.Max(heldUntil, Math.Min(glimpse.Frame, move.Frame + Frames(LongestDrawSeconds)));
        }
        if (visit is { } open && (open.Screen != glimpse.Screen || !glimpse.SaysPaid))
        {
            open.End = glimpse.Frame;
            visits.Add(open);
            visit = null;
        }
        if (glimpse.SaysPaid)
        {
            visit ??= new Visit(glimpse.Screen, glimpse.Frame);
            foreach (var label in glimpse.Labels.Where(label => !label.IsToast))
                visit.LastTexts[label.Key] = label;
        }
    }

    public void Tapped(Tap tap) => taps.Add(tap);

    /// <summary>
    /// The tap that a change on the server answers, given the requests sent before each of the last two taps and now. A
    /// change answers a request: a tap that has sent none since it landed, as a tab tapped while a draw's answer is on
    /// its way, did not make it; the tap before it, which sent one, did.
    /// </summary>
    public static Tap? CauseOf(Tap? last, int sentAtLast, Tap? before, int sentAtBefore, int sentNow) =>
        last is not null && sentNow == sentAtLast && before is not null && sentAtLast > sentAtBefore ? before : last;

    /// <summary>Takes in a change; a spend after a tap fails at once if neither the tap nor a question named its price.</summary>
    public List<Violation> Moved(Move move, Tap? cause = null)
    {
        moves.Add(move);
        bool isCaused = cause is not null && move.Frame - cause.Frame <= Frames(CauseSeconds);
        bool isSpend = move.Change < 0 && isCaused;
        // Only the tap that brought a payment, on a card that shows the thing paid, names part of it: a pack's count
        // beside its diamonds. Any figure of any recent tap would let a price of gold, or the tap before, excuse a credit.
        if (move.Change > 0 && isCaused && Shows(cause!, move))
            namedByTap[move] = [.. cause!.Texts.SelectMany(Trust.TrustSteps.Figures)];
        // A spend whose price the tapped control, or the question that the tap answered, named is told by it; but the
        // card that raised the question must have priced it the same, or the player agreed to one price and paid another.
        if (isSpend && NamedBy(cause!).Contains(-move.Change))
            return move.IsBalance && Disagreeing(move, cause!) is { } other ? [other] : [];
        // So is a buy whose amount the tapped control or its dialog named beside the thing bought ("x 10" by the egg
        // coin, price 150), though a draw may spend it at once. A figure on a card that shows some other thing, as a
        // day of a calendar, names nothing bought; nor does one on another tap, which was not what paid.
        if (
            move.Change > 0
            && isCaused
            && NamesThing(cause!, move)
            && !OffersSeveral(cause!, move)
            && NamedBy(cause!).Contains(move.Change)
        )
            return [];
        untold[move] = move.Frame;
        if (isCaused)
            causes[move] = cause!;
        return isSpend && move.IsBalance && PriceHidden(move, cause!) is { } hidden ? [hidden] : [];
    }

    /// <summary>A link's panel, a moment after it opened: whether it showed a thing as ended or gone, and any price.</summary>
    public Violation? Landed(Tap link, string screen, IReadOnlyList<string> closed, int offers) =>
        closed.Count > 0 && offers == 0
            ? new(
                Breach.LinkToNothing,
                link.Screen,
                $"{link.Screen}: '{link.Control}' ({string.Join(", ", link.Texts)}) opened {screen}, which shows {string.Join(", ", closed.Distinct())} and nothing that can be had"
            )
            : null;

    /// <summary>The judgements that fall due at this frame. What is not yet due when a test ends is not judged.</summary>
    public List<Violation> Check(int frame)
    {
        List<Violation> found = [];
        foreach (var (move, heldUntil) in untold.Where(due => frame >= due.Value + TellingFrames).ToList())
        {
            untold.Remove(move);
            int until = heldUntil + TellingFrames;
            bool isOffset = offset.Remove(move, out var named);
            if (!(isOffset && IsWonBack(move, named.Prices, until)) && !IsTold(move, until) && !WasLeft(move, until))
                found.Add(Silence(move, Around(move, until)));
            if (isOffset && !IsMadeUp(move, named.Prices, until))
                found.Add(Hidden(move, named.Cause));
            namedByTap.Remove(move);
            causes.Remove(move);
        }
        foreach (var ended in visits.Where(ended => frame >= ended.End + TellingFrames).ToList())
        {
            visits.Remove(ended);
            found.AddRange(BrokenPromises(ended));
        }
        Forget(frame);
        return found;
    }

    /// <summary>Sorts what was found into what fails and what is already known.</summary>
    public List<Violation> Unexcused(IEnumerable<Violation> found)
    {
        List<Violation> failing = [];
        foreach (var violation in found)
        {
            if (known.Any(entry => entry.Matches(violation)))
                Excused.Add(violation);
            else
                failing.Add(violation);
        }
        return failing;
    }

    // A pack of coins or diamonds may picture them by a stack of its own: its figure on the tapped card names them.
    private static bool NamesThing(Tap tap, Move move) => move.IsBalance || Shows(tap, move);

    // Whether the tapped card names the thing moved or pictures it.
    private static bool Shows(Tap tap, Move move) =>
        tap.Texts.Any(text => text.Contains(move.Name)) || tap.Pictures is { } pictures && Pictures(pictures, move);

    // The heads' atlas names an item's picture by its id, as the egg coin in the dialog that buys them.
    private static bool Pictures(IReadOnlySet<string> pictures, Move move) =>
        pictures.Contains(move.Picture) || pictures.Contains(move.Item.ToString(CultureInfo.InvariantCulture));

    private static bool IsDraw(KeyValuePair<Move, Tap> caused) =>
        caused.Key.Change > 0 && OffersSeveral(caused.Value, caused.Key);

    // A card that shows figures of the thing in several slots, as a wheel's slices, offers a choice of prizes: the tap
    // that draws one of them names none as the one paid.
    private static bool OffersSeveral(Tap tap, Move move) =>
        tap.Slots is { } slots
        && tap.Texts.Select((text, at) => (text, slots[at]))
            .Where(shown =>
                Trust.TrustSteps.Figures(shown.text).Count > 0
                && (shown.text.Contains(move.Name) || Pictures(shown.Item2.Pictures, move))
            )
            .Select(shown => shown.Item2.Slot)
            .Distinct()
            .Count() > 1;

    // A player who taps away from the screen before it has had its time to tell has chosen not to be told there: the
    // screen of the change, or one that came up after it to tell, as a result that a match's end opens.
    private bool WasLeft(Move move, int until) =>
        taps.Exists(tap =>
            tap.Frame >= move.Frame
            && tap.Frame <= until
            && (tap.Screen == move.Screen || CameUpAfter(tap.Screen, move))
            && glimpses.Exists(glimpse =>
                glimpse.Frame > tap.Frame && glimpse.Frame <= until && glimpse.Screen != tap.Screen
            )
        );

    private bool CameUpAfter(string screen, Move move) =>
        !glimpses.Exists(glimpse =>
            glimpse.Screen == screen && glimpse.Frame <= move.Frame && glimpse.Frame >= move.Frame - TellingFrames
        );

    private List<Glimpse> Around(Move move, int until)
    {
        int from = move.Frame - TellingFrames;
        // A full-screen video that held the player still up to the change leaves what the screen named before it
        // fresh: an offer that names its prizes, paid once its video has been watched, told them.
        var covered = glimpses.Where(glimpse => glimpse.IsCovered && glimpse.Frame <= move.Frame).ToList();
        if (covered.Count > 0 && covered[^1].Frame >= from)
        {
            int start = covered[^1].Frame;
            for (int at = covered.Count - 2; at >= 0 && covered[at].Frame >= start - Frames(CoverGapSeconds); at--)
                start = covered[at].Frame;
            from = Math.Max(start - TellingFrames, move.Frame - Frames(LongestRevealSeconds));
        }
        return glimpses.Where(glimpse => glimpse.Frame >= from && glimpse.Frame <= until).ToList();
    }

    private bool IsTold(Move move, int until)
    {
        if (move.IsHero)
            return IsHeroTold(move, until);
        var around = Around(move, until);
        var texts = around.SelectMany(glimpse => glimpse.Labels).ToList();
        bool isNamed =
            move.IsBalance
            || texts.Exists(label => label.Text.Contains(move.Name))
            || around.Exists(glimpse => glimpse.Pictures.Contains(move.Picture));
        // Two payments of one item close together are often named as their sum.
        int together = moves
            .Where(other => other.Item == move.Item && Math.Abs(other.Frame - move.Frame) <= TellingFrames)
            .Sum(other => other.Change);
        // A tap that named part of a payment, as a pack names its diamonds, leaves the rest to be told: a first
        // purchase adds its gift.
        int[] amounts =
        [
            Math.Abs(move.Change),
            Math.Abs(together),
            .. namedByTap
                .GetValueOrDefault(move, [])
                .Where(part => part < move.Change)
                .Select(part => move.Change - part),
        ];
        // A balance's amount must stand beside its name or picture: some figure elsewhere on the screen says nothing of
        // what was paid. Nor does one that the tapped card offered as it was tapped, as a wheel's slice "x10" beside
        // its diamond. So must the counter that counts it.
        var offered = Offered(move);
        bool isFigured = around.Exists(glimpse =>
            glimpse.Labels.Any(label =>
                Trust.TrustSteps.Figures(label.Text).Intersect(amounts).Any()
                && (
                    !move.IsBalance
                    || IsBeside(glimpse, label, move) && (label.IsToast || !offered.Contains(label.Text))
                )
            )
        );
        var counted = move.IsBalance ? around.Select(glimpse => Beside(glimpse, move)).ToList() : around;
        // A counter still counting one payment when the next arrives counts on to their sum.
        return isNamed && isFigured
            || CountsBy(counted, move.Change)
            || together != move.Change && CountsBy(counted, together)
            || NamedInParts(around, move);
    }

    // The glimpse with only its labels that stand beside the thing moved.
    private static Glimpse Beside(Glimpse glimpse, Move move) =>
        glimpse with
        {
            Labels = [.. glimpse.Labels.Where(label => IsBeside(glimpse, label, move))],
        };

    // The texts of the tapped card as the tap that brought the change landed.
    private IReadOnlyList<string> Offered(Move move) => causes.GetValueOrDefault(move)?.Texts ?? [];

    // A hero becomes the player's before their eyes when, after the change, a toast or a paid screen names it, the screen
    // where it was gained reveals its name anew, or its own card shows it owned ("In use", "Use") or won ("+1"). Its name
    // as it stood and a "1" somewhere on the screen say nothing: a shop names every hero it sells, and shows many a figure.
    private bool IsHeroTold(Move move, int until)
    {
        var stood = glimpses
            .Where(glimpse => glimpse.Frame < move.Frame)
            .SelectMany(glimpse => glimpse.Labels)
            .Select(label => (label.Key, label.Text))
            .ToHashSet();
        return glimpses
            .Where(glimpse => glimpse.Frame >= move.Frame && glimpse.Frame <= until)
            .Any(glimpse =>
                glimpse.Labels.Any(label =>
                    label.Text.Contains(move.Name, StringComparison.Ordinal)
                    && (
                        label.IsToast
                        || glimpse.SaysPaid
                        || glimpse.Screen == move.Screen && !stood.Contains((label.Key, label.Text))
                    )
                )
                || glimpse.SaysPaid && glimpse.Pictures.Contains(move.Picture)
                || CardsOf(glimpse, move).Any(card => card.Any(label => label.SaysOwned || IsOne(label.Text)))
            );
    }

    private static bool IsOne(string text) => Trust.TrustSteps.Figures(text) is [1];

    // The cards of a glimpse that name or picture the thing moved, each as its labels.
    private static IEnumerable<List<ShownLabel>> CardsOf(Glimpse glimpse, Move move) =>
        glimpse
            .Labels.Where(label => label.Card is not null)
            .GroupBy(label => label.Card!.Value)
            .Where(card =>
                card.Any(label => label.Text.Contains(move.Name, StringComparison.Ordinal))
                || glimpse.CardPictures?.GetValueOrDefault(card.Key)?.Contains(move.Picture) == true
            )
            .Select(card => card.ToList());

    // A balance that counts up or down passes from the old figure to the new in one label.
    private static bool CountsBy(List<Glimpse> around, int change)
    {
        foreach (var values in around.SelectMany(glimpse => glimpse.Labels).GroupBy(label => label.Key))
        {
            List<int> figures = [];
            foreach (var label in values)
            {
                if (
                    Trust.TrustSteps.Figures(label.Text) is [var figure]
                    && (figures.Count == 0 || figures[^1] != figure)
                )
                    figures.Add(figure);
            }
            for (int from = 0; from < figures.Count; from++)
            {
                if (CountsThrough(figures[from..], change) || IsCounting(figures[from..], change))
                    return true;
            }
        }
        return false;
    }

    // A count passes from the old figure through others to the new. A label that only jumps to the new balance says
    // what the player holds now, not what was paid.
    private static bool CountsThrough(List<int> figures, int change) =>
        figures.Count >= 3
        && Math.Sign(figures[1] - figures[0]) == Math.Sign(change)
        && Math.Abs(figures[1] - figures[0]) < Math.Abs(change)
        && figures.Skip(2).Any(to => to - figures[0] == change);

    // A count that is still on its way to the new balance when the time is up has named the change by its steps.
    private static bool IsCounting(List<int> figures, int change)
    {
        const int LeastSteps = 3;
        int start = figures[0];
        return figures.Count >= LeastSteps
            && figures.Zip(figures.Skip(1)).All(step => Math.Sign(step.Second - step.First) == Math.Sign(change))
            && Math.Abs(figures[^1] - start) <= Math.Abs(change);
    }

    // A reveal of many prizes names one item in several "+N", one a slot, all standing together once it is done. The
    // next draw fills the same slots again, or a slot of its own, so only a look after the change is its telling, and
    // each look is added up on its own: the next draw's coins are no part of this one's.
    private static bool NamedInParts(List<Glimpse> around, Move move) =>
        around
            .Where(glimpse => glimpse.Frame >= move.Frame)
            .Any(glimpse =>
                glimpse
                    .Labels.Where(label => label.SlotItem == move.Item && label.Text.TrimStart().StartsWith('+'))
                    .DistinctBy(label => label.Key)
                    .Sum(label => Trust.TrustSteps.Figures(label.Text).FirstOrDefault()) == move.Change
            );

    private static Violation Silence(Move move, List<Glimpse> around) =>
        new(
            Breach.Silent,
            move.Screen,
            move.IsHero
                ? $"{move.Screen}: the ledger gave the hero {move.Name}, and within {TellingSeconds} s no toast or paid screen named it and no card of it showed it owned. Shown meanwhile: {string.Join(" | ", Told(around).Take(MostTextsTold))}"
                : $"{move.Screen}: the ledger moved {move.Change:+#;-#} of {move.Name}, and within {TellingSeconds} s nothing on screen named that amount beside its name or picture. Shown meanwhile: {string.Join(" | ", Told(around).Take(MostTextsTold))}",
            move.Item
        );

    // What came up while the screen had time to tell, without what stood there already.
    private static IEnumerable<string> Told(List<Glimpse> around)
    {
        var already = around.FirstOrDefault()?.Labels.Select(label => label.Text).ToHashSet() ?? [];
        return around
            .SelectMany(glimpse => glimpse.Labels)
            .Select(label => label.Text)
            .Distinct()
            .Where(text => !already.Contains(text));
    }

    // The figures that a tap's control named, the question it answered, and the control whose tap brought up that
    // question or dialog ("Draw 10" asks to buy the egg coins it lacks). A figure of any other tap, or of a question
    // since closed, priced something else: a price elsewhere on the screen is no price of this.
    private List<int> NamedBy(Tap cause) =>
        [
            .. cause
                .Texts.Concat(Answered(cause)?.Labels.Select(label => label.Text) ?? [])
                .Concat(Raiser(cause)?.Texts ?? [])
                .Concat(Repeated(cause).SelectMany(tap => tap.Texts))
                .SelectMany(Trust.TrustSteps.Figures),
        ];

    // The same control tapped again and again, as an impatient player does, while it shows the waiting word: the
    // payment is on its way from the first tap, whose control showed the price then.
    private IEnumerable<Tap> Repeated(Tap cause)
    {
        if (!cause.Texts.Contains(Texts.Get("loading_wait")))
            return [];
        return taps.Where(tap => tap.Frame < cause.Frame)
            .Reverse()
            .TakeWhile(tap =>
                tap.Screen == cause.Screen
                && tap.Control == cause.Control
                && cause.Frame - tap.Frame <= Frames(PriceMemorySeconds)
            )
            .ToList();
    }

    // The question on screen when the tap landed, as it stood last before it.
    private Glimpse? Answered(Tap cause) =>
        LastSeen(cause.Frame) is { IsQuestion: true } asked && asked.Screen == cause.Screen ? asked : null;

    // The tap before this one, where this one's control came up after it: as a question over the screen, or a dialog
    // whose texts were not all on screen as that tap landed.
    private Tap? Raiser(Tap cause)
    {
        var before = taps.LastOrDefault(tap => tap.Frame < cause.Frame);
        if (before is null || cause.Frame - before.Frame > Frames(PriceMemorySeconds))
            return null;
        // A dialog's button tapped again, as it stood, after its first tap came to nothing (a refused buy leaves the
        // dialog open): the dialog is still the one that the first tap's raiser brought up.
        if (IsAgain(before, cause))
            return Raiser(before);
        var seen = LastSeen(before.Frame);
        bool isNew =
            Answered(cause) is not null && seen?.Screen != cause.Screen
            || seen is not null
                && seen.Screen == cause.Screen
                && cause.Texts.Except(seen.Labels.Select(label => label.Text)).Any();
        return isNew ? before : null;
    }

    private static bool IsAgain(Tap before, Tap cause) =>
        before.Screen == cause.Screen && before.Control == cause.Control && before.Texts.SequenceEqual(cause.Texts);

    private Glimpse? LastSeen(int frame) => glimpses.LastOrDefault(glimpse => glimpse.Frame <= frame);

    // The tapped card, or the one that brought up the question answered, where it showed a price of this currency
    // beside its picture and none of its prices is the one paid: a sale's struck-out price beside the new one still
    // names the price paid.
    private Violation? Disagreeing(Move move, Tap cause)
    {
        int price = -move.Change;
        // Only a question's raiser is its card: a tap before a panel, as a balance's "+" that opens the store, may show
        // the balance beside its picture.
        var asked = (Answered(cause) is null ? null : Raiser(cause)) ?? AskedOver(cause);
        foreach (var tap in new[] { cause, asked }.OfType<Tap>())
        {
            int[] priced = [.. PricesOn(tap, move)];
            if (priced.Length > 0 && !priced.Contains(price))
                return new(
                    Breach.PricesDisagree,
                    cause.Screen,
                    $"{cause.Screen}: '{tap.Control}' priced it at {string.Join(" or ", priced)} {move.Name} ({string.Join(", ", tap.Texts)}), but a tap on '{cause.Control}' ({string.Join(", ", cause.Texts)}) spent {price}",
                    move.Item
                );
        }
        return null;
    }

    // The tap on another screen that brought up the question which the tap answered, though no look fell between.
    private Tap? AskedOver(Tap cause) =>
        cause.IsAnswer
        && taps.LastOrDefault(tap => tap.Frame < cause.Frame) is { } before
        && cause.Frame - before.Frame <= Frames(PriceMemorySeconds)
        && before.Screen != cause.Screen
            ? before
            : null;

    // The figures that a tapped card shows in a slot that pictures the currency, as a price beside its coin. A text
    // that stands on the card itself, as a hero's level, is beside every picture of the card and so beside none.
    private static IEnumerable<int> PricesOn(Tap tap, Move move) =>
        tap.Slots is { } slots
            ? tap
                .Texts.Zip(slots)
                .Where(shown =>
                    Pictures(shown.Second.Pictures, move)
                    && !(tap.Pictures is { } whole && shown.Second.Pictures.SetEquals(whole))
                )
                .SelectMany(shown => Trust.TrustSteps.Figures(shown.First))
            : [];

    private Violation? PriceHidden(Move move, Tap cause)
    {
        int price = -move.Change;
        // The ledger shows one reply's net change: a draw that paid the price on its control and won some of it back
        // spent less, which the screen then tells.
        int[] larger = [.. NamedBy(cause).Where(figure => figure > price)];
        if (larger.Length > 0)
        {
            offset[move] = (cause, larger);
            return null;
        }
        return Hidden(move, cause);
    }

    private bool IsMadeUp(Move move, int[] prices, int until) =>
        Around(move, until)
            .SelectMany(glimpse => glimpse.Labels)
            .Any(label => Trust.TrustSteps.Figures(label.Text).Any(figure => prices.Contains(figure - move.Change)));

    // A draw that paid the price on its control and won part of it back in the same reply is told by both: the price,
    // and the win beside the thing paid. The screen has no reason to show their difference, which is all the ledger saw.
    private bool IsWonBack(Move move, int[] prices, int until)
    {
        var offered = Offered(move);
        return Around(move, until)
            .Any(glimpse =>
                glimpse.Labels.Any(label =>
                    IsBeside(glimpse, label, move)
                    && (label.IsToast || !offered.Contains(label.Text))
                    && Trust.TrustSteps.Figures(label.Text).Any(figure => prices.Contains(figure - move.Change))
                )
            );
    }

    private static Violation Hidden(Move move, Tap cause) =>
        new(
            Breach.PriceHidden,
            cause.Screen,
            $"{cause.Screen}: a tap on '{cause.Control}' ({string.Join(", ", cause.Texts)}) spent {-move.Change} {move.Name}, but neither it nor a question named that price",
            move.Item
        );

    private IEnumerable<Violation> BrokenPromises(Visit ended)
    {
        foreach (var (label, item, amount) in ended.LastTexts.Values.SelectMany(Promises))
        {
            var paid = moves
                .Where(move =>
                    move.Item == item
                    && move.Frame >= ended.Start - Frames(PaidBeforeSeconds)
                    && move.Frame <= ended.End + TellingFrames
                )
                .ToList();
            // "+0" beside a prize is a row that pays nothing, whatever else the ledger did meanwhile.
            if (
                amount != 0
                && paid.Sum(move => move.Change) != amount
                && !paid.Exists(move => move.Change == amount)
                && !IsPaidWithTheRestTold(ended, paid, amount)
            )
                yield return new(
                    Breach.PromiseBroken,
                    ended.Screen,
                    $"{ended.Screen}: '{label.Text}' says {amount} of item {item} is paid, but the ledger moved {paid.Sum(move => move.Change):+0;-0;0}",
                    item
                );
        }
    }

    // One payment may hold the promise and more that the screen told in the while: a first purchase pays its pack,
    // which the store counts up, and its gift, which the gift's screen names, in one go. The rest is told by a count by
    // it or by its figure beside the thing paid; a "1" anywhere, as a level, tells no coin more than a row promised.
    private bool IsPaidWithTheRestTold(Visit ended, List<Move> paid, int amount)
    {
        var around = glimpses
            .Where(glimpse =>
                glimpse.Frame >= ended.Start - Frames(PaidBeforeSeconds) && glimpse.Frame <= ended.End + TellingFrames
            )
            .ToList();
        return paid.Exists(move =>
            move.Change != amount
            && Math.Sign(move.Change - amount) == Math.Sign(amount)
            && (
                CountsBy(around, move.Change - amount)
                || around.Exists(glimpse =>
                    glimpse.Labels.Any(label =>
                        Trust.TrustSteps.Figures(label.Text).Contains(Math.Abs(move.Change - amount))
                        && IsBeside(glimpse, label, move)
                    )
                )
            )
        );
    }

    // A figure beside the thing moved: in one text with its name, in a slot of that item, or on a card that pictures it.
    private static bool IsBeside(Glimpse glimpse, ShownLabel label, Move move) =>
        label.Text.Contains(move.Name, StringComparison.Ordinal)
        || label.SlotItem == move.Item
        || label.Card is { } card && glimpse.CardPictures?.GetValueOrDefault(card)?.Contains(move.Picture) == true;

    // "Pet food 1", "Coins+202", "Pet food x3"; and "+67" in a slot that pictures its item.
    private IEnumerable<(ShownLabel Label, int Item, int Amount)> Promises(ShownLabel label)
    {
        string text = label.Text;
        if (label.SlotItem is { } slotItem && text.TrimStart().StartsWith('+'))
        {
            yield return (label, slotItem, Trust.TrustSteps.Figures(text).First());
            yield break;
        }
        foreach (var (name, item) in itemsByName())
        {
            int at = text.IndexOf(name, StringComparison.Ordinal);
            if (at < 0)
                continue;
            var rest = text.AsSpan(at + name.Length).TrimStart().TrimStart("+x×:").TrimStart();
            int digits = 0;
            while (digits < rest.Length && (char.IsAsciiDigit(rest[digits]) || digits > 0 && rest[digits] == ','))
                digits++;
            if (digits > 0 && Invariant.TryParseInt(rest[..digits].ToString().Replace(",", ""), out int amount))
                yield return (label, item, amount);
        }
    }

    // What is older than any judgement still to come is let go, so that a long soak holds only its last moments.
    private void Forget(int frame)
    {
        int keepFrom = frame - Frames(PaidBeforeSeconds + PriceMemorySeconds);
        if (visit is { } open)
            keepFrom = Math.Min(keepFrom, open.Start - Frames(PaidBeforeSeconds));
        foreach (var pending in visits)
            keepFrom = Math.Min(keepFrom, pending.Start - Frames(PaidBeforeSeconds));
        glimpses.RemoveAll(glimpse => glimpse.Frame < keepFrom);
        moves.RemoveAll(move => move.Frame < keepFrom);
        taps.RemoveAll(tap => tap.Frame < keepFrom);
    }

    private static int Frames(float seconds) => (int)(seconds * Clock.FramesPerSecond);

    private sealed class Visit(string screen, int start)
    {
        public string Screen { get; } = screen;
        public int Start { get; } = start;
        public int End { get; set; }

        /// <summary>What each label said last: a count-up is judged on where it stopped.</summary>
        public Dictionary<int, ShownLabel> LastTexts { get; } = [];
    }
}

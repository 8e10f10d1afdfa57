using Pelvane.Tests.UI;

namespace Pelvane.Tests;

// The layout watch of every started game: what the top panel, the match's HUD and the toasts show, read every few
// frames, and a fault that stands fails the test.
public sealed partial class TestGame
{
    // A fault must stand over a few looks, so looks a few frames apart see one within a second and keep the watch cheap.
    private const int FramesPerLayoutLook = 8;

    // The heroes' plates follow them about the arena, over one another as they crowd and out of the window with them.
    private const string HeroPlates = "HpSliderPanel";

    // The lobby's holder, and the developer's console, stand-in ads and notes, which are drawn over the game as they
    // are and not read by players, are no part of the HUD.
    private static readonly string[] BesideHud = ["StartUI", "jxNode", "ADScene", "testPackage"];

    // A backdrop fainter than this leaves what is behind it to be read.
    private const float ShownAlpha = 0.3f;

    // The screens that end a match and tell how it went, with the reward step before them.
    private static readonly HashSet<UIType> Results =
    [
        UIType.UI_GameOver,
        UIType.UI_RoomOver,
        UIType.UI_SingleLimitedResultView,
        UIType.UI_Team5V5Over,
        UIType.UI_BattleRoyaleEndPanel,
        UIType.UI_QualifyingSettlement,
        UIType.UI_BattleRewardPanel,
    ];

    private readonly LayoutWatch layoutWatch = new();

    // Whether the overlay that waits on the server's answer stood at the last frame.
    private bool wasWaiting;

    // A toast raised a moment before the player picked another language keeps the words it was raised with for the
    // few seconds it lasts: the last frame each language was shown in.
    private const float ToastSeconds = 6;
    private readonly Dictionary<SystemLanguage, int> lastFrameIn = [];

    /// <summary>
    /// Where the faults that stand are gathered, each with its language, when a sweep reads many screens and names them
    /// all at its end; while unset, the first fails the test at once.
    /// </summary>
    public List<string>? LayoutFaults { get; set; }

    private void WatchLayout()
    {
        // An unwatched game reads no screens, and keeps none of the watch's figures of heroes' pictures.
        if (session is null || !Watched)
            return;
        // A tap that asks the server shows what it shows until the answer comes: here the answer is in by the next
        // frame, on a phone's network a good part of a second later. So the screen of that first frame is judged at
        // once, as if it had stood.
        var waits = UIManager.IsLoading();
        var startsWaiting = waits && !wasWaiting;
        wasWaiting = waits;
        NoteTheLanguage();
        if (!startsWaiting && Clock.Frame % FramesPerLayoutLook != 0)
            return;
        var shown = ShownFaults().Where(fault => !RaisedBeforeTheLanguageChanged(fault));
        var stood = startsWaiting ? LayoutWatch.Judge(shown) : layoutWatch.Look(shown);
        if (stood.Count == 0)
            return;
        var language = LanguageManager.Instance.getLanguageType();
        if (LayoutFaults is { } gathered)
        {
            gathered.AddRange(stood.Select(fault => $"In {language}, {fault}"));
            return;
        }
        Shot("layout-fault");
        Assert.Fail($"In {language}:\n{string.Join('\n', stood)}\nOn screen: {string.Join(" | ", VisibleTexts())}");
    }

    private void NoteTheLanguage() => lastFrameIn[LanguageManager.Instance.getLanguageType()] = Clock.Frame;

    private bool RaisedBeforeTheLanguageChanged(string fault) =>
        fault.Contains(", a toast: ")
        && fault.EndsWith("text, not this language's")
        && lastFrameIn.Any(was =>
            was.Key != LanguageManager.Instance.getLanguageType()
            && Clock.Frame - was.Value < ToastSeconds * Clock.FramesPerSecond
            && fault.Contains($" {was.Key} ")
        );

    private static IEnumerable<string> ShownFaults()
    {
        var screen = ScreenName();
        // A dialog stands over the panel under it, which a player then does not read.
        var top = UIManager.message_stack.TryPeek(out var message) ? message : UIManager.Peek();
        if (top is not null && top.obj.IsAlive() && top.obj.ActiveInHierarchy)
        {
            foreach (var fault in LayoutWatch.FaultsOf(screen, ModalIn(top.obj)))
                yield return fault;
        }
        else if (GameValues.Instance.GameUI is { ActiveSelf: true })
        {
            foreach (var fault in HudFaults(screen).Concat(BannerFaults(screen)))
                yield return fault;
        }
        // A panel opened again while it is already open leaves its older copy below, showing what it showed then, for
        // the next close to uncover.
        foreach (var twice in UIManager.m_stack.GroupBy(panel => panel.type).Where(same => same.Count() > 1))
        {
            if (twice.Key != UIType.UI_LUA_UI)
                yield return $"{screen}: {twice.Count()} {twice.Key} panels are open, one under another";
        }
        // Toasts and banners overlap as they come, rise and fade, and only their texts are read; toasts that stand still
        // to be read must each leave the others to be read too.
        if (GameValues.Instance.UITipsPanel is { } tips)
        {
            foreach (var fault in LayoutWatch.TextFaults($"{screen}, a toast", tips))
                yield return fault;
        }
        // One kept unseen, as while a result opens, is not read; one put off the window still is looked at, as that is
        // the worst place for it.
        var standing = TipsManager
            .Instance.tips1List.Where(toast => toast.IsAlive() && !toast.isFaded && !toast.IsHidden)
            .ToList();
        foreach (var fault in PanelLayout.ToastsOverOneAnother(standing.Where(toast => !toast.canMove)))
            yield return $"{screen}: a toast {fault}";
        foreach (var toast in standing)
        {
            foreach (var fault in PanelLayout.OffScreen(toast.Object))
                yield return $"{screen}: a toast {fault}";
            foreach (var fault in PanelLayout.Unbacked(toast.Object))
                yield return $"{screen}: a toast {fault}";
            // A result's trophy and portraits are what the player looks at as it opens; a toast that stands still
            // leaves them to be seen, and one rising on its way up passes over them.
            // Under a full-screen ad neither is seen; the toast is put clear again as the ad goes.
            if (
                top is { } result
                && result.obj.IsAlive()
                && Results.Contains(result.type)
                && !toast.canMove
                && NativeSide.Phone?.IsAdCovering != true
            )
            {
                foreach (var fault in PanelLayout.FiguresCoveredBy(toast.Object, result.obj))
                    yield return $"{screen}: a toast {fault}";
                foreach (var fault in PanelLayout.ReadOrPressedCoveredBy(toast.Object, result.obj))
                    yield return $"{screen}: a toast {fault}";
                foreach (var fault in PanelLayout.UnreadTitleCoveredBy(toast.Object, result.obj))
                    yield return $"{screen}: a toast {fault}";
            }
        }
    }

    /// <summary>
    /// The HUD's boards each, and each hero's plate on its own. A plate passes under the boards as its hero walks, but
    /// its words never show through a board's, where the two would read as one line.
    /// </summary>
    private static IEnumerable<string> HudFaults(string screen)
    {
        var parts = UIManager.Root.Children.Where(part => part.ActiveSelf && !BesideHud.Contains(part.Name)).ToList();
        foreach (var part in parts)
        {
            var faults =
                part.Name == HeroPlates
                    ? part.Children.SelectMany(plate => LayoutWatch.PlateFaults(screen, plate))
                    : LayoutWatch
                        .FaultsOf(screen, part)
                        .Concat(PanelLayout.OffItsBoards(part).Select(fault => $"{screen}: {fault}"));
            foreach (var fault in faults)
                yield return fault;
        }
        var boardWords = parts
            .Where(part => part.Name != HeroPlates)
            .SelectMany(part => part.GetAllInChildren<Label>().Where(PanelLayout.IsSeen).Select(word => (part, word)))
            .ToList();
        var plateWords = parts
            .Where(part => part.Name == HeroPlates)
            .SelectMany(part => part.GetAllInChildren<Label>().Where(PanelLayout.IsSeen));
        foreach (var word in plateWords)
        {
            // The plates lie under the boards: a solid backing of the board's, as the skill offer's window under its
            // captions, hides the plate where the two words meet.
            var through = boardWords.Where(board =>
                board.word.InkArea.Intersect(word.InkArea) is { IsEmpty: false } shared
                && !PanelLayout.HidesUnder(board.part, shared, word.Object)
            );
            foreach (var (_, board) in through)
                yield return $"{screen}: a hero's plate shows '{word.Text}' through '{board.Text}' of {board.Object.Path}";
        }
    }

    /// <summary>
    /// A banner stands at the top of the match for seconds while the boards in the corners go on counting: it must
    /// leave their words and buttons to be read. The heroes' plates pass under it as they walk.
    /// </summary>
    public static IEnumerable<string> BannerFaults(string screen)
    {
        var banners = TipsManager
            .Instance.tipsSkill.Concat(TipsManager.Instance.tipsDefeat)
            .Select(tip => tip.obj)
            .Where(banner => banner.IsAlive() && banner!.ActiveInHierarchy);
        foreach (var banner in banners)
        {
            var words = string.Join(
                " ",
                banner!.GetAllInChildren<Label>().Where(PanelLayout.IsSeen).Select(l => l.Text)
            );
            var boards = UIManager.Root.Children.Where(part =>
                part.ActiveSelf && part.Name != HeroPlates && !BesideHud.Contains(part.Name)
            );
            foreach (var covered in boards.SelectMany(board => PanelLayout.CoveredBy(banner, board)))
                yield return $"{screen}: the banner '{words}' covers {covered}";
        }
    }

    /// <summary>
    /// A prompt or an overlay that a panel holds, as the first launch's welcome over the menu or a draw's rewards over
    /// the eggs, darkens the whole window behind it and takes its taps: then only what stands over that backdrop is
    /// read, the backdrop's own children or, for a dim of its own, its siblings. A backdrop that takes no taps, as the
    /// menu's sky, is what the panel is drawn on.
    /// </summary>
    private static SceneObject ModalIn(SceneObject panel)
    {
        var backdrop = panel
            .GetAllInChildren<Sprite>()
            .LastOrDefault(sprite =>
                sprite is { Enabled: true, FillScreen: true, Alpha: > ShownAlpha }
                && sprite.Object != panel
                && sprite.Object.Get<Touchable>() is { Enabled: true }
            );
        if (backdrop is null)
            return panel;
        var over = backdrop.Object.Children.Count > 0 ? backdrop.Object : backdrop.Object.Parent!;
        return over.IsWithin(panel) ? over : panel;
    }
}

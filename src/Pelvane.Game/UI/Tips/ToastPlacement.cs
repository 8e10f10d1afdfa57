namespace Pelvane.Game;

/// <summary>
/// Moves a new toast off what the player is reading or about to press: the texts and buttons in front, which are those
/// of the dialog or screen on top, and the pictures marked to be kept clear. A toast that covers none of them stays
/// where it was asked to be.
/// </summary>
internal static class ToastPlacement
{
    private const float Step = 8;

    /// <summary>The room a toast keeps around what it avoids.</summary>
    private const float Margin = 4;

    /// <summary>The room a moved toast keeps from the window's edges, as one placed where it was asked does.</summary>
    public const float ScreenMargin = 8;

    /// <summary>
    /// The smallest and the largest side of a picture that a panel shows for itself: an icon at the head of a row is
    /// smaller, a backing larger.
    /// </summary>
    private const float FigureLeast = 80;

    private const float FigureMost = 240;

    /// <summary>The smallest size, and the steps down to it, of a toast's words set to fit a band a window leaves free.</summary>
    private const float SmallestBandFont = 18;

    private const float FontStep = 2;

    /// <summary>The frames a toast waits for the hero's plate to be made.</summary>
    private const int LongestPlateWait = 10;

    /// <param name="otherToasts">The toasts beside it to keep off too, as one standing to be read does.</param>
    /// <returns>Whether it covered any of them where it stood.</returns>
    public static bool KeepClear(SceneObject toast, SceneObject layer, IEnumerable<Rect>? otherToasts = null)
    {
        var area = FullArea(toast, layer);
        // A toast grown by a word that joined it can reach past the window's edge: it is brought back inside first.
        var screen = Screen.UiRect;
        var intoScreen =
            MathF.Max(0, screen.Y + ScreenMargin - area.Y) + MathF.Min(0, screen.Max.Y - ScreenMargin - area.Max.Y);
        if (intoScreen != 0)
        {
            toast.Position += new Vector3(0, intoScreen, 0);
            area = FullArea(toast, layer);
        }
        var inFront = InFront(layer);
        List<Rect> plate = [.. OwnPlate(), .. HintCards(), .. otherToasts ?? []];
        // Off the frame of a dialog in front too where there is room, so that a toast over a dialog's middle hides none
        // of its question and none of its outline; off the pictures that buttons wear on their children too where there
        // is room, as a grid of cards leaves none. A window as tall as the screen leaves no room off its frame.
        // Toasts that come together stack above the newest, so off a frame only the one shown alone: one moved under a
        // window lifted those before it over the window's middle.
        var alone = !TipsManager.Instance.tips1List.Exists(other => other.IsAlive() && other.Object != toast);
        List<Rect> taken = [];
        // A result's toast stands wholly on its window or wholly off it wherever there is room: across the window's edge
        // it reads as part of neither and hides the edge under the buttons it stands by. Only a word with no such room
        // at all, as one of several lines, may lie across an edge, where it still hides nothing that is read.
        var top = UIManager.GetStackTopObj();
        var readWhole = TipsManager.IsReadWhole(top);
        // Nor across the edge of a card of the result, where it cut the card off from its lower rows: across the window's
        // bottom edge, under the buttons, it hides less.
        List<Rect> cardEdges = readWhole ? [.. CardEdges(top!)] : [];
        List<Rect> edges =
        [
            .. inFront.Where(item => item.IsFrame).SelectMany(item => EdgesOf(item.Area)),
            .. cardEdges,
        ];
        foreach (var keepEdges in readWhole ? [true, false] : (bool[])[false])
        {
            foreach (var (framed, worn) in ((bool, bool)[])[(true, true), (false, true), (false, false)])
            {
                if (framed && !alone)
                    continue;
                taken =
                [
                    .. inFront
                        .Where(item => (framed || !item.IsFrame) && (worn || !item.IsWorn))
                        .Select(item => item.Area),
                    .. keepEdges ? edges : cardEdges,
                    .. plate,
                ];
                // A frame that leaves no room off it is only a backing: a toast over it covers nothing it has to leave.
                if (!Covers(area, taken))
                    return !worn;
                if (FreeRise(area, taken) is { } rise)
                {
                    toast.Position += new Vector3(0, rise, 0);
                    return true;
                }
                // A band off a result's window, or on it, too low for the toast at its full size, as the one under its
                // buttons, has the toast set smaller there rather than across the window's edge.
                if (keepEdges && FitsSmaller(toast, layer, taken))
                    return true;
            }
            // Across an edge a toast still hides nothing that is read, and on the title's ribbon it does: the ribbon
            // is the last room left.
            if (
                readWhole
                && FitsTitleBand(toast, layer, inFront, [.. keepEdges ? edges : cardEdges, .. plate], !keepEdges)
            )
                return true;
            area = FullArea(toast, layer);
        }
        // A screen full from top to bottom, as a result can be, leaves no room: the toast covers as little as it can, and
        // the pictures that the screen shows for themselves least of all.
        List<Rect> figures = [.. inFront.Where(item => item.IsFigure).Select(item => item.Area)];
        toast.Position += new Vector3(0, LeastCoveringRise(area, figures, taken), 0);
        return true;
    }

    /// <summary>
    /// A result fills the window from top to bottom. Off its frame alone, a band under its buttons or over its empty
    /// corners is room where the toast hides nothing, its title's ribbon included; failing that, the title's band is the
    /// room left, where a toast hides none of the rows, cards and buttons the player reads and presses, as the title only
    /// names the screen, read as it opened. Words of more lines than the band holds, as two tasks done by one match and
    /// the stars they paid, are set smaller there, as small as is still read at a glance.
    /// </summary>
    /// <param name="alsoTaken">What else the toast keeps off there: the other toasts, the hero's plate, the window's edges.</param>
    /// <param name="overTitles">Whether the title's band is tried too, once the bands off the title have been.</param>
    private static bool FitsTitleBand(
        SceneObject toast,
        SceneObject layer,
        List<InFrontItem> inFront,
        List<Rect> alsoTaken,
        bool overTitles
    )
    {
        var titles = inFront.Where(item => item.IsTitle).Select(item => item.Area).ToList();
        List<Rect> offTitles = [.. inFront.Where(item => !item.IsFrame).Select(item => item.Area), .. alsoTaken];
        List<Rect> onTitles =
        [
            .. inFront
                .Where(item => !item.IsFrame && !titles.Exists(title => Within(item.Area, title)))
                .Select(item => item.Area),
            .. alsoTaken,
        ];
        return FitsFrom(
            toast,
            layer,
            toast.Require<Label>().FontSize,
            overTitles ? [offTitles, onTitles] : [offTitles]
        );
    }

    /// <summary>
    /// Sets the toast's words a step smaller at a time, down to the smallest still read at a glance, until it finds room
    /// clear of what is taken; left as it was made when it finds none.
    /// </summary>
    private static bool FitsSmaller(SceneObject toast, SceneObject layer, List<Rect> taken) =>
        FitsFrom(toast, layer, toast.Require<Label>().FontSize - FontStep, [taken]);

    /// <summary>
    /// Tries each room in turn, the toast's words from <paramref name="largest"/> a step smaller at a time down to the
    /// smallest still read at a glance, until they stand clear of what the room has taken, or rise clear of it; the
    /// words are left as they were made when no room has a place.
    /// </summary>
    private static bool FitsFrom(SceneObject toast, SceneObject layer, float largest, List<List<Rect>> rooms)
    {
        var asMade = toast.Require<Label>().FontSize;
        foreach (var taken in rooms)
        {
            for (var size = largest; size >= SmallestBandFont; size -= FontStep)
            {
                TipsManager.SetFontSize(toast, size);
                var area = FullArea(toast, layer);
                if (!Covers(area, taken))
                    return true;
                // The result stands over the match's boards, which are no longer read.
                if (FreeRise(area, taken, offBoards: false) is { } rise)
                {
                    toast.Position += new Vector3(0, rise, 0);
                    return true;
                }
            }
        }
        TipsManager.SetFontSize(toast, asMade);
        return false;
    }

    /// <summary>The four sides of a window's frame, as thin strips.</summary>
    private static IEnumerable<Rect> EdgesOf(Rect frame) =>
        [
            frame with
            {
                Height = EdgeWidth,
            },
            frame with
            {
                Y = frame.Max.Y - EdgeWidth,
                Height = EdgeWidth,
            },
            frame with
            {
                Width = EdgeWidth,
            },
            frame with
            {
                X = frame.Max.X - EdgeWidth,
                Width = EdgeWidth,
            },
        ];

    private const float EdgeWidth = 2;

    /// <summary>The edges of the cards that a screen shows, as thin strips.</summary>
    private static IEnumerable<Rect> CardEdges(SceneObject screen) =>
        screen
            .GetAllInChildren<Sprite>()
            .Where(sprite => sprite.IsRunning && sprite.Name is { } name && Backings.CardsAndWells.Contains(name))
            .SelectMany(card => EdgesOf(card.WorldArea));

    /// <summary>
    /// Whether the screen on top is a result whose window is still swelling into place as it opens: where its title,
    /// rows and edges will stand is known once it has settled.
    /// </summary>
    public static bool IsResultOpening(SceneObject? top) =>
        TipsManager.IsReadWhole(top)
        && top!
            .GetAllInChildren<Sprite>()
            .Any(sprite =>
                sprite is { IsRunning: true, Name: "window" }
                && sprite.Object.Get<TweenScale>() is { IsRunning: true, IsReversed: false, Factor: < 1 }
            );

    /// <summary>Whether the toast stands on the title of the result on top before the title has been read.</summary>
    public static bool CoversUnreadTitle(SceneObject toast, SceneObject layer, SceneObject? top) =>
        top?.Get<KeptClearOfToasts>() is { Figures: true } result
        && Clock.Time < result.TitleReadAt
        && CoversTitle(toast, layer);

    /// <summary>Whether the toast lies on a title's ribbon in front.</summary>
    public static bool CoversTitle(SceneObject toast, SceneObject layer) =>
        Covers(FullArea(toast, layer), [.. InFront(layer).Where(item => item.IsTitle).Select(item => item.Area)]);

    /// <summary>
    /// Whether the toast stands wholly on screen over nothing in front but the backing of a window: no text, button,
    /// title, marked picture or other toast, nor a result's window edge.
    /// </summary>
    public static bool StandsClear(SceneObject toast, SceneObject layer, IEnumerable<Rect> otherToasts)
    {
        var area = FullArea(toast, layer);
        var screen = Screen.UiRect;
        if (area.Y < screen.Y || area.Max.Y > screen.Max.Y || area.X < screen.X || area.Max.X > screen.Max.X)
            return false;
        var inFront = InFront(layer);
        List<Rect> taken = [.. inFront.Where(item => !item.IsFrame).Select(item => item.Area), .. otherToasts];
        // On a result, across no window's edge either, which a word may be kept from by waiting its turn.
        if (UIManager.GetStackTopObj() is { } top && TipsManager.IsReadWhole(top))
            taken.AddRange([
                .. inFront.Where(item => item.IsFrame).SelectMany(item => EdgesOf(item.Area)),
                .. CardEdges(top),
            ]);
        return !Covers(area, taken);
    }

    /// <summary>
    /// The shift up or down, none included, that leaves the toast on screen over the least of the figures, and then of
    /// the rest of what is taken.
    /// </summary>
    private static float LeastCoveringRise(Rect area, List<Rect> figures, List<Rect> taken)
    {
        var screen = Screen.UiRect;
        float best = 0;
        var least = Covered(area);
        for (
            var rise = screen.Y + ScreenMargin - area.Y;
            area.Max.Y + rise <= screen.Max.Y - ScreenMargin;
            rise += Step
        )
        {
            var covered = Covered(area with { Y = area.Y + rise });
            if (covered.CompareTo(least) < 0)
                (best, least) = (rise, covered);
        }
        return best;

        (float, float) Covered(Rect at) => (CoveredArea(at, figures), CoveredArea(at, taken));
    }

    private static float CoveredArea(Rect toast, List<Rect> taken) =>
        taken.Sum(part => toast.Intersect(part) is { IsEmpty: false } shared ? shared.Width * shared.Height : 0);

    /// <summary>
    /// The nearest shift up or down that leaves the toast on screen and clear of what is taken, and off the match's
    /// boards: an announcement under the level bar that moved up off a toast rising to it slid in under the bar.
    /// </summary>
    private static float? FreeRise(Rect area, List<Rect> taken, bool offBoards = true)
    {
        var screen = Screen.UiRect;
        for (var shift = Step; shift < screen.Height; shift += Step)
        {
            foreach (var rise in (float[])[shift, -shift])
            {
                if (IsFree(rise))
                    return rise;
            }
        }
        // A band barely taller than the toast, as the one under a result's buttons, may lie between two steps: the toast
        // tries it flush against the edges of what is taken and of the window, the nearest first.
        var screenEdges = (float[])[screen.Y + ScreenMargin - area.Y, screen.Max.Y - ScreenMargin - area.Max.Y];
        var flush = taken
            .SelectMany(part => (float[])[part.Max.Y + Margin + 1 - area.Y, part.Y - Margin - 1 - area.Max.Y])
            .Concat(screenEdges)
            .OrderBy(MathF.Abs);
        foreach (var rise in flush)
        {
            if (IsFree(rise))
                return rise;
        }
        return null;

        bool IsFree(float rise)
        {
            var moved = area with { Y = area.Y + rise };
            return moved.Y >= screen.Y + ScreenMargin
                && moved.Max.Y <= screen.Max.Y - ScreenMargin
                && !Covers(moved, taken)
                && !(offBoards && HudBoard.Covers(moved));
        }
    }

    /// <summary>
    /// A hero just brought into the arena, as by a revive, gets its plate during the next frame. A toast shown meanwhile
    /// moves off that plate once it is placed, before the frame is drawn.
    /// </summary>
    public static void KeepClearOfComingPlate(Tips1DestroyBehaviour toast, SceneObject layer)
    {
        if (IsPlateComing())
            toast.StartRoutine(WhenPlateShows(toast, layer));
    }

    private static bool IsPlateComing() =>
        GameValues.Instance.Hero is { Object.ActiveInHierarchy: true } hero
        && HpSliderManager.Instance.BarOf(hero.Object) is null;

    private static IEnumerator<Wait> WhenPlateShows(Tips1DestroyBehaviour toast, SceneObject layer)
    {
        for (var frame = 0; frame < LongestPlateWait && IsPlateComing(); frame++)
            yield return Wait.EndOfFrame;
        // A newer toast has already sent this one on its way up.
        if (toast.canMove || toast.isFaded)
            yield break;
        KeepClear(toast.Object, layer);
        toast.AppearHere();
    }

    /// <summary>Whether a toast lies on the hero's own plate or the hero: a look cheap enough to take on every frame.</summary>
    public static bool CoversOwnPlate(SceneObject toast, SceneObject layer) =>
        Covers(FullArea(toast, layer), [.. OwnPlate()]);

    /// <summary>Where a toast's backing stands at its full size, as it may still be swelling into view.</summary>
    public static Rect FullArea(SceneObject toast, SceneObject layer)
    {
        var background = toast.Require<Sprite>("bg");
        var scale = layer.WorldScale;
        return Rect.Around(background.WorldArea.Center, background.Size * new Vector2(scale.X, scale.Y));
    }

    /// <summary>
    /// The hero's own name and health in a match, and the hero under them, which the player keeps an eye on, though the
    /// arena takes the touches.
    /// </summary>
    private static IEnumerable<Rect> OwnPlate()
    {
        if (
            GameValues.Instance.Hero is not { } hero
            || HpSliderManager.Instance.BarOf(hero.Object) is not { Object.ActiveInHierarchy: true } plate
        )
            return [];
        var bar = plate.Panel_Blood.WorldArea;
        // The name by its whole box, not its letters: the plate bobs a few pixels as the hero stands, and a toast swells a
        // little past its size as it comes.
        List<Rect> parts = [plate.Label_Name.WorldArea, bar];
        if (plate.Object.Find("Lv/Label")?.Get<Label>() is { Object.ActiveInHierarchy: true } title)
            parts.Add(title.InkArea);
        // The hero itself, from its feet up to the plate, so that a toast moved off the plate does not land on it.
        if (Camera.Main is { } view && view.WorldToUi(hero.Object.Position).Y is var feet && feet < bar.Y)
            parts.Add(new Rect(bar.X, feet, bar.Width, bar.Y - feet));
        return parts;
    }

    /// <summary>
    /// The tutorial's hint cards and task banners, which stand in the arena facing the camera and so are none of the UI's
    /// own texts: a toast over one hid the very hint the newcomer had to read.
    /// </summary>
    private static IEnumerable<Rect> HintCards()
    {
        if (Camera.Main is not { } view || GameValues.Instance.GuideUI is not { ActiveInHierarchy: true } guide)
            return [];
        return guide
            .GetAllInChildren<Sprite>()
            .Where(sprite =>
                sprite is { IsRunning: true, Name: "card" or "ribbon" } && sprite.Object.Get<Billboard>() is not null
            )
            .Select(card => FacingArea(view, card))
            .ToList();
    }

    /// <summary>Where a picture that turns to face the camera lies on screen.</summary>
    private static Rect FacingArea(Camera view, Sprite card)
    {
        var half = card.Size / Widget.PixelsPerWorldUnit / 2 * card.Object.WorldScale.XY();
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (Vector2[])[new(-1, -1), new(-1, 1), new(1, -1), new(1, 1)])
        {
            var offset = Vector3.Transform(new Vector3(half * corner, 0), view.Object.Rotation);
            var point = view.WorldToUi(card.Object.Position + offset).XY();
            (low, high) = (Vector2.Min(low, point), Vector2.Max(high, point));
        }
        return Rect.Between(low, high);
    }

    /// <summary>The pictures a button without one of its own wears on its children, as the language buttons do.</summary>
    private static IEnumerable<Sprite> WornPictures(SceneObject button) =>
        button.Children.Select(child => child.Get<Sprite>()).OfType<Sprite>().Where(sprite => sprite.IsRunning);

    /// <summary>
    /// The pictures drawn on their own in a panel: no text stands on them and no tap reaches them, and they are neither
    /// a backing as large as a card nor a mark too small to be looked at.
    /// </summary>
    private static IEnumerable<Sprite> FiguresOf(SceneObject panel) =>
        panel
            .GetAllInChildren<Sprite>()
            .Where(sprite =>
                sprite is { IsRunning: true, FillScreen: false }
                && sprite.WorldArea.Size is { X: >= FigureLeast and <= FigureMost, Y: >= FigureLeast and <= FigureMost }
                && sprite.Object.Get<Touchable>() is null
                && sprite.Object.GetInParents<Button>() is null
                && !sprite
                    .Object.GetAllInChildren<Label>()
                    .Any(label => label.IsRunning && label.Text.Trim().Length > 0)
            );

    // Corners compared within half a pixel: a rectangle rebuilt from its corners comes out a hair off its own width.
    private static bool Within(Rect inner, Rect outer) =>
        outer.X - 0.5f <= inner.X
        && inner.Max.X <= outer.Max.X + 0.5f
        && outer.Y - 0.5f <= inner.Y
        && inner.Max.Y <= outer.Max.Y + 0.5f;

    private static bool Covers(Rect toast, List<Rect> taken)
    {
        var reach = new Rect(toast.X - Margin, toast.Y - Margin, toast.Width + 2 * Margin, toast.Height + 2 * Margin);
        return taken.Exists(area => !reach.Intersect(area).IsEmpty);
    }

    /// <summary>
    /// The areas of the texts, buttons, title ribbons, dialog frames and marked pictures on screen whose touches nothing
    /// else takes: what lies behind a dialog's dimming or under a screen's backdrop is not in front. Worn areas are the
    /// pictures of buttons that wear them on a child.
    /// </summary>
    private static List<InFrontItem> InFront(SceneObject layer)
    {
        var shown = new List<(SceneObject Owner, Rect Area, bool IsWorn, bool IsFigure, bool IsFrame, bool IsTitle)>();
        var root = GameValues.Instance.UIRoot;
        foreach (var label in root.GetAllInChildren<Label>())
        {
            if (label.IsRunning && label.Text.Trim().Length > 0)
                shown.Add((label.Object, label.InkArea, false, false, false, false));
        }
        foreach (var button in root.GetAllInChildren<Button>().Where(button => button.IsRunning))
        {
            if (button.Object.Get<Sprite>() is { } own)
                shown.Add((button.Object, own.WorldArea, false, false, false, false));
            else
                foreach (var worn in WornPictures(button.Object))
                    shown.Add((button.Object, worn.WorldArea, true, false, false, false));
        }
        foreach (
            var ribbon in root.GetAllInChildren<Sprite>().Where(sprite => sprite is { IsRunning: true, Name: "ribbon" })
        )
            shown.Add((ribbon.Object, ribbon.WorldArea, false, false, false, true));
        foreach (
            var frame in root.GetAllInChildren<Sprite>().Where(sprite => sprite is { IsRunning: true, Name: "window" })
        )
            shown.Add((frame.Object, frame.WorldArea, false, false, true, false));
        foreach (var kept in root.GetAllInChildren<KeptClearOfToasts>().Where(kept => kept.IsRunning))
        {
            if (kept.Object.Get<Sprite>() is { } picture)
                shown.Add((kept.Object, picture.WorldArea, false, true, false, false));
            if (kept.Figures)
                shown.AddRange(
                    FiguresOf(kept.Object)
                        .Select(figure => (figure.Object, figure.WorldArea, false, true, false, false))
                );
        }
        shown.RemoveAll(item => item.Owner.IsWithin(layer) || item.Area.Intersect(Screen.UiRect).IsEmpty);
        var tops = Input.HitTest([.. shown.Select(item => item.Area.Center)]);
        return
        [
            .. shown
                // A toast that lies over a button takes its touches, but the button is still in front of the player. A
                // frame is in front when what takes the touches in its middle is its own window's, as a list's row is.
                .Where(
                    (item, i) =>
                        tops[i] is not { } top
                        || top.Object.IsWithin(layer)
                        || item.Owner.IsWithin(top.Object.Parent ?? top.Object)
                        || (item.IsFrame && item.Owner.Parent is { } window && top.Object.IsWithin(window))
                )
                .Select(item => new InFrontItem(item.Area, item.IsWorn, item.IsFigure, item.IsFrame, item.IsTitle)),
        ];
    }

    private readonly record struct InFrontItem(Rect Area, bool IsWorn, bool IsFigure, bool IsFrame, bool IsTitle);
}

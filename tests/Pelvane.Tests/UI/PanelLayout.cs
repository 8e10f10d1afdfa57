using System.Reflection;
using System.Text.RegularExpressions;

namespace Pelvane.Tests.UI;

/// <summary>
/// How a panel's texts and buttons sit on the screen as a player sees them: no text touches another, none crosses the
/// edge of a button it is not wholly inside, no button or balance runs into another or into a title ribbon, no control
/// that takes taps runs into another beside it, no hero's figure is drawn over a text or a plate, no plate lets a text
/// under it show through its own, and a toast covers none of them. A fault names the panel and both things.
/// </summary>
public static partial class PanelLayout
{
    /// <summary>What a button's edge may reach over a text, or two texts over each other, before a player sees it.</summary>
    private const float Slack = 1;

    /// <summary>The outline and lip along a framed button's edge, which no text covers.</summary>
    private const float Rim = 4;

    /// <summary>The room a title ribbon or a balance keeps around it.</summary>
    private const float PlateMargin = 4;

    /// <summary>The room between two lines of text, as a share of the smaller one's size.</summary>
    private const float LineGap = 0.3f;

    /// <summary>A picture at least this opaque veils what is drawn under it.</summary>
    private const float VeilAlpha = 0.3f;

    /// <summary>A mark at least this opaque reads on the dark wells and cards it sits on.</summary>
    private const float ReadableMarkAlpha = 0.6f;

    /// <summary>The room a toast's text keeps inside its backing, as a share of its size: less, and it rides the edge.</summary>
    private const float ToastInset = 0.25f;

    /// <summary>The room a toast keeps from the window's edges.</summary>
    private const float ScreenMargin = 8;

    public static IEnumerable<string> Faults(string where, SceneObject panel)
    {
        var labels = panel.GetAllInChildren<Label>().Where(IsSeen).ToList();
        var buttons = panel
            .GetAllInChildren<Button>()
            .Select(button => button.Object.Get<Sprite>() ?? FrameOf(button.Object))
            .OfType<Sprite>()
            .Where(IsSeen)
            .ToList();
        var drawn = panel.Descend(includeInactive: false).Select((shown, at) => (shown, at)).ToDictionary();
        for (var i = 0; i < labels.Count; i++)
        {
            for (var j = i + 1; j < labels.Count; j++)
            {
                // The same text a little apart is a drop shadow.
                if (
                    labels[i].Text != labels[j].Text
                    && AreCramped(
                        labels[i],
                        labels[j],
                        ShownInk(labels[i], labels[j].Object),
                        ShownInk(labels[j], labels[i].Object)
                    )
                    && !Covers(labels[i], labels[j], drawn)
                    && !Covers(labels[j], labels[i], drawn)
                )
                    yield return $"{where}: {Name(labels[j])} touches {Name(labels[i])}";
            }
        }
        var veils = panel
            .GetAllInChildren<Sprite>()
            .Where(sprite => sprite.Alpha >= VeilAlpha && sprite.Object.Get<Button>() is null)
            .Where(IsSeen)
            .ToList();
        foreach (var button in buttons.Where(IsFramed))
        {
            var inside = Grown(button.WorldArea, -Rim * button.Object.WorldScale.Y);
            foreach (
                var label in labels.Where(label =>
                    !IsCornerMark(label)
                    && Crosses(ShownInk(label, button.Object), ShownBeside(button.Object, label.Object, inside))
                    && !Hides(label, button, drawn)
                    && !IsVeiled(button, label, veils, drawn)
                )
            )
                yield return $"{where}: {Name(label)} sits over the edge of the button {button.Object.Path}";
        }
        var cards = panel.GetAllInChildren<Sprite>().Where(IsCard).Where(IsSeen).ToList();
        foreach (var label in labels)
        {
            foreach (
                var card in cards.Where(card =>
                    !label.Object.IsWithin(card.Object)
                    && IsDrawnOver(card.Object, label.Object, drawn)
                    && Crosses(label.InkArea, ShownBeside(card.Object, label.Object, card.WorldArea))
                )
            )
                yield return $"{where}: {Name(label)} is cut by {card.Object.Path}, drawn over a piece of it";
        }
        var plates = panel.GetAllInChildren<Sprite>().Where(IsPlate).Where(IsSeen).ToList();
        for (var i = 0; i < plates.Count; i++)
        {
            foreach (var other in plates.Skip(i + 1).Concat(buttons.Except(plates)))
            {
                var plate = plates[i];
                var (a, b) = (
                    ShownBeside(plate.Object, other.Object, Extent(plate)),
                    ShownBeside(other.Object, plate.Object, Extent(other))
                );
                // A plate in a layer of its own, as a skill's tip that pops up over the next hero, is drawn over the rest.
                var isApart =
                    IsAbove(plate.Object, other.Object)
                    || IsAbove(other.Object, plate.Object)
                    || LayerOf(plate.Object) != LayerOf(other.Object);
                // What the list hides of a plate is nowhere: an empty part is left where the plate stands.
                if (
                    !isApart
                    && !a.IsEmpty
                    && !b.IsEmpty
                    && !Inside(a, b)
                    && !Inside(b, a)
                    && !Grown(a, PlateMargin).Intersect(b).IsEmpty
                )
                    yield return $"{where}: {other.Object.Path} runs into {plate.Object.Path}";
            }
        }
        // A text that carries its own backing, as a reward's name on its ribbon, fits the box it was given and may still
        // spill over the picture drawn under it: that picture is what a player sees as its edge.
        foreach (var label in labels)
        {
            foreach (var backing in BackingsOf(label))
            {
                foreach (var fault in Spills(where, label, backing))
                    yield return fault;
            }
        }
        foreach (var fault in WrappedOntoRims(where, labels, drawn))
            yield return fault;
        foreach (var fault in OverTheirFrames(where, panel, drawn))
            yield return fault;
        foreach (var fault in FigureFaults(where, labels, plates, drawn, panel.GetAllInChildren<Sprite>()))
            yield return fault;
        foreach (var fault in SeeThroughFaults(where, panel, labels, plates, drawn))
            yield return fault;
        foreach (var fault in Crowded(where, panel))
            yield return fault;
        foreach (var fault in FaintLocks(where, panel))
            yield return fault;
        foreach (var fault in Shaved(where, panel))
            yield return fault;
    }

    /// <summary>
    /// A text with no outline printed straight on one of the kit's cards, wells or buttons, in a colour that barely stands
    /// out from the card's face, as dark ink on the blue card.
    /// </summary>
    public static IEnumerable<string> FaintTexts(string where, SceneObject panel)
    {
        var labels = panel.GetAllInChildren<Label>().Where(IsSeen);
        var drawn = panel.Descend(includeInactive: false).Select((shown, at) => (shown, at)).ToDictionary();
        var pictures = panel.GetAllInChildren<Sprite>().Where(IsSeen).ToList();
        foreach (var label in labels.Where(label => label.Outline <= 0 && label.Color.A >= OpaqueFace))
        {
            var (centre, order) = (label.InkArea.Center, DrawOrder(label, drawn));
            var top = pictures
                .Where(picture =>
                    picture.Object != label.Object
                    && DrawOrder(picture, drawn).CompareTo(order) < 0
                    && picture.WorldArea.Contains(centre)
                )
                .MaxBy(picture => DrawOrder(picture, drawn));
            if (top is not { Alpha: >= OpaqueFace } || KitFace(top.Name) is not { } face)
                continue;
            var contrast = Contrast(label.Color, face * top.Color);
            if (contrast < LeastContrast)
                yield return $"{where}: {Name(label)} barely stands out from {top.Object.Path}, {contrast:0.0}:1";
        }
    }

    /// <summary>Where the renderer draws a visual: by its layer, then its depth in the layer, then its place in the tree.</summary>
    private static (int Layer, int LayerAt, int Depth, int At) DrawOrder(
        Visual shown,
        Dictionary<SceneObject, int> drawn
    )
    {
        var layer = LayerOf(shown.Object);
        return (
            layer?.Get<Panel>()!.Depth ?? 0,
            layer is null ? -1 : drawn.GetValueOrDefault(layer),
            shown.Depth,
            drawn.GetValueOrDefault(shown.Object)
        );
    }

    /// <summary>A face at least this opaque hides what is under it, and a text at least this opaque is meant to be read.</summary>
    private const float OpaqueFace = 0.9f;

    /// <summary>The least contrast of a text with no outline against what it is printed on.</summary>
    private const double LeastContrast = 3;

    private static readonly Dictionary<string, Color?> KitFaces = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The colour of a kit picture's face, the mean of its gradient, or nothing for what is not the kit's.</summary>
    private static Color? KitFace(string? name)
    {
        if (name is null)
            return null;
        lock (KitFaces)
        {
            if (KitFaces.TryGetValue(name, out var known))
                return known;
            var file = Path.Combine(App.ContentDirectory, "Atlas", "kit", name + ".svg");
            var stops = File.Exists(file)
                ? GradientStop()
                    .Matches(File.ReadAllText(file))
                    .Select(stop => Color.Parse(stop.Groups[1].Value))
                    .ToList()
                : [];
            Color? face =
                stops.Count == 0
                    ? null
                    : new Color(stops.Average(c => c.R), stops.Average(c => c.G), stops.Average(c => c.B));
            KitFaces[name] = face;
            return face;
        }
    }

    // The contrast ratio of two colours, from 1 (the same) to 21 (black on white).
    private static double Contrast(Color one, Color other)
    {
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (a, b) = (Luminance(one), Luminance(other));
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    [GeneratedRegex("stop-color=\"(#[0-9A-Fa-f]{6})\"")]
    private static partial Regex GradientStop();

    /// <summary>A lock says why a place cannot be taken: drawn faint, the place reads as merely empty.</summary>
    private static IEnumerable<string> FaintLocks(string where, SceneObject panel)
    {
        foreach (var lockMark in panel.GetAllInChildren<Sprite>().Where(sprite => sprite.Name == "icon_lock"))
        {
            if (!IsSeen(lockMark))
                continue;
            var alpha = 1f;
            for (var at = lockMark.Object; at is not null; at = at.Parent)
                alpha *= at.Get<Visual>()?.Alpha ?? 1;
            if (alpha < ReadableMarkAlpha)
                yield return $"{where}: the lock {lockMark.Object.Path} is drawn at {alpha:0.00} alpha";
        }
    }

    /// <summary>
    /// Two controls that a player sees and taps, in one layer, that overlap with neither inside the other: one covers a
    /// piece of the other, and a tap there reaches only the one on top. What is drawn on a control, as a badge on a
    /// button, or wholly inside it, as a close cross on a card, is meant to sit there.
    /// </summary>
    private static IEnumerable<string> Crowded(string where, SceneObject panel)
    {
        var controls = panel
            .GetAllInChildren<Touchable>()
            .Where(TakesTaps)
            .Select(touch => (Touch: touch, Area: SeenArea(touch)))
            .Where(control => !control.Area.IsEmpty)
            .ToList();
        // A control that a dim or a dialog over it wholly covers is not seen: none of its points reaches it.
        var points = controls.SelectMany(control => SamplePoints(control.Area)).ToList();
        var hits = Input.HitTest(points);
        var reached = controls
            .Where(
                (control, i) =>
                    hits.Skip(i * SamplesPerSide * SamplesPerSide)
                        .Take(SamplesPerSide * SamplesPerSide)
                        .Any(hit =>
                            hit is not null && (hit == control.Touch || IsAbove(control.Touch.Object, hit.Object))
                        )
            )
            .ToList();
        for (var i = 0; i < reached.Count; i++)
        {
            for (var j = i + 1; j < reached.Count; j++)
            {
                var (a, b) = (reached[i], reached[j]);
                if (IsAbove(a.Touch.Object, b.Touch.Object) || IsAbove(b.Touch.Object, a.Touch.Object))
                    continue;
                if (
                    LayerOf(a.Touch.Object) != LayerOf(b.Touch.Object)
                    || Inside(a.Area, b.Area)
                    || Inside(b.Area, a.Area)
                )
                    continue;
                if (a.Area.Intersect(b.Area) is { Width: > Slack, Height: > Slack } shared)
                    yield return $"{where}: {b.Touch.Object.Path} runs {shared.Width:0}x{shared.Height:0} px into "
                        + $"{a.Touch.Object.Path}";
            }
        }
    }

    /// <summary>The points across a control, a grid of this many a side, at which a tap is tried.</summary>
    private const int SamplesPerSide = 3;

    private static IEnumerable<Vector2> SamplePoints(Rect area)
    {
        for (var row = 0; row < SamplesPerSide; row++)
        {
            for (var column = 0; column < SamplesPerSide; column++)
                yield return area.Min + area.Size * new Vector2(2 * column + 1, 2 * row + 1) / (2 * SamplesPerSide);
        }
    }

    /// <summary>
    /// A button or a field, or any drawn thing that answers a tap or a press, as a gift icon that opens a list or a
    /// hero card that shows a tip while held. A list is dragged rather than tapped, and a plain touchable with nothing
    /// bound to it only keeps taps from what lies beneath, as a window's backing does.
    /// </summary>
    private static bool TakesTaps(Touchable touch) =>
        touch.Enabled
        && touch is not (ScrollView or Stick)
        && (touch is Button or TextInput || touch.Click.Count + touch.Refused.Count > 0 || HasListeners(touch))
        && !touch.Area.IsEmpty;

    private static readonly FieldInfo[] Listeners =
    [
        .. ((string[])["Pressed", "Dragged"]).Select(name =>
            typeof(Touchable).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new MissingFieldException(nameof(Touchable), name)
        ),
    ];

    private static bool HasListeners(Touchable touch) => Listeners.Any(field => field.GetValue(touch) is not null);

    /// <summary>
    /// The part of a control that shows: its picture, or for an area that takes taps without one, as a reward box, the
    /// pictures inside it; on the screen and inside the clips of its panels and lists. A control faded out shows nothing.
    /// </summary>
    private static Rect SeenArea(Touchable touch)
    {
        Rect? drawn = touch.Object.Get<Picture>() is { } own
            ? IsSeen(own)
                ? own.WorldArea
                : null
            : touch
                .Object.GetAllInChildren<Picture>()
                .Where(IsSeen)
                .Select(picture => (Rect?)picture.WorldArea)
                .Aggregate((Rect?)null, (all, part) => all?.Union(part!.Value) ?? part)
                ?.Intersect(touch.Area.Transformed(touch.Object.WorldMatrix));
        if (drawn is not { } area)
            return default;
        area = area.Intersect(Screen.UiRect);
        for (var at = touch.Object; at is not null && !area.IsEmpty; at = at.Parent)
        {
            if (at.Get<Panel>() is { Enabled: true, Clip: { } clip })
                area = area.Intersect(clip.Transformed(at.WorldMatrix));
            if (at.Get<ScrollView>() is { Enabled: true } list)
                area = area.Intersect(list.Area.Transformed(list.Object.WorldMatrix));
        }
        return area.IsEmpty ? default : area;
    }

    /// <summary>
    /// The part of a thing in a list that something outside the list meets: what the list shows of it. A card scrolled
    /// up under a panel's title is hidden where the title is.
    /// </summary>
    private static Rect ShownBeside(SceneObject shown, SceneObject other, Rect area) =>
        shown.GetInParents<ScrollView>() is { Enabled: true } list && !other.IsWithin(list.Object)
            ? area.Intersect(list.Area.Transformed(list.Object.WorldMatrix))
            : area;

    /// <summary>What a list shows of a text, beside something outside the list.</summary>
    private static Rect ShownInk(Label label, SceneObject other) => ShownBeside(label.Object, other, label.InkArea);

    /// <summary>The nearest object above, or the object itself, whose panel is drawn as a layer of its own.</summary>
    private static SceneObject? LayerOf(SceneObject shown)
    {
        for (var at = shown; at is not null; at = at.Parent)
        {
            if (at.Get<Panel>() is { Enabled: true, Depth: not 0 })
                return at;
        }
        return null;
    }

    /// <summary>A caption seen over a tile, as a reward's name on its frame, that does not lie within the tile's rim.</summary>
    public static IEnumerable<string> Spills(string where, Label caption, Sprite tile)
    {
        var inside = Grown(tile.WorldArea, -Rim * tile.Object.WorldScale.Y);
        if (IsSeen(caption) && IsSeen(tile) && !Inside(caption.InkArea, inside))
            yield return $"{where}: {Name(caption)} spills out of its tile {tile.Object.Path}";
    }

    /// <summary>The pictures a label holds as children and is drawn on, centred under its text.</summary>
    private static IEnumerable<Sprite> BackingsOf(Label label) =>
        label
            .Object.Children.Where(child => child.ActiveSelf && child.Get<Button>() is null)
            .Select(child => child.Get<Sprite>())
            .OfType<Sprite>()
            .Where(backing => IsSeen(backing) && backing.WorldArea.Contains(label.WorldArea.Center));

    /// <summary>The texts, buttons and title ribbons of a panel that a toast shown now covers.</summary>
    public static IEnumerable<string> CoveredBy(SceneObject toast, SceneObject panel)
    {
        var area = toast.Require<Sprite>("bg").WorldArea;
        foreach (var label in panel.GetAllInChildren<Label>().Where(IsSeen).Where(label => Touch(area, label.InkArea)))
            yield return Name(label);
        var buttons = panel.GetAllInChildren<Button>().Select(button => button.Object.Get<Sprite>()).OfType<Sprite>();
        foreach (var sprite in buttons.Concat(Ribbons(panel)).Where(sprite => Touch(area, sprite.WorldArea)))
            yield return sprite.Object.Path;
        // A dialog's frame too, where the dialog hides what lies behind it and leaves the toast room above or below all it
        // shows: the toast's own height, the room it keeps from the dialog and from the window's edge, and the steps it
        // is moved in.
        if (!panel.GetAllInChildren<Sprite>().Any(sprite => sprite.FillScreen && IsSeen(sprite)))
            yield break;
        var frames = panel.GetAllInChildren<Sprite>().Where(sprite => sprite.Name == "window").Where(IsSeen).ToList();
        if (frames.Count == 0)
            yield break;
        List<Rect> shown =
        [
            .. frames.Select(frame => frame.WorldArea),
            .. panel.GetAllInChildren<Label>().Where(IsSeen).Select(label => label.InkArea),
            .. buttons.Concat(Ribbons(panel)).Where(IsSeen).Select(sprite => sprite.WorldArea),
        ];
        var screen = Screen.UiRect;
        var needed = area.Height + 2 * (4 + 8) + 8;
        var room = MathF.Max(screen.Max.Y - shown.Max(part => part.Max.Y), shown.Min(part => part.Y) - screen.Y);
        if (room < needed)
            yield break;
        foreach (var frame in frames.Where(frame => Touch(area, frame.WorldArea)))
            yield return $"the frame {frame.Object.Path}";
    }

    /// <summary>
    /// The window frames of a panel whose edge a toast lies across, half on the window and half off it: it reads as
    /// part of neither, and hides the frame's edge under the buttons it stands by.
    /// </summary>
    public static IEnumerable<string> FramesCrossedBy(SceneObject toast, SceneObject panel) =>
        CrossedBy(toast, panel, new HashSet<string> { "window" });

    /// <summary>
    /// The cards and wells of a panel whose edge a toast lies across: it cuts the card off from its lower rows, as a
    /// word over the bottom of a result's two player cards did.
    /// </summary>
    public static IEnumerable<string> CardsCrossedBy(SceneObject toast, SceneObject panel) =>
        CrossedBy(toast, panel, Backings.CardsAndWells);

    private static IEnumerable<string> CrossedBy(SceneObject toast, SceneObject panel, IReadOnlySet<string> names)
    {
        var area = toast.Require<Sprite>("bg").WorldArea;
        foreach (
            var frame in panel
                .GetAllInChildren<Sprite>()
                .Where(sprite => sprite.Name is { } name && names.Contains(name))
                .Where(IsSeen)
        )
        {
            if (!area.Intersect(frame.WorldArea).IsEmpty && !Holds(frame.WorldArea, area))
                yield return $"the toast lies across the edge of {frame.Object.Path}";
        }
    }

    /// <summary>
    /// The title of a result that a toast the player sees lies over before the title has been read, as the result opens:
    /// it hid whether the match was won. Elsewhere than over a result, none.
    /// </summary>
    public static IEnumerable<string> UnreadTitleCoveredBy(SceneObject toast, SceneObject panel) =>
        panel.Get<KeptClearOfToasts>() is { Figures: true } result
        && Clock.Time < result.TitleReadAt
        && IsSeen(toast.Require<Label>())
            ? RibbonsCoveredBy(toast, panel)
            : [];

    /// <summary>The title ribbons of a panel that a toast shown now covers.</summary>
    public static IEnumerable<string> RibbonsCoveredBy(SceneObject toast, SceneObject panel) =>
        Ribbons(panel)
            .Where(ribbon => Touch(toast.Require<Sprite>("bg").WorldArea, ribbon.WorldArea))
            .Select(ribbon => $"'{toast.Require<Label>().Text}' lies over the title {ribbon.Object.Path}");

    private static IEnumerable<Sprite> Ribbons(SceneObject panel) =>
        panel.GetAllInChildren<Sprite>().Where(sprite => sprite.Name == "ribbon").Where(IsSeen);

    /// <summary>
    /// The smallest and the largest side of a picture that stands on a result as a figure of its own: the icon at the
    /// head of a row is smaller, a backing larger.
    /// </summary>
    private const float FigureLeast = 80;

    private const float FigureMost = 240;

    /// <summary>
    /// The pictures that a result shows for themselves, as a trophy, a badge or a player's portrait: drawn on their own,
    /// with no text on them and no tap, neither a backing the size of a card nor a mark too small to be looked at.
    /// </summary>
    public static IEnumerable<Sprite> Figures(SceneObject panel) =>
        panel
            .GetAllInChildren<Sprite>()
            .Where(IsSeen)
            .Where(sprite =>
                !sprite.FillScreen
                && sprite.Alpha >= VeilAlpha
                && sprite.Object.Get<Touchable>() is null
                && sprite.Object.GetInParents<Button>() is null
                && !sprite.Object.GetAllInChildren<Label>().Any(IsSeen)
                && sprite.WorldArea.Size is { X: >= FigureLeast and <= FigureMost, Y: >= FigureLeast and <= FigureMost }
            );

    /// <summary>The figures of a result that a toast shown now lies over.</summary>
    public static IEnumerable<string> FiguresCoveredBy(SceneObject toast, SceneObject panel)
    {
        var area = toast.Require<Sprite>("bg").WorldArea;
        return Figures(panel)
            .Where(figure => !area.Intersect(figure.WorldArea).IsEmpty)
            .Select(figure => $"'{toast.Require<Label>().Text}' lies over {figure.Object.Path} ({figure.Name})");
    }

    /// <summary>
    /// The rows and controls of a result that a toast shown now lies over: the texts it tells the match by and the
    /// buttons that lead on, which a toast hides from a player reading or pressing them. The title on its ribbon only
    /// names the screen, which the player read as it opened.
    /// </summary>
    public static IEnumerable<string> ReadOrPressedCoveredBy(SceneObject toast, SceneObject panel)
    {
        var area = toast.Require<Sprite>("bg").WorldArea;
        var words = toast.Require<Label>().Text;
        var ribbons = panel
            .GetAllInChildren<Sprite>()
            .Where(sprite => sprite.Name == "ribbon" && IsSeen(sprite))
            .Select(sprite => sprite.WorldArea)
            .ToList();
        foreach (var row in panel.GetAllInChildren<Label>().Where(IsSeen))
        {
            if (ribbons.Exists(ribbon => ribbon.Intersect(row.InkArea) == row.InkArea))
                continue;
            if (!area.Intersect(row.InkArea).IsEmpty)
                yield return $"'{words}' lies over {row.Object.Path} ('{row.Text}')";
        }
        var controls = panel
            .GetAllInChildren<Button>()
            .Where(button => button.Enabled)
            .Select(button => button.Object.Get<Sprite>() ?? FrameOf(button.Object))
            .OfType<Sprite>()
            .Where(IsSeen);
        foreach (var control in controls)
        {
            if (!area.Intersect(control.WorldArea).IsEmpty)
                yield return $"'{words}' lies over the button {control.Object.Path}";
        }
    }

    /// <summary>The title ribbons of a panel that a toast shown now lies over, hiding what screen it is.</summary>
    public static IEnumerable<string> TitlesCoveredBy(SceneObject toast, SceneObject panel)
    {
        var area = toast.Require<Sprite>("bg").WorldArea;
        return panel
            .GetAllInChildren<Sprite>()
            .Where(sprite => sprite.Name == "ribbon" && IsSeen(sprite) && !area.Intersect(sprite.WorldArea).IsEmpty)
            .Select(ribbon => $"'{toast.Require<Label>().Text}' lies over the title {ribbon.Object.Path}");
    }

    /// <summary>The pairs of toasts whose backings lie over one another, so that the one below cannot be read whole.</summary>
    public static IEnumerable<string> ToastsOverOneAnother(IEnumerable<Tips1DestroyBehaviour> toasts)
    {
        var shown = toasts.Select(toast => toast.Object).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (first, second) = (shown[i], shown[j]);
                if (!first.Require<Sprite>("bg").WorldArea.Intersect(second.Require<Sprite>("bg").WorldArea).IsEmpty)
                    yield return $"'{first.Require<Label>().Text}' lies over '{second.Require<Label>().Text}'";
            }
        }
    }

    /// <summary>
    /// What of a HUD part that has boards lies off them, as a badge at the end of a bar: a hero's plate passing behind
    /// it is not hidden, and shows its words around it. A part with no board shown is not asked.
    /// </summary>
    public static IEnumerable<string> OffItsBoards(SceneObject part)
    {
        var boards = part.GetAllInChildren<HudBoard>()
            .Select(board => board.Object.Require<Widget>())
            .Where(board => board.Object.ActiveInHierarchy && board.Alpha > 0)
            .Select(board => board.WorldArea)
            .ToList();
        if (boards.Count == 0)
            yield break;
        var shown = part.GetAllInChildren<Picture>()
            .Where(IsSeen)
            .Select(picture => (picture.Object, Area: picture.WorldArea))
            .Concat(part.GetAllInChildren<Label>().Where(IsSeen).Select(label => (label.Object, Area: label.InkArea)));
        foreach (var (shownObject, area) in shown)
        {
            var drawn = Clipped(shownObject, area);
            if (!boards.Exists(board => Inside(drawn, board)))
                yield return $"{shownObject.Path} {drawn} lies off the boards of {part.Path}";
        }
    }

    /// <summary>What of an area the clips of the panels that hold it let be drawn.</summary>
    private static Rect Clipped(SceneObject shown, Rect area)
    {
        for (var at = shown; at is not null; at = at.Parent)
        {
            if (at.Get<Panel>() is { Clip: { } clip })
                area = area.Intersect(clip.Transformed(at.WorldMatrix));
        }
        return area;
    }

    /// <summary>How a toast reaches past the window's edges or margins, if it does.</summary>
    public static IEnumerable<string> OffScreen(SceneObject toast)
    {
        var area = toast.Require<Sprite>("bg").WorldArea;
        var inside = Grown(Screen.UiRect, -ScreenMargin);
        if (!Inside(area, inside))
            yield return $"'{toast.Require<Label>().Text}' stands at {area.X:0}..{area.Max.X:0} across and "
                + $"{area.Y:0}..{area.Max.Y:0} up, past the window's {inside.X:0}..{inside.Max.X:0} and {inside.Y:0}..{inside.Max.Y:0}";
    }

    /// <summary>
    /// How a toast's text stands out of its backing, if it does: every line of it lies on the backing, with room to the
    /// backing's edges.
    /// </summary>
    public static IEnumerable<string> Unbacked(SceneObject toast)
    {
        var label = toast.Require<Label>();
        var backing = toast.Require<Sprite>("bg").WorldArea;
        var inset = ToastInset * label.FittedFontSize * toast.WorldScale.Y;
        if (IsSeen(label) && !Inside(label.InkArea, Grown(backing, -inset)))
            yield return $"'{label.Text}' stands {label.InkArea.Height:0} tall at {label.InkArea.Y:0}..{label.InkArea.Max.Y:0} "
                + $"on a backing {backing.Height:0} tall at {backing.Y:0}..{backing.Max.Y:0}";
    }

    /// <summary>Whether a player sees the label: active, not faded out, on the screen and inside its panel's clip.</summary>
    public static bool IsSeen(Label label) =>
        label.Enabled && Plain(label.Text).Trim().Length > 0 && IsSeen(label.Object, label.InkArea);

    public static string Plain(string text) => Markup().Replace(text, "");

    private static bool IsSeen(Picture picture) => picture.Enabled && IsSeen(picture.Object, picture.WorldArea);

    private static bool IsSeen(SceneObject shown, Rect area)
    {
        if (!shown.ActiveInHierarchy || area.Intersect(Screen.UiRect).IsEmpty)
            return false;
        for (var at = shown; at is not null; at = at.Parent)
        {
            // A panel's alpha fades all that is below it, as the first visual of an object may not.
            if (at.Get<Visual>() is { Alpha: < 0.05f } || at.Get<Panel>() is { Alpha: < 0.05f })
                return false;
            if (at.Get<Panel>() is { Clip: { } clip } && area.Intersect(clip.Transformed(at.WorldMatrix)).IsEmpty)
                return false;
            // A list shows only what lies in its view: a card scrolled out of it is drawn nowhere.
            if (
                at.Get<ScrollView>() is { Enabled: true } list
                && area.Intersect(list.Area.Transformed(at.WorldMatrix)).IsEmpty
            )
                return false;
        }
        return true;
    }

    /// <summary>The frame a button with no picture of its own is drawn as: a framed child of its size.</summary>
    private static Sprite? FrameOf(SceneObject button) =>
        button
            .Children.Select(child => child.Get<Sprite>())
            .FirstOrDefault(sprite =>
                sprite is not null && IsFramed(sprite) && sprite.Size == button.Get<Button>()!.Size
            );

    /// <summary>A button drawn as a frame, whose edge shows; an icon that is its own button may carry its caption.</summary>
    private static bool IsFramed(Sprite button) => button.Name?.StartsWith("btn_") == true;

    /// <summary>A red dot's count, a "NEW" tag or a count on a pill of its own is meant to sit on the corner of what it marks.</summary>
    private static bool IsCornerMark(Label label) =>
        label.Object.Parent is { } holder
        && holder
            .GetAllInChildren<Sprite>()
            .Any(mark =>
                (mark.Name is "red_dot" or "btn_danger" || mark.Name == "round" && mark.Object.Parent == holder)
                && mark.Object.Get<Button>() is null
                && mark.WorldArea.Contains(label.InkArea.Center)
            );

    /// <summary>Whether one thing is drawn after another: in a layer above it, or later in the same layer.</summary>
    private static bool IsDrawnOver(SceneObject over, SceneObject under, Dictionary<SceneObject, int> drawn)
    {
        var (layer, other) = (LayerOf(over), LayerOf(under));
        var (depth, otherDepth) = (layer?.Get<Panel>()!.Depth ?? 0, other?.Get<Panel>()!.Depth ?? 0);
        return depth != otherDepth
            ? depth > otherDepth
            : layer == other && drawn.GetValueOrDefault(over) > drawn.GetValueOrDefault(under);
    }

    /// <summary>
    /// A card that a tip or a bubble is drawn on, which hides what lies under it. A card that pops up each time it is
    /// shown, as a skin won on a sign-in day, is held up over the panel for a moment and gone.
    /// </summary>
    private static bool IsCard(Sprite sprite) =>
        sprite.Name is { } name
        && Backings.Cards.Contains(name)
        && sprite.Object.Get<TweenScale>() is not { Replay: true };

    /// <summary>A title ribbon and a balance's pill are laid out beside others, never over them.</summary>
    private static bool IsPlate(Sprite sprite) => sprite.Name is "ribbon" or "pill";

    /// <summary>A plate with what it holds, as a balance's coin stands out of its pill.</summary>
    private static Rect Extent(Sprite plate) =>
        plate.Name == "pill"
            ? plate
                .Object.GetAllInChildren<Sprite>()
                .Where(IsSeen)
                .Select(part => part.WorldArea)
                .Aggregate(plate.WorldArea, (all, part) => all.Union(part))
            : plate.WorldArea;

    private static bool IsAbove(SceneObject above, SceneObject below)
    {
        for (var at = below.Parent; at is not null; at = at.Parent)
        {
            if (at == above)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a text stands on a card drawn over the other text, as a skill's tip that a tap opens over a hero's name:
    /// the card hides what it meets.
    /// </summary>
    private static bool Covers(Label top, Label under, Dictionary<SceneObject, int> drawn) =>
        StandsOnCardOver(top, under.Object, drawn, card => !card.Intersect(under.InkArea).IsEmpty);

    /// <summary>
    /// Whether a text stands on a card drawn over the whole of a button, as a tip that unfolds over it: the button's
    /// edge is then nowhere seen.
    /// </summary>
    private static bool Hides(Label text, Sprite button, Dictionary<SceneObject, int> drawn) =>
        StandsOnCardOver(text, button.Object, drawn, card => Inside(button.WorldArea, card));

    /// <summary>
    /// Whether a veil is drawn over the whole of a button and under a text, as the dim behind a prize held up over a
    /// panel: the text is read against the veil, and the button's edge shows only faintly through it.
    /// </summary>
    private static bool IsVeiled(Sprite button, Label text, List<Sprite> veils, Dictionary<SceneObject, int> drawn) =>
        veils.Exists(veil =>
            veil.Object != button.Object
            && Inside(button.WorldArea, veil.WorldArea)
            && IsDrawnOver(veil.Object, button.Object, drawn)
            && IsDrawnOver(text.Object, veil.Object, drawn)
        );

    /// <summary>Whether a text stands on a card drawn after something else, whose area meets it so.</summary>
    private static bool StandsOnCardOver(
        Label text,
        SceneObject other,
        Dictionary<SceneObject, int> drawn,
        Func<Rect, bool> meets
    ) =>
        CardsUnder(text)
            .Any(at =>
                drawn.TryGetValue(at, out var order)
                && at.Get<Sprite>() is { } card
                && IsSeen(card)
                && !other.IsWithin(at)
                && order > drawn.GetValueOrDefault(other)
                && meets(card.WorldArea)
            );

    /// <summary>
    /// What a text may stand on: what holds it, and a backing of its own drawn beneath it, as the bubble of a count that
    /// unfolds with it.
    /// </summary>
    private static IEnumerable<SceneObject> CardsUnder(Label text)
    {
        foreach (
            var backing in text.Object.Children.Where(child => child.ActiveSelf && child.Get<Sprite>() is not null)
        )
            yield return backing;
        for (var at = text.Object.Parent; at is not null; at = at.Parent)
            yield return at;
    }

    /// <summary>Side by side, texts may meet, as a count and its unit do; one over the other, they keep a gap between lines.</summary>
    private static bool AreCramped(Label a, Label b, Rect inkA, Rect inkB)
    {
        if (inkA.IsEmpty || inkB.IsEmpty)
            return false;
        var sharesColumn = MathF.Min(inkA.Max.X, inkB.Max.X) - MathF.Max(inkA.X, inkB.X) > Slack;
        var gap = MathF.Max(inkA.Y, inkB.Y) - MathF.Min(inkA.Max.Y, inkB.Max.Y);
        var scale = a.Object.WorldScale.Y;
        return sharesColumn
            ? gap < LineGap * MathF.Min(a.FittedFontSize, b.FittedFontSize) * scale
            : inkA.Intersect(inkB) is { Width: > Slack, Height: > Slack };
    }

    /// <summary>
    /// Whether the outer rectangle holds the inner one whole, its corners compared within half a pixel: one rebuilt from
    /// its corners comes out a hair off its own width.
    /// </summary>
    private static bool Holds(Rect outer, Rect inner) =>
        outer.X - HalfPixel <= inner.X
        && inner.Max.X <= outer.Max.X + HalfPixel
        && outer.Y - HalfPixel <= inner.Y
        && inner.Max.Y <= outer.Max.Y + HalfPixel;

    private const float HalfPixel = 0.5f;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.Intersect(outer) is var shared
        && shared.Width >= inner.Width - Slack
        && shared.Height >= inner.Height - Slack;

    private static bool Touch(Rect a, Rect b) => !Grown(a, Slack).Intersect(b).IsEmpty;

    /// <summary>Whether the first reaches into the second without lying inside it.</summary>
    private static bool Crosses(Rect inner, Rect outer)
    {
        var shared = inner.Intersect(outer);
        return shared is { Width: > Slack, Height: > Slack }
            && (shared.Width < inner.Width - Slack || shared.Height < inner.Height - Slack);
    }

    private static Rect Grown(Rect rect, float by) =>
        new(rect.X - by, rect.Y - by, rect.Width + 2 * by, rect.Height + 2 * by);

    private static string Name(Label label) => $"{label.Object.Path} '{label.Text}'";

    [GeneratedRegex(@"\[(?:[0-9a-fA-F]{6}|-)\]")]
    private static partial Regex Markup();
}

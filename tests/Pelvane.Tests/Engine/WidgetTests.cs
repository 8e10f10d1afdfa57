using Pelvane.Desktop;

namespace Pelvane.Tests.EngineTests;

public class WidgetTests
{
    [Fact]
    public void TheDeepestPanelTakesTheClickAndCodeReplacesTheTemplatesHandler() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            var root = Probe.Make(
                """
                Canvas:
                Probe:
                children:
                  dialog: { use: Kit/Dim, Panel: { Depth: 5 } }
                  button: { use: Kit/Button, with: { click: Probe.Ping } }
                """
            );
            game.TapAt(default);
            Assert.DoesNotContain("ping", Probe.Take());

            root.Find("dialog")!.SetActive(false);
            game.TapAt(default);
            Touchable.On(root.Find("button")!).Click.Set(() => Probe.Notes.Add("code"));
            game.TapAt(default);
            Assert.Equal("ping code", Probe.Take());
        });

    [Fact]
    public void TheRestOfADoubleClickThatClosedItsDialogDoesNotLandOnWhatTheClosingUncovered() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            var root = Probe.Make(
                """
                Canvas:
                Probe:
                children:
                  language: { use: Kit/Button, with: { click: Probe.Note(language) } }
                  dialog:
                    use: Kit/Dim
                    Panel: { Depth: 5 }
                    children:
                      send: { use: Kit/Button }
                """
            );
            var dialog = root.Find("dialog")!;
            Touchable
                .On(root.Find("dialog/send")!)
                .Click.Set(() =>
                {
                    Probe.Notes.Add("send");
                    dialog.SetActive(false);
                });
            void ClickQuickly()
            {
                Input.PostPointerButton(Screen.FromUi(default), down: true);
                Input.PostPointerButton(Screen.FromUi(default), down: false);
                game.Step(2);
            }
            game.Step();
            Probe.Take();
            ClickQuickly();
            ClickQuickly();
            ClickQuickly();
            Assert.Equal("send", Probe.Take());

            // A burst whose every click comes soon after the one before is one gesture, however long it goes on.
            dialog.SetActive(true);
            game.Run(Input.DoubleClickSeconds);
            for (var click = 0; click < 6; click++)
            {
                ClickQuickly();
                game.Run(Input.DoubleClickSeconds / 2);
            }
            Assert.Equal("send", Probe.Take());

            game.Run(Input.DoubleClickSeconds);
            ClickQuickly();
            Assert.Equal("language", Probe.Take());

            // A button that stays where it was takes every click of a double click.
            ClickQuickly();
            ClickQuickly();
            Assert.Equal("language language", Probe.Take());
        });

    [Fact]
    public void DraggingARowScrollsItsListWithinItsEndsAndClicksNothing() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            var root = Probe.Make(
                """
                use: Kit/List
                Canvas:
                Probe:
                children:
                  Content/row#: { copies: 10, use: Kit/Button, with: { click: Probe.Note($i) } }
                """
            );
            game.Step();
            Probe.Take();
            Assert.False(game.CanTap("row4"));

            game.Drag(new(0, 130), new(0, 2000));
            game.Run(2);
            Assert.Equal(1, root.Require<ScrollView>().Progress, 0.01f);
            game.Tap("row9");
            Assert.Equal("9", Probe.Take());
        });

    [Fact]
    public void ACentredRowThatFitsItsListStaysInTheMiddleWhileThePicturesInItTurn() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            var row = Probe.Make(
                """
                use: Kit/List
                with: { w: 640, h: 200, cell: [100, 100], columns: 0, horizontal: true }
                Canvas:
                children:
                  Content:
                    Grid: { Pivot: Center }
                    children:
                      card#: { copies: 4, Sprite: { Name: well, Size: 100 }, children: { rays: { Sprite: { Name: well, Size: 100 } } } }
                """
            );
            // A short column still starts at the top.
            var column = Probe.Make(
                """
                use: Kit/List
                with: { w: 640, h: 400, cell: [600, 100] }
                Canvas:
                children:
                  Content/line#: { copies: 2, Sprite: { Name: well, Size: [600, 100] } }
                """,
                "b"
            );
            game.Step();
            Assert.Equal(-150, row.Find("Content/card0")!.LocalPosition.X + row.Find("Content")!.LocalPosition.X, 0.5f);
            Assert.Equal(
                142,
                column.Find("Content/line0")!.LocalPosition.Y + column.Find("Content")!.LocalPosition.Y,
                0.5f
            );

            foreach (var rays in row.GetAllInChildren<Sprite>().Where(sprite => sprite.Object.Name == "rays"))
                rays.Object.LocalEulerAngles = new(0, 0, 45);
            game.Run(0.5f);
            Assert.Equal(-150, row.Find("Content/card0")!.LocalPosition.X + row.Find("Content")!.LocalPosition.X, 0.5f);
        });

    [Fact]
    public void ALabelMeasuresAtOnceIgnoresMarkupAndShrinksToItsBox() =>
        World.Run(() =>
        {
            Probe.Game();
            var label = Probe.Make("Label: { Text: two words }").Require<Label>();
            var plain = label.Size;
            label.Text = "[FF0000]two[-] words";
            Assert.Equal(plain, label.Size);

            label.Size = new(plain.X * 0.7f, 100);
            Assert.Equal((24, plain.Y * 2), (label.FittedFontSize, label.PrintedSize.Y));
            label.Height = 24;
            Assert.InRange(label.FittedFontSize, 15, 17);
        });

    /// <summary>
    /// An outlined label lays each glyph's outline and the shadow below it as one image, the pixels that laying the
    /// outline twice gives; a faded label lays them apart, as their overlap shows darker through a fade.
    /// </summary>
    [Fact]
    public void AnOutlinedLabelLaysItsShadowInTheOutlinesImageUnlessFaded() =>
        World.Run(() =>
        {
            Probe.Game();
            var label = Probe
                .Make("{ Canvas: , children: { t: { Label: { Text: g, FontSize: 32, Outline: 2.5 } } } }")
                .Find("t")!
                .Require<Label>();
            var list = new DrawList();
            list.Capture();
            var joined = list.Quads.Select(quad => (Glyph)quad.Image).ToList();
            Assert.Equal([(2.5f, 1.5f), (0, 0)], joined.Select(glyph => (glyph.Outline, glyph.Shadow)));

            label.Alpha = 0.5f;
            list.Capture();
            var apart = list.Quads.Select(quad => (Glyph)quad.Image).ToList();
            Assert.Equal([(2.5f, 0f), (2.5f, 0f), (0, 0)], apart.Select(glyph => (glyph.Outline, glyph.Shadow)));
            Assert.True(list.Quads[0].A.Position.Y < list.Quads[1].A.Position.Y, "the shadow lies below");

            // At twice the nominal size the shadow lies 3 pixels below the outline.
            var (outline, shadowed) = (Bitmap.From(apart[0], 2), Bitmap.From(joined[0], 2));
            Assert.Equal(outline.Width, shadowed.Width);
            Assert.True(shadowed.Height >= outline.Height + 3);
            var worst = 0f;
            for (var y = 0; y < shadowed.Height; y++)
            for (var x = 0; x < shadowed.Width; x++)
            {
                var (own, above) = (Ink(x, y), Ink(x, y - 3));
                worst = MathF.Max(
                    worst,
                    MathF.Abs(shadowed.Pixels[(y * shadowed.Width + x) * 4 + 3] / 255f - (own + above * (1 - own)))
                );
            }
            Assert.InRange(worst, 0, 3 / 255f);

            float Ink(int x, int y) =>
                y < 0 || y >= outline.Height ? 0 : outline.Pixels[(y * outline.Width + x) * 4 + 3] / 255f;
        });

    [Theory]
    [InlineData("Score", 0)]
    [InlineData("A line far too long for its box", 3)]
    [InlineData("击败了玩家", 3)]
    public void TextPrintedOnAPictureStaysWithinTheWidthOfItsBox(string text, float outline) =>
        World.Run(() =>
        {
            Probe.Game();
            var picture = new Bitmap(240, 60);
            picture.Print(text, new(40, 10, 160, 40), 32, Color.White, outline);

            var inked = Enumerable
                .Range(0, 240)
                .Where(x => Enumerable.Range(0, 60).Any(y => picture.GetPixel(x, y).A > 0));
            Assert.InRange(inked.Min(), 38, 120);
            Assert.InRange(inked.Max(), 120, 202);
        });

    // The box is as wide as the first text plus a little: just room for the count alone, or for all but the closing
    // bracket, which alone runs over.
    [Theory]
    [InlineData("[Left: 3]")]
    [InlineData("Egg[Left: 3")]
    public void ALabelMovesABracketedCountToTheNextLineWhole(string fits) =>
        World.Run(() =>
        {
            Probe.Game();
            Vector2 Printed(string text) =>
                Probe.Make($"Label: {{ Text: \"{text}\", FontSize: 20 }}").Require<Label>().Size;
            var room = Printed(fits).X + 1;
            var count = Printed("[Left: 3]");
            var label = Probe.Make("Label: { Text: \"Egg[Left: 3]\", FontSize: 20 }").Require<Label>();
            label.Size = new(room, 100);
            Assert.Equal((20, count with { Y = count.Y * 2 }), (label.FittedFontSize, label.PrintedSize));
        });

    // Each case wraps a text in a box as wide as the second one plus a little, and names the widest line it expects.
    [Theory]
    [InlineData("一二三四五。", "一二三四五", "一二三四")] // a closing mark never starts a line: it takes the word before along
    [InlineData("一二三「四五", "一二三「", "一二三")] // an opening mark never ends a line
    [InlineData("ヒーローエッグ", "ヒーローエ", "ヒーロー")] // nor does a small kana start one: it takes the word before along
    [InlineData("一二三四五々", "一二三四五", "一二三四")] // nor an iteration mark
    [InlineData("一二三四2つ目", "一二三四2", "一二三四")] // a number keeps to its counter
    [InlineData("規約とプライバシーポリシー", "規約とプライバシーポ", "プライバシーポリシー")] // a word in katakana keeps whole
    [InlineData("プライバシーポリシー", "プライバシー", "プライバシー")] // unless it fills a line alone
    [InlineData("エッグコイン x3 を獲得", "エッグコイン x3 を獲", "エッグコイン x3")] // evening out the lines keeps it whole too
    [InlineData(
        "组满队伍后开始匹配，对面也是一支满编队伍。",
        "组满队伍后开始匹配，对面也是一支满编队伍",
        "对面也是一支满编队伍。"
    )] // no lone tail
    [InlineData("你的队伍还在战斗，他们需要你！", "你的队伍还在战斗，他们需要你", "你的队伍还在战斗，")] // a line ends at its comma
    [InlineData(
        "チームはまだ戦っています。あなたが必要です！",
        "チームはまだ戦っています。あな",
        "チームはまだ戦っています。"
    )] // or at its full stop, rather than inside a word
    [InlineData("你同意用\u2060户协", "你同意用", "你同意")] // a word joiner keeps a word of Chinese whole
    public void ChineseAndJapaneseTextBreaksOnlyWhereItsPunctuationAllows(string text, string room, string widest) =>
        World.Run(() =>
        {
            Probe.Game();
            var (label, widestWidth) = Wrapped(text, room, widest);
            var line = Probe.Make("Label: { Text: 一, FontSize: 20 }").Require<Label>().Size.Y;
            Assert.Equal((20, widestWidth, line * 2), (label.FittedFontSize, label.PrintedSize.X, label.PrintedSize.Y));
        });

    // Each case wraps a text in a box as wide as the second one plus a little, and names the widest line it expects.
    [Theory]
    [InlineData("Blaze piece x1", "Blaze piece", "piece x1")]
    [InlineData("Truffle piece x12", "Truffle piece x1", "piece x12")]
    [InlineData("一二三四 x1", "一二三四", "一二三")]
    [InlineData("Box xenon", "Box xe", "xenon")] // a word that starts with an x wraps as any other
    public void ACountKeepsToTheNameItCounts(string text, string room, string widest) =>
        World.Run(() =>
        {
            Probe.Game();
            var (label, widestWidth) = Wrapped(text, room, widest);
            Assert.Equal(widestWidth, label.PrintedSize.X);
        });

    // Each case wraps a text in a box as wide as the second one plus a little, and names the widest line it expects.
    [Theory]
    [InlineData("Mata-Gigantes", "Mata-Gigan", "Gigantes")] // a word joined by a hyphen breaks after it
    [InlineData("Сова-охотница", "Сова-охот", "охотница")]
    [InlineData("Amigo Mata-Gigantes", "Amigo Mata-Gi", "Amigo Mata-")] // the hyphen ends the line it breaks
    [InlineData("12-29 ~ 01-04", "12-29 ~ 01", "12-29 ~")] // a span of numbers keeps whole
    public void AWordJoinedByAHyphenBreaksAfterIt(string text, string room, string widest) =>
        World.Run(() =>
        {
            Probe.Game();
            var (label, widestWidth) = Wrapped(text, room, widest);
            Assert.Equal((20, widestWidth), (label.FittedFontSize, label.PrintedSize.X));
        });

    /// <summary>A label of the text in a box as wide as the room's text plus a little, and the width of the widest line.</summary>
    private static (Label Label, float Widest) Wrapped(string text, string room, string widest)
    {
        float Width(string part) => Probe.Make($"Label: {{ Text: \"{part}\", FontSize: 20 }}").Require<Label>().Size.X;
        var label = Probe.Make($"Label: {{ Text: \"{text}\", FontSize: 20 }}").Require<Label>();
        label.Size = new(Width(room) + 1, 100);
        return (label, Width(widest));
    }

    /// <summary>A field of the kit that takes this many letters, tapped so that it has the keyboard.</summary>
    private static (TestGame Game, TextInput Field) FocusedField(int limit)
    {
        var game = Probe.Game();
        var field = Probe.Make($"{{ use: Kit/Field, with: {{ limit: {limit} }}, Canvas: }}").Require<TextInput>();
        game.TapAt(default);
        return (game, field);
    }

    [Fact]
    public void AFieldTakesUnicodeUpToItsLimitAndKeepsKeysFromTheGame() =>
        World.Run(() =>
        {
            var (game, field) = FocusedField(3);
            game.Type("я好😀x");
            game.Press(Key.Backspace);
            game.Press(Key.Escape);
            Assert.Equal("я好", field.Value);
            Assert.False(Input.WasPressed(Key.Escape));
        });

    /// <summary>Letters that the game's font cannot draw are not taken, typed or pasted, so no name shows boxes.</summary>
    [Fact]
    public void AFieldTakesOnlyLettersTheFontDraws() =>
        World.Run(() =>
        {
            var (game, field) = FocusedField(20);
            game.Type("Ива́н 小明 שלום");
            Host.Clipboard.Text = "مرحبا x";
            game.Press(Key.Paste);

            Assert.StartsWith("Ива́н 小明 ", field.Value);
            Assert.EndsWith(" x", field.Value);
            Assert.All(
                field.Value.EnumerateRunes(),
                rune => Assert.True(ImageCodec.HasGlyph(rune.Value), $"{rune} is drawn as a box")
            );
        });

    /// <summary>A field holds one line: the breaks and tabs of pasted lines part their words as spaces.</summary>
    [Fact]
    public void PastedLinesStayApartInAOneLineField() =>
        World.Run(() =>
        {
            var (game, field) = FocusedField(40);
            Host.Clipboard.Text = "line1\r\nline2\n\ttab\u0007end";
            game.Press(Key.Paste);

            Assert.Equal("line1 line2 tabend", field.Value);
        });

    [Fact]
    public void EvenAClickWithinOneFrameGoesThroughEveryStickEvent() =>
        World.Run(() =>
        {
            var game = Probe.Game();
            Probe.Make("{ Canvas: , at: [500, -200], Stick: { Drive: Pointer, Size: 100 } }");
            Stick.TouchStarted += _ => Probe.Notes.Add("touch");
            Stick.MoveStarted += _ => Probe.Notes.Add("start");
            Stick.Moved += _ => Probe.Notes.Add("move");
            Stick.MoveEnded += stick => Probe.Notes.Add($"end{stick.Axis}");
            Stick.TouchReleased += _ => Probe.Notes.Add("up");
            game.TapAt(new(-200, 0));
            Assert.Equal("touch start move end<-1, 0> up", Probe.Take());
        });
}

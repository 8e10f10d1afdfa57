/*
 * Checks the picture a player shares after a match: what is drawn on it, where it is saved and
 * what the player is told. The tests that share first bring an offline match to its result screen,
 * open the share panel over it and tap a share button, then read the clipboard, the visible texts
 * and the file at the output path. Two others skip the panel and check the beaten percentage and
 * the place of its percent sign directly. Clipboard and output path are static, so a test clears
 * what an earlier share may have left before relying on them.
 */
namespace Pelvane.Tests.Journeys;

public sealed partial class Social
{
    private const int Score = 4070;

    [Fact]
    public void The_shared_picture_carries_the_hero_and_the_score_and_a_tap_outside_closes_the_panel_once() =>
        World.Run(() =>
        {
            // Only a window can draw models; this one paints the whole figure in one colour and notes which it was.
            var painted = new List<ModelImage>();
            Pelvane.Desktop.ImageCodec.ModelPainter = (model, width, height) =>
            {
                painted.Add(model);
                // Four bytes per pixel, so the array holds width * height * 4 bytes of opaque
                // magenta.
                return [.. Enumerable.Repeat((byte[])[255, 0, 255, 255], width * height).SelectMany(pixel => pixel)];
            };
            var game = AtTheResult();
            UserDataManager.Instance.setFinalScore(Score);
            // The score 4070 lies between the rows at 0 and 9000, so the lower row applies, and
            // its 12.9% is drawn as 12.
            GameValues.Instance.m_beatList =
            [
                new() { score = 0, ratio = "12.9%" },
                new() { score = 9000, ratio = "99%" },
            ];

            game.OpenPanel("share", UIType.UI_SharePanel);
            game.Run(0.4f);
            game.Shot("share-panel");
            game.Tap("System/Button");
            game.WaitForText(Texts.Get("phone_shared_image"));
            Assert.Equal(MerageImage.OutputPath, Host.Clipboard.Text);

            var picture = Bitmap.Decode(File.ReadAllBytes(MerageImage.OutputPath))!;
            // Digits are centred on x 388: four at 52 apart span 208, so the first starts 104 to
            // the left, at 284.
            AssertDigits(picture, "num1_", Score.ToText(), firstX: 388 - 2 * 52, step: 52, y: 860);
            AssertDigits(picture, "num2_", "12", firstX: 382 - 28, step: 28, y: 775);
            // The captions over the score and over the share stand in the bands above each, in the light of the text.
            var light = Color.FromBytes(0xFF, 0xF6, 0xE0);
            // y grows upwards here, so the score drawn at 860 has its caption from 944, and the
            // share at 775 has its caption from 822.
            foreach (var (bottom, top) in (ValueTuple<int, int>[])[(944, 986), (822, 858)])
                Assert.Contains(light, Pixels(picture, left: 228, right: 548, bottom, top));
            var skin = HeroSkinManager.Instance.getSkinItemConfig(UserDataManager.Instance.getSkinId())!.skinId;
            Assert.Contains(Util.LoadAtlas("playerSkins")!.Find("char_" + skin), painted);
            // The painter's magenta at the middle of the hero's area proves the painted model was
            // really placed in the picture, not merely requested.
            Assert.Equal(Color.FromBytes(255, 0, 255, 255), picture.GetPixel(388, 222 + 470 / 2));

            var panel = UIManager.Find<UISharePanel>(UIType.UI_SharePanel)!;
            panel.onClickOtherArea(panel.background);
            // A second close would take the result screen off the stack as well, so finding it
            // still on top shows that the repeated click did nothing.
            panel.onClickOtherArea(panel.background);
            Assert.Equal(UIType.UI_GameOver, UIManager.GetStackTopUIType());
        });

    /// <summary>Each way to share leaves the picture's place on the clipboard, and says so for long enough to be read.</summary>
    [Theory]
    [InlineData("QQ")]
    [InlineData("QZone")]
    [InlineData("WeChat")]
    [InlineData("TimeLine")]
    [InlineData("System")]
    public void Every_share_button_saves_the_picture_and_says_so(string button) =>
        World.Run(() =>
        {
            const float ReadingSeconds = 2.5f;
            var game = AtTheResult();
            game.OpenPanel("share", UIType.UI_SharePanel);
            // Emptied so that a path left by an earlier share cannot satisfy the check below.
            Host.Clipboard.Text = "";

            game.Tap(button + "/Button");
            game.Run(ReadingSeconds);
            Assert.True(game.Shows(Texts.Get("phone_shared_image")), string.Join(" | ", game.VisibleTexts()));
            Assert.Equal(MerageImage.OutputPath, Host.Clipboard.Text);
        });

    /// <summary>A picture that cannot be written is not shared, says nothing of a share and leaves no part of itself.</summary>
    [Fact]
    public void A_share_picture_that_cannot_be_written_is_not_shared() =>
        World.Run(() =>
        {
            var game = AtTheResult();
            game.OpenPanel("share", UIType.UI_SharePanel);
            // A folder stands where the picture goes, which no write can replace.
            File.Delete(MerageImage.OutputPath);
            // This makes the output path itself a folder, and the child inside keeps it from being
            // empty, so a plain delete cannot clear it away.
            Directory.CreateDirectory(Path.Combine(MerageImage.OutputPath, "in the way"));
            string folder = Path.GetDirectoryName(MerageImage.OutputPath)!;
            // Taken after the obstacle is in place, so any difference later comes from the share.
            // Both listings are sorted because the file system promises no order.
            var before = Directory.GetFileSystemEntries(folder).Order().ToList();
            Host.Clipboard.Text = "";

            game.Tap("System/Button");
            // As long as the notice stays readable after a successful share, so a wrongly shown
            // one would still be visible.
            game.Run(2.5f);
            Assert.False(game.Shows(Texts.Get("phone_shared_image")), string.Join(" | ", game.VisibleTexts()));
            Assert.Equal("", Host.Clipboard.Text);
            Assert.Equal(before, Directory.GetFileSystemEntries(folder).Order());
        });

    /// <summary>
    /// A row applies to scores above its own, up to and including the next row's: 100 still gets 5,
    /// while 150 gets 35, with the fraction cut and not rounded. The last two cases fall back to 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 100 }, new[] { "5%", "35.7%" }, 100, 5)]
    [InlineData(new[] { 0, 100 }, new[] { "5%", "35.7%" }, 150, 35)]
    [InlineData(new[] { 0 }, new[] { "40" }, 10, 1)]
    [InlineData(new int[0], new string[0], 10, 1)]
    public void The_beaten_share_comes_from_the_first_row_that_holds_the_score(
        int[] scores,
        string[] ratios,
        int score,
        int percent
    ) =>
        World.Run(() =>
        {
            GameValues.Instance.m_beatList = [.. scores.Zip(ratios, (s, r) => new BeatData { score = s, ratio = r })];
            Assert.Equal(percent, UISharePanel.BeatenPercent(score));
        });

    // The share stays centred on its row, and its percent sign follows the last digit however many there are.
    [Theory]
    [InlineData(1, 382 - 14)]
    [InlineData(45, 382 - 28)]
    [InlineData(100, 382 - 42)]
    public void The_percent_sign_stands_right_after_the_beaten_share(int percent, int firstX) =>
        World.Run(() =>
        {
            LobbySteps.StartAtMenu();
            var picture = MerageImage.Instance.ComposeScore(Score, percent)!;
            string digits = percent.ToText();
            AssertDigits(picture, "num2_", digits, firstX, step: 28, y: 775);
            // The sign takes the next digit's place: 45 starts at 354, so its sign stands at 354 +
            // 2 * 28 = 410.
            AssertGlyph(picture, "num2_percent", firstX + digits.Length * 28, 775);
        });

    /// <summary>An offline match just ended, its result on screen.</summary>
    private static TestGame AtTheResult()
    {
        var game = LobbySteps.StartAtMenu();
        game.StartOfflineMatch();
        GameConfigs.GameOver(GameConfigs.GameOverType.GameOver);
        game.WaitForPanel(UIType.UI_GameOver);
        return game;
    }

    private static void AssertDigits(Bitmap picture, string set, string digits, int firstX, int step, int y)
    {
        foreach (var (i, digit) in digits.Index())
            AssertGlyph(picture, set + digit, firstX + i * step, y);
    }

    private static void AssertGlyph(Bitmap picture, string sprite, int x, int y)
    {
        var glyph = Bitmap.From(Resources.Main.FindSprite(sprite)!);
        var (gx, gy) = OpaquePixel(glyph);
        // Colours must match exactly, which holds only while the sprite is drawn unscaled with its
        // corner at x, y.
        Assert.Equal(glyph.GetPixel(gx, gy), picture.GetPixel(x + gx, y + gy));
    }

    /// <summary>
    /// Right and top are exclusive.
    /// </summary>
    private static IEnumerable<Color> Pixels(Bitmap picture, int left, int right, int bottom, int top) =>
        from y in Enumerable.Range(bottom, top - bottom)
        from x in Enumerable.Range(left, right - left)
        select picture.GetPixel(x, y);

    // A pixel of the digit's body, well inside its outline.
    private static (int X, int Y) OpaquePixel(Bitmap glyph)
    {
        for (int y = glyph.Height / 3; y < glyph.Height; y++)
        for (int x = 0; x < glyph.Width; x++)
        {
            // Full opacity matters: a translucent pixel would blend with the background and no
            // longer equal the sprite's own colour.
            if (glyph.GetPixel(x, y).A >= 1 && glyph.GetPixel(x, y).R > 0.9f)
                return (x, y);
        }
        throw new InvalidOperationException("The digit has no body.");
    }
}

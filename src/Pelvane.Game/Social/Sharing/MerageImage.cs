namespace Pelvane.Game;

/// <summary>
/// Draws the player's hero and a result's numbers, as digit pictures, onto a share picture and saves it as "share.png".
/// The score picture also names its two numbers in the player's language.
/// </summary>
public sealed class MerageImage : Singleton<MerageImage>
{
    public const string RankBackground = "Image/share2";
    public const string ScoreBackground = "Image/share";
    public const string BigDigits = "Image/num1/";
    public const string SmallDigits = "Image/num2/";

    /// <summary>The percent sign, in the small digits' style, drawn right after the beaten share's last digit.</summary>
    public const string PercentSign = SmallDigits + "percent";
    public const string OutputFile = "share.png";

    private const string PictureAtlas = "Image/";
    private const string FigureAtlas = "playerSkins";

    /// <summary>Where the player's hero stands on the picture: its middle, the line its feet rest on and its height.</summary>
    private const int FigureCentre = 388;
    private const int FigureFeet = 222;
    private const int FigureHeight = 470;

    /// <summary>Where a row of digits starts, for an odd and an even number of digits, and how far apart they stand.</summary>
    private readonly record struct DigitRow(string Digits, int OddStart, int EvenStart, int Step, int Y);

    private static readonly DigitRow RankRow = new(BigDigits, 362, 388, 52, 870);
    private static readonly DigitRow KillRow = new(SmallDigits, 483, 497, 28, 795);
    private static readonly DigitRow ScoreRow = new(BigDigits, 362, 388, 52, 860);
    private static readonly DigitRow PercentRow = new(SmallDigits, 368, 382, 28, 775);

    /// <summary>The captions over the score and over the beaten share, between the trophy and the stars.</summary>
    private static readonly (string TextId, Rect Box, float FontSize)[] ScoreCaptions =
    [
        ("share_score_caption", new(228, 944, 320, 42), 32),
        ("share_beaten_caption", new(228, 822, 320, 36), 26),
    ];
    private const float CaptionOutline = 3;
    private static readonly Color CaptionColor = Color.FromBytes(0xFF, 0xF6, 0xE0);

    public static string OutputPath => Path.Combine(App.DataDirectory, OutputFile);

    public string merageRank(int nRank, int nKill) => Save(Compose(RankBackground, (RankRow, nRank), (KillRow, nKill)));

    public string merageScore(int score, int percent) => Save(ComposeScore(score, percent));

    /// <summary>The picture with its numbers, not saved; null when its background is missing.</summary>
    public Bitmap? ComposeRank(int nRank, int nKill) => Compose(RankBackground, (RankRow, nRank), (KillRow, nKill));

    /// <summary>The score picture with its captions, not saved; null when its background is missing.</summary>
    public Bitmap? ComposeScore(int score, int percent)
    {
        var picture = Compose(ScoreBackground, (ScoreRow, score), (PercentRow, percent));
        if (picture != null)
            draw(picture, Load(PercentSign), new Vector2(RowEnd(PercentRow, percent), PercentRow.Y));
        foreach (var (textId, box, fontSize) in ScoreCaptions)
            picture?.Print(Texts.Get(textId), box, fontSize, CaptionColor, CaptionOutline);
        return picture;
    }

    /// <summary>Puts a digit onto the background. Its see-through pixels leave the background, the others replace it.</summary>
    public void draw(Bitmap background, Bitmap? tex, Vector2 pos)
    {
        if (tex == null)
        {
            Log.Warning("A digit of the share picture is missing.");
            return;
        }
        var (left, bottom) = ((int)pos.X, (int)pos.Y);
        for (int row = 0; row < tex.Height; row++)
        for (int column = 0; column < tex.Width; column++)
        {
            var pixel = tex.GetPixel(column, row);
            if (pixel.A > 0)
                background.SetPixel(left + column, bottom + row, pixel);
        }
    }

    private Bitmap? Compose(string backgroundKey, params (DigitRow Row, int Value)[] numbers)
    {
        if (Load(backgroundKey) is not { } background)
        {
            Log.Warning($"The share picture {backgroundKey} is missing.");
            return null;
        }
        DrawHero(background);
        foreach (var (row, value) in numbers)
            DrawNumber(background, row, value);
        return background;
    }

    private static void DrawHero(Bitmap background)
    {
        var skin = HeroSkinManager.Instance.getSkinItemConfig(UserDataManager.Instance.getSkinId())?.skinId ?? "1";
        if (Util.LoadAtlas(FigureAtlas)?.Find("char_" + skin) is not { Size.Y: > 0 } figure)
        {
            Log.Warning($"The share picture has no figure for the skin {skin}.");
            return;
        }
        var picture = Bitmap.From(figure, FigureHeight / figure.Size.Y);
        background.Draw(picture, FigureCentre - picture.Width / 2, FigureFeet);
    }

    /// <summary>Where a number's first digit stands in its row; the row is centred whatever the digit count.</summary>
    private static int RowStart(DigitRow row, int value)
    {
        int n = Math.Max(0, value).ToText().Length;
        return (n % 2 == 1 ? row.OddStart : row.EvenStart) - n / 2 * row.Step;
    }

    /// <summary>Where the digit after a number's last one would stand.</summary>
    private static int RowEnd(DigitRow row, int value) =>
        RowStart(row, value) + Math.Max(0, value).ToText().Length * row.Step;

    private void DrawNumber(Bitmap background, DigitRow row, int value)
    {
        string digits = Math.Max(0, value).ToText();
        int n = digits.Length;
        int x = RowStart(row, value);
        int rest = Math.Max(0, value);
        for (int i = 0; i < n; i++)
        {
            int divisor = (int)Math.Pow(10, n - i - 1);
            int digit = rest / divisor;
            rest %= divisor;
            draw(background, Load(row.Digits + digit.ToText()), new Vector2(x, row.Y));
            x += row.Step;
        }
    }

    // A picture that could not be written is not shared: a failed write gives the empty path, as a missing background.
    private static string Save(Bitmap? picture)
    {
        if (picture == null)
            return "";
        try
        {
            WholeFile.Write(OutputPath, picture.EncodePng());
            return OutputPath;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The share picture could not be written: {error.Message}");
            return "";
        }
    }

    /// <summary>A fresh, writable copy of a picture: "Image/num1/3" is the sprite "num1_3" of the atlas "Image".</summary>
    private static Bitmap? Load(string key)
    {
        if (!key.StartsWith(PictureAtlas, StringComparison.Ordinal))
            return null;
        string sprite = key[PictureAtlas.Length..].Replace('/', '_');
        return Util.LoadAtlas(PictureAtlas.TrimEnd('/'))?.Find(sprite) is { } image ? Bitmap.From(image) : null;
    }
}

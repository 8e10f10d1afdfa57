namespace Pelvane.Game;

/// <summary>Small helpers that much of the game shares.</summary>
public static partial class Utils
{
    private const float DegreesPerRadian = 57.29578f;

    /// <summary>The heading of a vector in degrees: +y is 360, +x is 270, -y is 180 and -x is 90 (or 450).</summary>
    public static float getAngle(float x, float y)
    {
        var degrees = MathF.Atan2(y, x) * DegreesPerRadian;
        return degrees is > 90 and < 180 ? degrees - 90 : 270 + degrees;
    }

    /// <summary>The title of a kill streak.</summary>
    public static string getTitle(int index) =>
        index switch
        {
            <= 0 => "",
            1 => "First Blood!",
            2 => "Double kill!!",
            3 => "Killing Spree!!!",
            4 => "Dominating!!!",
            5 => "Mega-Kill!!!",
            6 => "Unstoppable!!!",
            7 => "Wicked Sick!!!",
            8 => "M-m-m-m…Monster Kill!!!",
            9 => "God like!!!",
            _ => "Holy Shit!!!",
        };

    /// <summary>The key of a pet: its own id and its owner's.</summary>
    public static string getBabyId(long id, long entityId) => $"{id.ToText()} {entityId.ToText()}";

    /// <summary>The pet's own id out of its key.</summary>
    public static int getBabyId2(string id) => Invariant.ParseInt(id.Split(' ')[0]);

    public static string GetHeroIconName(int skinID) => "char_" + skinID.ToText();

    public static string GetHeroIconName(string skinID) => GetHeroIconName(Invariant.ParseInt(skinID));

    /// <summary>Cuts a text that overflows its label's box at full size, and ends it in dots.</summary>
    public static void resetLabelText(Label? label)
    {
        if (!label.IsAlive() || string.IsNullOrEmpty(label.Text))
            return;

        // The dots are wider than the letter they replace, so the text is cut until the dotted text fits, not clipped.
        var (text, overflow, room) = (label.Text, label.Overflow, label.Height);
        label.Overflow = Overflow.GrowHeight;
        for (var kept = text.Length - 1; kept >= 0 && TextHeight(label) > room; kept--)
            label.Text = kept > 0 ? text[..kept] + "..." : "";
        label.Overflow = overflow;

        // The gap below the last line takes no room.
        static float TextHeight(Label label) => label.PrintedSize.Y - (label.LineHeight - 1) * label.FontSize;
    }
}

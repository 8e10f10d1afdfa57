namespace Pelvane.Shared;

/// <summary>
/// The kinds of a holiday login gift, by their numbers in the holiday gift table's type column: the local server pays
/// a gift by its kind, and the client shows it by the same.
/// </summary>
public static class HolidayLoginGifts
{
    public const int Coins = 1;
    public const int Diamonds = 2;
    public const int Hero = 3;
}

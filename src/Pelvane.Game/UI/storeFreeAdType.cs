namespace Pelvane.Game;

/// <summary>The state of the offer of free diamonds for a video.</summary>
public enum storeFreeAdType
{
    /// <summary>The server has not been asked yet.</summary>
    UI_TYPE_NOVEDIO = 0,

    /// <summary>Videos are left today.</summary>
    UI_TYPE_SEEVEDIO = 1,

    /// <summary>No video is left until tomorrow.</summary>
    UI_TYPE_COUNTDOWN = 2,

    /// <summary>The server could not be asked, or refused.</summary>
    UI_TYPE_NETFAIL = 3,
}

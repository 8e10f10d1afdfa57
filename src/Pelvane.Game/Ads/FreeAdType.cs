namespace Pelvane.Game;

/// <summary>The state of a free-video button.</summary>
public enum FreeAdType
{
    UI_TYPE_NOVEDIO = 0,

    /// <summary>Videos are left: the watch button works.</summary>
    UI_TYPE_SEEVEDIO = 1,

    /// <summary>No videos are left today.</summary>
    UI_TYPE_COUNTDOWN = 2,

    /// <summary>The request failed or the server refused.</summary>
    UI_TYPE_NETFAIL = 3,
}

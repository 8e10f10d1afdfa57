namespace Pelvane.Game;

/// <summary>Switches of the result objects, the record stores' dumps and the soft error report.</summary>
public static class LogManage
{
    public static bool CREATE_RETURN_DATA_STRING_BUFFER;
    public static bool PUBLIC_EDITION_NOT_SHOW;
    public static bool THROW_ERROR;
    public static bool SHOW_CLIENT_NET;
    public static bool SHOW_NET_PRINT;
}

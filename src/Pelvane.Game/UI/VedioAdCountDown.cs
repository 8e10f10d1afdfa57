namespace Pelvane.Game;

/// <summary>The server's answer on how many free-diamond videos are left today.</summary>
public class VedioAdCountDown : ServerDataBaseContent
{
    public VedioData? data;
}

/// <summary>The videos left today, what each pays, and the server's time in Unix milliseconds.</summary>
public class VedioData
{
    public int a_times;
    public int adDiamondNum;
    public long utc;
}

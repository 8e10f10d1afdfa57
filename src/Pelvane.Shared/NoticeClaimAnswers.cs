namespace Pelvane.Shared;

/// <summary>The answers, beside success, to a claim of a notice's gift, which the local server gives and the client reads.</summary>
public static class NoticeClaimAnswers
{
    public const int AlreadyClaimed = 500;
    public const int BoardExpired = 501;
    public const int NotClaimedYet = 502;
}

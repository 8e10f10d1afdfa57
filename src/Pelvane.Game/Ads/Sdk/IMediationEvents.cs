namespace Pelvane.Game;

/// <summary>What the rewarded-video mediation SDK announces.</summary>
public interface IMediationEvents
{
    event Action? VideoOpened;
    event Action? VideoClosed;
    event Action<bool>? AvailabilityChanged;
    event Action<MediationReward>? Rewarded;
    event Action<MediationError>? ShowFailed;
}

/// <summary>The reward that the mediation SDK attaches to a watched video.</summary>
public sealed record MediationReward(string Name, int Amount);

/// <summary>Why the mediation SDK could not show a video.</summary>
public sealed record MediationError(int Code, string Description);

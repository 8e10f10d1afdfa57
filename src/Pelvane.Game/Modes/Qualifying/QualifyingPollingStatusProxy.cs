namespace Pelvane.Game;

/// <summary>Polls the ranked team's status from the lobby until the match starts.</summary>
public class QualifyingPollingStatusProxy : Singleton<QualifyingPollingStatusProxy>
{
    [Unbuilt]
    public void OnStartCheckStatus() => QualifyingDataManager.Instance.IsReceiveNet = true;

    [Unbuilt]
    public void StartPolling() { }
}

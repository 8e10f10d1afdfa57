namespace Pelvane.Game;

/// <summary>Keeps the loading overlay free of diagnostic labels.</summary>
public sealed class LoadingPanelManager : Component
{
    public Label? userIdlabel;
    public Label? hardId;
    public Label? requestType;
    public Label? erroCodeLabel;
    public Label? resultLabel;

    protected override void WhenStarted()
    {
        userIdlabel?.SetActive(false);
        hardId?.SetActive(false);
        resultLabel?.SetActive(false);
    }

    // Callers tag their requests; players are shown none of it.
    public void setResquestType(string type) { }

    public void setResquestResult(string result) { }

    public void setResquestErrorCode(string errorCode) { }
}

namespace Pelvane.Game;

/// <summary>Runs the lobby's start-up sequence again.</summary>
public sealed class TesgJxLogic : Component
{
    public bool initUserDataManager;

    protected override void EachFrame()
    {
        if (OneShot.Take(ref initUserDataManager))
            JxLogic.UserDataManager_Start();
    }
}

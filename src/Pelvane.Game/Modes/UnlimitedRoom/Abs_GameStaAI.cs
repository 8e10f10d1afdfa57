namespace Pelvane.Game;

/// <summary>A mode's match driver, with a hook for every frame and one for every second.</summary>
public abstract class Abs_GameStaAI
{
    private float secTime;

    public abstract void gameStart();

    public abstract void aiUpdateOfSec();

    public abstract void aiUpdateOfEveryFrame();

    public void aiUpdate()
    {
        secTime += Clock.DeltaTime;
        aiUpdateOfEveryFrame();
        if (secTime < 1)
            return;
        secTime = 0;
        aiUpdateOfSec();
    }
}

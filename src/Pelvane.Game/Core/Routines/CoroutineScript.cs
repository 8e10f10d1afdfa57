namespace Pelvane.Game;

/// <summary>The host of one slot's routines; destroying it stops them all.</summary>
public class CoroutineScript : Component
{
    public Routine CreateCoroutine(IEnumerator<Wait> routine) => StartRoutine(routine);

    public void DestroyCoroutine() => Object.Destroy();
}

namespace Pelvane.Game;

/// <summary>Rolls the number in a label to a new value. A new roll on the same label replaces the one under way.</summary>
public class CountUpLabel : Component
{
    public static void Run(Label label, int from, int to, float seconds, Action? onDone = null)
    {
        var counter = label.Object.GetOrAdd<CountUpLabel>();
        counter.StopRoutines();
        if (label.Object.ActiveInHierarchy)
            counter.StartRoutine(Roll(label, from, to, seconds, onDone));
        else
            Finish(label, to, onDone);
    }

    private static IEnumerator<Wait> Roll(Label label, int from, int to, float seconds, Action? onDone)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += Clock.DeltaTime)
        {
            label.Text = ((long)double.Lerp(from, to, elapsed / seconds)).ToText();
            yield return Wait.Frame;
        }
        Finish(label, to, onDone);
    }

    private static void Finish(Label label, int value, Action? onDone)
    {
        label.Text = value.ToText();
        onDone?.Invoke();
    }
}

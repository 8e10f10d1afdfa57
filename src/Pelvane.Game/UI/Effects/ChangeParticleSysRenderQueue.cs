namespace Pelvane.Game;

/// <summary>Makes the particle effects inside a panel draw over its widgets.</summary>
public class ChangeParticleSysRenderQueue : Component
{
    /// <summary>How long the panel is given to build its widgets.</summary>
    private const int SettleFrames = 10;

    public int effectRendererQueue;

    private int _maxRenderQueue;

    public void ChangeEffectRender() => StartRoutine(RaiseEffects());

    public void ChangeRendererSetting(Particles? render)
    {
        if (render.IsAlive())
            render.Depth = effectRendererQueue;
        else
            Debugger.LogWarning("------>null.");
    }

    protected override void WhenEnabled() => ChangeEffectRender();

    private IEnumerator<Wait> RaiseEffects()
    {
        for (var i = 0; i < SettleFrames; i++)
            yield return Wait.EndOfFrame;

        _maxRenderQueue = Object
            .GetAllInChildren<Widget>()
            .Select(widget => widget.Depth)
            .Append(_maxRenderQueue)
            .Max();
        effectRendererQueue = _maxRenderQueue + 1;
        Object.GetAllInChildren<Particles>().ForEach(ChangeRendererSetting);
    }
}

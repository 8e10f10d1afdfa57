namespace Pelvane.Game;

/// <summary>A toggle that chooses whether the next match is online, and remembers the choice.</summary>
public sealed class OnlineController : Component
{
    private Toggle m_UIToggle = null!;

    protected override void WhenStarted()
    {
        m_UIToggle = Object.Require<Toggle>();
        m_UIToggle.Value = NativeDataManager.Instance.getOnline();
    }

    public void onClick()
    {
        if (m_UIToggle.Value == GameValues.Instance.OnNet)
            return;

        GameValues.Instance.OnNet = m_UIToggle.Value;
        NativeDataManager.Instance.setOnline(m_UIToggle.Value);
    }
}

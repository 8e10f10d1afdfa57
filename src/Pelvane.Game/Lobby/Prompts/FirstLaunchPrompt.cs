namespace Pelvane.Game;

/// <summary>Shows a prompt with every new lobby until the player has once closed it.</summary>
public sealed class FirstLaunchPrompt : Component
{
    public const string AnsweredKey = "privacy_prompt_answered";

    public SceneObject prompt = null!;

    protected override void WhenStarted()
    {
        Enabled = Preferences.GetInt(AnsweredKey) == 0;
        prompt.SetActive(Enabled);
    }

    protected override void EachFrame()
    {
        if (prompt.ActiveSelf)
            return;

        Preferences.SetInt(AnsweredKey, 1);
        Enabled = false;
    }
}

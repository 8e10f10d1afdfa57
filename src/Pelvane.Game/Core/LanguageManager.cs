namespace Pelvane.Game;

/// <summary>Gives every visible text by its id, in the player's language.</summary>
public class LanguageManager : Singleton<LanguageManager>
{
    [Unbuilt]
    public string getLanguageByTID(string tid) => tid;

    [Unbuilt]
    public string getLanguageByTIDWithLine(string tid) => tid;
}

/*
 * Keeps each list of players as JSON text in Preferences, under a key that the caller chooses.
 * SaveBuffer replaces the whole list, and LoadBuffer gives an empty list, never null, when there
 * is nothing to read.
 */
namespace Pelvane.Game;

/// <summary>Keeps the players of the last team match, so that its result panel can show their head borders.</summary>
public class FightPlayerBufferManager
{
    public const string QUALIFY_BUFFER_KEY = "QUALIFY_BUFFER_KEY";
    public const string TEAM5v5_BUFFER_KEY = "TEAM5v5_BUFFER_KEY";
    private const string NoBuffer = "empty";

    private static readonly Lock _lock = new();
    private static FightPlayerBufferManager? instance;

    public static FightPlayerBufferManager Instance
    {
        get
        {
            // The lock stops two threads from each creating a manager.
            lock (_lock)
                return instance ??= new FightPlayerBufferManager();
        }
    }

    public List<FightPlayerBuffer> LoadBuffer(string bufferKey)
    {
        // NoBuffer as the default marks a key that was never saved, so it is not parsed as JSON.
        var json = Preferences.GetString(bufferKey, NoBuffer);
        return json == NoBuffer ? [] : Json.ParseOrNull<List<FightPlayerBuffer>>(json) ?? [];
    }

    public void SaveBuffer(List<FightPlayerBuffer> buffer, string bufferKey) =>
        Preferences.SetString(bufferKey, Json.Write(buffer));
}

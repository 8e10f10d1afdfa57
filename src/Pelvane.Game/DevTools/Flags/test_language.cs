namespace Pelvane.Game;

/// <summary>Looks up one text id and checks it against the whole table of the current language.</summary>
public sealed class test_language : Component
{
    public string key = "arena_low";
    public bool test;

    protected override void EachFrame()
    {
        if (!OneShot.Take(ref test))
            return;
        Log.Error(LanguageManager.Instance.getLanguageByTID(key));
        LanguageManager.Instance.checkOfTID(key);
    }
}

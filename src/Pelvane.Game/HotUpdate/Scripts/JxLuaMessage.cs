namespace Pelvane.Game;

/// <summary>A developer's probe of the script search: set a flag and the next frame logs the report.</summary>
public sealed class JxLuaMessage : Component
{
    public bool printSearchPathMessage;
    public bool findLuaLogic;
    public string findLuaName = "";

    protected override void EachFrame()
    {
        if (OneShot.Take(ref printSearchPathMessage))
            Log.Error(LuaFileUtils.Instance.getMessageOfLuaSearchPath(null));
        if (OneShot.Take(ref findLuaLogic))
            Log.Error(LuaFileUtils.Instance.getMessageOfLuaSearchPath(findLuaName));
    }
}

namespace Pelvane.Game;

/// <summary>One script test function and the keys of its arguments.</summary>
[Authored]
public sealed class TestProtocolItem
{
    public string name = "";
    public bool run;
    public List<string> param = [];
    public bool copyParam;
}

/// <summary>A named argument: an object, a whole number or a text.</summary>
[Authored]
public sealed class TestProtocolParam
{
    public bool addLogic;
    public string paramName = "";
    public string paramValue = "";
    public SceneObject? go;
    public bool isInt;
}

/// <summary>Calls protocol tests written in the scripts, with arguments picked from a table of named values.</summary>
public sealed class TestProtocol : Component
{
    public string testLuaName = "TestProtocol";
    public TestProtocolItem[] testFunctionNameList = [];
    public bool clearParam;
    public TestProtocolParam[] paramList = [];
    public List<TestProtocolParam> selectParam = [];

    protected override void WhenStarted() => Object.KeepAcrossScenes();

    protected override void EachFrame()
    {
        foreach (var item in testFunctionNameList)
        {
            if (OneShot.Take(ref item.run))
                Util.CallMethod(testLuaName, item.name, [.. item.param.Select(getParamValueOfKey)]);
            if (OneShot.Take(ref item.copyParam))
                item.param = [.. selectParam.Select(chosen => chosen.paramName)];
        }
        foreach (var parameter in paramList)
            if (OneShot.Take(ref parameter.addLogic))
                selectParam.Add(new() { paramName = parameter.paramName, paramValue = parameter.paramValue });
        if (OneShot.Take(ref clearParam))
            selectParam.Clear();
    }

    public object? getParamValueOfKey(string key)
    {
        var parameter = Array.Find(paramList, candidate => candidate.paramName == key);
        if (parameter is null)
        {
            Log.Error("获得参数值时出错 参数" + key + "不存在");
            return null;
        }
        if (parameter.go is not null)
            return parameter.go;
        if (!parameter.isInt)
            return parameter.paramValue;
        // A value that is not a whole number counts as 0, as an empty field would.
        return Invariant.TryParseInt(parameter.paramValue, out var number) ? number : 0;
    }
}

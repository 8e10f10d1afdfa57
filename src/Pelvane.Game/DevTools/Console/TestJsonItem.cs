using Newtonsoft.Json;

namespace Pelvane.Game;

/// <summary>The record that the console writes to JSON and reads back.</summary>
public sealed class TestJsonItem
{
    [JsonProperty("a")]
    public string a = "a";

    [JsonProperty("jxname")]
    public string jxname = "jx";

    public void printMessage() => Log.Error("a" + a + ":" + jxname);
}

namespace Pelvane.Game;

/// <summary>A configuration that belongs to one edition of the game.</summary>
public abstract class JxConfigInterface(string edition = "1.0")
{
    private const string ExportFolder = "Assets/jx_tools/jxconfig/jxConfigData/";

    public string edition_var = edition;

    public abstract string getMessage();

    public string getEditionVar() => edition_var;

    public string toJson() => Json.Write(this);

    /// <summary>A developer's export, written below the data folder.</summary>
    public void toFile()
    {
        Directory.CreateDirectory(FilePathTools.Confine(ExportFolder));
        File.WriteAllText(FilePathTools.Confine($"{ExportFolder}pelvane_{edition_var}.txt"), toJson());
    }
}

/// <summary>An edition's ad configuration.</summary>
public class JxConfigItem : JxConfigInterface
{
    public int AD_INSERT_AD_OF_GAME_OVER_COUNT = 3;

    public override string getMessage() =>
        nameof(AD_INSERT_AD_OF_GAME_OVER_COUNT) + AD_INSERT_AD_OF_GAME_OVER_COUNT.ToText();
}

/// <summary>Applies an exported edition configuration.</summary>
public static class JxConfigManager
{
    public static void Check(string? configData)
    {
        if (!Json.TryParse<JxConfigItem>(configData, out var config))
        {
            Log.Error("配置出错");
            return;
        }
        AdsManager.insertScreenIntervalNew = config.AD_INSERT_AD_OF_GAME_OVER_COUNT;
        Log.Error("插屏广告次数为" + config.AD_INSERT_AD_OF_GAME_OVER_COUNT.ToText());
    }
}

namespace Pelvane.Game;

/// <summary>The channels for which <see cref="JxCdnWriteFileTools"/> writes a file.</summary>
public enum CDN_ChannelType
{
    IOS,
    GP,
    TAPTAP,
    CN,
    BASE,
    BASE_CN,
}

/// <summary>A developer's tool that writes daily-configuration files: set a flag and the next frame runs its job.</summary>
public sealed class JxCdnWriteFileTools : Component
{
    public CDN_ChannelType cdnChannelType = CDN_ChannelType.TAPTAP;
    public string cdnMainChannelType = "";
    public string cdnSubType = "no";
    public JxCdnData cdnData = new();
    public bool writeFile;
    public bool writeAllFile;
    public bool printAllCDNMessage;
    public bool toItem;

    /// <summary>Stands for "c:/pelvane/cdn/" of a Windows workstation.</summary>
    public static string OutputFolder => Path.Combine(App.DataDirectory, "cdn");

    public static void Write(string fileName, JxCdnData data)
    {
        var path = Path.Combine(Directory.CreateDirectory(OutputFolder).FullName, fileName);
        var json = Json.Write(data);
        Log.Error(path);
        Log.Error(json);
        File.WriteAllText(path, json);
    }

    protected override void EachFrame()
    {
        if (OneShot.Take(ref writeFile))
        {
            cdnMainChannelType = cdnChannelType.ToString();
            WriteChannelFile(cdnData);
        }
        if (OneShot.Take(ref writeAllFile))
            WriteEveryChannelFile();
        if (OneShot.Take(ref printAllCDNMessage))
        {
            Log.Error(JxCdnManager.Instance.getAllCdnMessage());
            JxChannelCdnSupportManager.Instance.checkWWWCdnMessage();
        }
    }

    private void WriteEveryChannelFile()
    {
        var rows = Table.Load("CSV/clienyt_channel_cdn_config_data").Rows(1).ToList();
        Log.Error($"准备写CDN 共有{rows.Count}条数据");
        foreach (var row in rows)
        {
            (cdnMainChannelType, cdnSubType) = (row.Text(1), row.Text(2));
            WriteChannelFile(
                new JxCdnData
                {
                    mainCdnType = cdnMainChannelType,
                    subCdnType = cdnSubType,
                    cdn_version = row.Text(3),
                    protocol_63_read_type = row.Int(4),
                    protocol_63_version = row.Int(5),
                    protocol_63_over_send_40 = row.Int(6) == 1,
                    taidao_all_change_audio = row.Int(7) == 1,
                    is_jinli_support_ad = row.Int(8) == 1,
                    inCreaseToutiaoRatio = row.Int(9),
                    show_egg_rate_des = row.Int(10) == 1,
                    show_tuia_dobber = row.Int(11),
                }
            );
        }
    }

    private void WriteChannelFile(JxCdnData data)
    {
        var main = cdnMainChannelType.ToLowerInvariant();
        var channel = main == JxChannelCdnSupportManager.CnChannel ? $"{main}_{cdnSubType.ToLowerInvariant()}" : main;
        Write($"pelvane_{channel}_every_day.txt", data);
    }
}

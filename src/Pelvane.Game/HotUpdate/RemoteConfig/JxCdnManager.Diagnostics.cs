namespace Pelvane.Game;

// Texts and files for developers; nothing here affects play.
public sealed partial class JxCdnManager
{
    public string getChannelPathOfChannel(ChannelType channel)
    {
        var name = channel switch
        {
            ChannelType.Ios or ChannelType.GP or ChannelType.TapTap => $"_{channel}",
            ChannelType.CN => $"{channel}_base",
            _ => nameof(ChannelType.TapTap),
        };
        return $"pelvane{name}_every_day.txt".ToLowerInvariant();
    }

    public string getMessage() =>
        $"当前渠道信息是{JxChannel.Instance.getMessage()}是否支持CDN{canCdnLofic()}地址{getCdnFullPath()}";

    public string getAllCdnMessage()
    {
        ChannelType[] mains = [ChannelType.GP, ChannelType.Ios, ChannelType.TapTap];
        return string.Concat(mains.Select(main => checkChannelCdn($"{main}", "")))
            + string.Concat(
                JxChannelCdnSupportManager.allCnChannel.Select(sub => checkChannelCdn(nameof(ChannelType.CN), sub))
            );
    }

    public string checkChannelCdn(string main, string sub)
    {
        (main, sub) = (main.ToLowerInvariant(), sub.ToLowerInvariant());
        var row = Channels.getChannelCDNSupportItem(main, sub);
        var report = new StringBuffer()
            .append($"主渠道{main}子渠道{sub}")
            .append(row is null ? "不支持专属CDN" : "支持专属CDN");
        if (row is null)
        {
            var isCn = main == JxChannelCdnSupportManager.CnChannel;
            report.append(isCn ? "使用国内CDN默认配置" : "使用非国内CDN默认配置");
            row = isCn ? Channels.getBaseCNCdnSupportItem() : Channels.getBaseCdnSupportItem();
        }

        if (row is null)
            report.append("仍然为空 有问题 ，请检查表");
        else
            report.append(row.canCDN() ? "支持CDN" : "不支持CDN").append("下载地址" + row.path);
        return report.getMessageOfReplaceLine();
    }

    public void WriteCdnConfigFile() => JxCdnWriteFileTools.Write(getChannelPathOfChannel(ChannelType.TapTap), cdnData);
}

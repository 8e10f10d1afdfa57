using System.Globalization;

namespace Pelvane.Tests;

public class LanguageTests
{
    [Fact]
    public void The_device_language_is_taken_once_and_a_stored_choice_wins() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            (string Device, SystemLanguage Stored, SystemLanguage Chosen)[] cases =
            [
                ("fr-FR", 0, SystemLanguage.English),
                ("zh", 0, SystemLanguage.ChineseSimplified),
                ("zh-TW", 0, SystemLanguage.ChineseTraditional),
                ("pt-BR", 0, SystemLanguage.Portuguese),
                ("ja-JP", SystemLanguage.Russian, SystemLanguage.Russian),
            ];
            foreach (var (device, stored, chosen) in cases)
            {
                App.Culture = new CultureInfo(device);
                NativeDataManager.Instance.SetLanguage(stored);

                LanguageManager.Instance.OnStart();

                Assert.Equal(chosen, LanguageManager.Instance.getLanguageType());
                Assert.Equal((int)chosen, NativeDataManager.Instance.GetLanguage());
            }
        });

    [Fact]
    public void Lookups_follow_a_switch_and_a_missing_id_is_visible_without_scripts() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            TestContent.Overlay("CSV/language.tsv", "a\tid\tnote\tCN\tEN\n-\n-\n-\n\n\thello\t\t你好\tHello<nthere\n");
            var texts = LanguageManager.Instance;
            texts.LoadData();

            Assert.Equal("Hello\nthere", texts.getLanguageByTIDWithLine("hello"));
            Assert.Equal("无English - absent", texts.getLanguageByTID("absent"));
            texts.setLanguageType(SystemLanguage.ChineseSimplified);
            Assert.Equal("你好", texts.getLanguageByTID("hello"));
            texts.setLanguageType(SystemLanguage.French);
            Assert.Equal("无French", texts.getLanguageByTID("hello"));
        });
}

/*
 * Checks how the game settles on a language at its start and how texts are then looked up. Each
 * test works inside World.Run on a bare game and drives the LanguageManager and NativeDataManager
 * singletons. The choice goes from the device's culture or the stored value through OnStart and
 * back into the store, while lookups need LoadData to have read the table first.
 */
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
                // A stored 0 means that no choice was made, so OnStart goes by the device's
                // culture. It has to be written anew for each case, because OnStart leaves its
                // choice in the store and that would win over the next device.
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
            // The data row fills the header's columns in order: an empty cell, the id, an empty
            // note, then CN and EN. The overlay must be in place before LoadData reads the table.
            TestContent.Overlay("CSV/language.tsv", "a\tid\tnote\tCN\tEN\n-\n-\n-\n\n\thello\t\t你好\tHello<nthere\n");
            var texts = LanguageManager.Instance;
            texts.LoadData();

            Assert.Equal("Hello\nthere", texts.getLanguageByTIDWithLine("hello"));
            Assert.Equal("无English - absent", texts.getLanguageByTID("absent"));
            texts.setLanguageType(SystemLanguage.ChineseSimplified);
            Assert.Equal("你好", texts.getLanguageByTID("hello"));
            // The table has no French column, so even an id that exists gives the marker with the
            // language alone, whereas a missing id is named after it.
            texts.setLanguageType(SystemLanguage.French);
            Assert.Equal("无French", texts.getLanguageByTID("hello"));
        });

    /// <summary>
    /// A Korean text filled with a word takes the particle that the word's last sound calls for, where a text written
    /// for any word carries both: "삐약이이(가)" read as a stutter. A word not in Hangul keeps both forms.
    /// </summary>
    [Theory]
    [InlineData("choose_pet_done", "삐약이", "삐약이가 함께 싸워요!")]
    [InlineData("choose_pet_done", "곰", "곰이 함께 싸워요!")]
    [InlineData("ranked_pick_too_late", "불꽃", "대전이 준비된 뒤에 선택했습니다: 이번에는 불꽃으로 싸웁니다")]
    [InlineData("ranked_pick_too_late", "별", "대전이 준비된 뒤에 선택했습니다: 이번에는 별로 싸웁니다")]
    [InlineData("ranked_pick_too_late", "Fenn", "대전이 준비된 뒤에 선택했습니다: 이번에는 Fenn(으)로 싸웁니다")]
    public void A_korean_text_takes_the_particle_its_word_calls_for(string tid, string word, string expected) =>
        World.Run(() =>
        {
            TestGame.Bare();
            LanguageManager.Instance.LoadData();
            LanguageManager.Instance.setLanguageType(SystemLanguage.Korean);
            Assert.Equal(expected, Texts.Get(tid, word));
        });
}

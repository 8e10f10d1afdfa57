/*
 * Tests the client's stored mailbox: how arriving mails merge with the saved ones, when mails
 * expire, and which are fetched again in another language. GetNewEmailData takes mails in a new
 * language, new mails, and the ids that the server still holds, and GetLocalEmail reads back the
 * result. The box is a shared instance, so each step of a test builds on what the one before it
 * saved.
 */
namespace Pelvane.Tests.Social;

public sealed class MailboxTests
{
    private static LocalEmailManager Mailbox => LocalEmailManager.Instance;
    private static long Now => Clock.UnixMilliseconds;

    /// <summary>
    /// Expires a day from now, 86,400,000 milliseconds, so that a test about merging does not lose
    /// it to expiry.
    /// </summary>
    private static EmailData Arriving(int id, int status = 0, string reward = "401:10") =>
        new()
        {
            mailID = id,
            title = $"mail {id}",
            rewardStr = reward,
            status = status,
            destoryTime = Now + 86_400_000,
            langID = 10,
        };

    [Fact]
    public void A_mail_sent_again_stays_one_entry_and_keeps_its_marks() =>
        World.Run(() =>
        {
            TestGame.Bare();
            Mailbox.GetNewEmailData(null, [Arriving(7), Arriving(8, status: 2)], "7,8");
            var first = Mailbox.GetLocalEmail();
            first.Single(mail => mail.id == 7).hasRead = true;
            // The change to hasRead is saved explicitly before the next delivery, which must then
            // keep it.
            Mailbox.SaveEmail(first);

            // Mail 7 arrives again with status 0 and must not lose its read mark. Mail 8 is not
            // sent again but is among the held ids, so it stays.
            Mailbox.GetNewEmailData(null, [Arriving(7), Arriving(9, reward: "")], "7,8,9");
            var mails = Mailbox.GetLocalEmail();
            Assert.Equal([7, 8, 9], mails.Select(mail => mail.id).Order());
            Assert.True(mails.Single(mail => mail.id == 7).hasRead);
            // Status 2 on arrival sets both marks, received and read.
            Assert.True(mails.Single(mail => mail.id == 8) is { hasReceive: true, hasRead: true });
            Assert.False(mails.Single(mail => mail.id == 9).hasReward);
            // Only 9 is left unread: 7 was marked by hand and 8 came in as read.
            Assert.Equal(1, Mailbox.GetEmailNoRead());

            // The server no longer holds 8; an empty list clears the box and its time stamp.
            Mailbox.UpdateTime = "123";
            // The first list replaces the text of a mail already in the box, so 7 takes its new
            // title, while 8 goes because its id is not in "7,9".
            Mailbox.GetNewEmailData(
                [
                    new EmailData
                    {
                        mailID = 7,
                        title = "neu",
                        langID = 22,
                    },
                ],
                null,
                "7,9"
            );
            Assert.Equal(
                ["neu", "mail 9"],
                Mailbox.GetLocalEmail().OrderBy(mail => mail.id).Select(mail => mail.title)
            );
            Mailbox.GetNewEmailData(null, null, "");
            Assert.Empty(Mailbox.GetLocalEmail());
            Assert.Equal("0", Mailbox.UpdateTime);
        });

    [Fact]
    public void Expired_mail_is_dropped_and_the_time_left_reads_in_days_or_hours() =>
        World.Run(() =>
        {
            TestGame.Bare();
            // The limit is exclusive: a mail whose time equals Now is gone, while one a
            // millisecond later is still listed. This holds only while the clock stands still
            // between saving and reading.
            Mailbox.SaveEmail([
                new EmailItem { id = 1, destroyTime = Now },
                new EmailItem { id = 2, destroyTime = Now + 1 },
            ]);
            Assert.Equal([2], Mailbox.GetLocalEmail().Select(mail => mail.id));

            var hour = TimeSpan.FromHours(1).TotalMilliseconds;
            // Both units round down: 23 hours 59 minutes reads as 23 hours, 25 hours as 1 day, and
            // half an hour as 0 hours.
            string Left(double ms) => Mailbox.GetLeftEmailTime(new EmailItem { destroyTime = Now + (long)ms });
            Assert.Equal(Texts.Get("left_hour", 23), Left(hour * 23 + hour * 59 / 60));
            Assert.Equal(Texts.Get("left_day", 1), Left(hour * 25));
            Assert.Equal(Texts.Get("left_hour", 0), Left(hour / 2));
        });

    [Theory]
    [InlineData(10, "10,22", 22, true)]
    [InlineData(10, "10,22", 30, false)]
    [InlineData(22, "22,23", 30, true)]
    [InlineData(22, "22", 30, false)]
    [InlineData(22, "", 30, false)]
    public void A_mail_is_fetched_again_in_a_new_language_only_when_it_exists_there(
        int language,
        string languages,
        int current,
        bool again
    ) =>
        World.Run(() =>
        {
            var mail = new EmailItem { language = language, supportLanguae = languages };
            // More than a search for the current language: a mail in 22 that lists 22 and 23 is
            // fetched again for 30, but one in 10 that lists 10 and 22 is not.
            Assert.Equal(again, Mailbox.isNeedRequestAgain(mail, current));
        });

    [Theory]
    [InlineData("1.5.0", "1.4.9", true)]
    [InlineData("2.0", "1.9.5", true)]
    [InlineData("1.0.56", "1.0.56", true)]
    [InlineData("1.0.9", "1.0.10", false)]
    [InlineData("1.0", "", true)]
    public void An_attachment_is_claimed_by_a_client_at_least_as_new_as_it_asks(string mine, string needed, bool may) =>
        Assert.Equal(may, EmailPanel.CompareVersion(mine, needed) >= 0);

    [Fact]
    public void The_mail_channel_comes_from_the_table_and_the_ids_to_fetch_are_joined_plainly() =>
        World.Run(() =>
        {
            TestGame.Bare();
            // The id depends on the channel that the game runs as, so the expected one is worked
            // out from the same channel; one not listed gives -1.
            int expected = JxChannel.Instance.getMainChannel() switch
            {
                ChannelType.Android => 1,
                ChannelType.Ios => 2,
                ChannelType.GP => 3,
                ChannelType.TapTap => 4,
                _ => -1,
            };
            Assert.Equal(expected, Mailbox.GetCurChanneliD());
            Mailbox.SaveEmail([
                new EmailItem
                {
                    id = 12,
                    language = 22,
                    supportLanguae = "22,10",
                    destroyTime = Now + 9999,
                },
                new EmailItem
                {
                    id = 13,
                    language = 30,
                    supportLanguae = "30,10",
                    destroyTime = Now + 9999,
                },
                new EmailItem
                {
                    id = 14,
                    language = 10,
                    supportLanguae = "10",
                    destroyTime = Now + 9999,
                },
            ]);
            // Mails 12 and 13 are held in another language but exist in 10, while 14 is already in
            // 10. The ids are joined by commas with none at the end.
            Assert.Equal("12,13", Mailbox.GetNeedEmailId());
        });
}

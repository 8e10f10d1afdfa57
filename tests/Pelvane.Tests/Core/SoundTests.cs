/*
 * Checks when sounds are heard and how the sound and music switches act on them. The tests look at
 * the SoundSource objects in the scene: a sound that is not to be heard leaves no source at all,
 * while music that is off keeps its source and is muted.
 */
namespace Pelvane.Tests;

public class SoundTests
{
    [Fact]
    public void Effects_are_heard_within_ten_units_and_the_sounds_of_others_at_half_volume() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            Assert.Null(VolumeAt(0));
            GameValues.Instance.player = new SceneObject("player");
            // The bot is not the player, so its 0.8 is halved to 0.4. Ten units still count as
            // within reach, and 10.01 do not. Without a player, as above, nothing is played.
            Assert.Equal(0.4f, VolumeAt(10));
            Assert.Null(VolumeAt(10.01f));
            SoundManager.Instance.changeSound();
            Assert.Null(VolumeAt(0));

            static float? VolumeAt(float distance)
            {
                // Sources left by an earlier call are destroyed at once, or Find could return one
                // of them and hide that nothing was played.
                Scene.FindAll<SoundSource>().ForEach(source => source.Object.DestroyNow());
                AudioManager.Instance.playSound(
                    "exp",
                    new SceneObject("bot") { LocalPosition = new(distance, 0, 0) },
                    0.8f
                );
                return Scene.Find<SoundSource>()?.Volume;
            }
        });

    [Fact]
    public void Coins_that_fly_into_a_counter_chime_unless_the_sound_is_off() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            var (parent, target) = (new SceneObject("panel"), new SceneObject("counter"));
            CurrencyFlight.Play(CurrencyFlight.Coins, parent, target);
            Assert.Contains(Scene.FindAll<SoundSource>(), source => source.Object.Name == "Sound/reward");

            Scene.FindAll<SoundSource>().ForEach(source => source.Object.DestroyNow());
            SoundManager.Instance.changeSound();
            CurrencyFlight.Play(CurrencyFlight.Diamonds, parent, target);
            Assert.Empty(Scene.FindAll<SoundSource>());
        });

    [Fact]
    public void Music_that_was_switched_off_stays_off_at_the_next_start() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            // The preference has to be written before OnStart, which reads it and mutes the source
            // under the camera.
            Preferences.SetInt("music", 0);
            GameValues.Instance.camera = new SceneObject("camera");
            var music = new SceneObject("bgmusic", GameValues.Instance.camera).Add<SoundSource>();

            SoundManager.Instance.OnStart();
            Assert.True(music.Mute);

            SoundManager.Instance.changeMusic();
            Assert.Equal((false, true), (music.Mute, SoundManager.Instance.getMusic()));
        });

    [Fact]
    public void A_clip_holds_none_of_its_file_and_reads_it_whole_each_time_a_device_asks() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var music = Resources.Load<SoundClip>("Sound/music")!;
            var (first, second) = (music.ReadWave(), music.ReadWave());
            Assert.NotSame(first, second);
            Assert.Equal(first, second);
            // A wave file's header takes 44 bytes here and holds the bytes per second at offset
            // 28, so the clip's length in seconds times that rate must give the size of the sound
            // data.
            Assert.Equal(first.Length - 44, (int)Math.Round(music.Length * BitConverter.ToInt32(first, 28)));
        });
}

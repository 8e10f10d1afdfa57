/*
 * Checks how long singletons, coroutines, pooled objects and timed effects last, and what a later
 * request gets once they are gone. Each test starts a game inside World.Run, ends or outlives
 * something, and then asks for it again. Where an end or a wait needs frames to pass, Run or Step
 * has to come before the assertions.
 */
namespace Pelvane.Tests;

public class LifetimeTests
{
    [Fact]
    public void A_singleton_outlives_scene_loads_and_is_not_made_again_once_destroyed() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            TestContent.Overlay("Scenes/Next.yaml", "name: Next");
            // Asking for this instance makes it on a root object of its own, while the ObjectPool
            // below is placed in the scene by hand. Loading Next keeps the first and takes the
            // second away, and as Next brings no objects, one root is left.
            var made = PoolManager.Instance;
            var placed = new SceneObject("placed").Add<ObjectPool>();
            Assert.Same(placed, ObjectPool.Instance);

            Scene.LoadNow("Next");

            Assert.Same(made, PoolManager.Instance);
            Assert.Null(ObjectPool.InstanceOrNull);
            Assert.Equal("(singleton) PoolManager", Assert.Single(Scene.Roots).Name);
        });

    [Fact]
    public void The_tips_manager_is_made_again_after_its_destruction_as_it_sets_no_quitting_flag() =>
        World.Run(() =>
        {
            TestGame.Bare();
            var first = TipsManager.Instance;
            first.Object.DestroyNow();

            // InstanceOrNull is read before Instance, so this read itself has to bring the manager
            // back. The next line rules out that the destroyed one was handed out.
            Assert.NotNull(TipsManager.InstanceOrNull);
            Assert.NotSame(first, TipsManager.Instance);
        });

    [Fact]
    public void Destroying_a_slot_stops_its_routines_only_and_the_slot_can_be_used_again() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            List<string> finished = [];
            CoroutineManager.CreateCoroutine(CoroutineManagerType.AUDIO, Finish("stopped"));
            CoroutineManager.CreateCoroutine(CoroutineManagerType.FEEDBACK, Finish("other"));
            CoroutineManager.DestroyCoroutine([CoroutineManagerType.AUDIO, CoroutineManagerType.GUIDE_PROMPT]);
            CoroutineManager.CreateCoroutine(CoroutineManagerType.AUDIO, Finish("again"));

            // One second outlasts the half second that each routine waits, so a routine still
            // alive has added its name by now. "stopped" is missing because its slot was
            // destroyed, and "again" shows that the slot took a new routine afterwards.
            game.Run(1);

            Assert.Equal(["again", "other"], finished.Order());

            IEnumerator<Wait> Finish(string name)
            {
                yield return Wait.Seconds(0.5f);
                finished.Add(name);
            }
        });

    [Fact]
    public void The_recycling_pool_keeps_twenty_five_and_skips_one_that_died() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            var template = Template.Parse("name: nail", "nail");
            var pool = PoolManager.Instance;
            var nails = Enumerable
                .Range(0, 26)
                .Select(_ => pool.getObjectByName("nail", template))
                .OfType<SceneObject>()
                .ToList();

            nails.ForEach(pool.removePoolObject);
            // The pool was full when nails[25] came back, so that one was destroyed and nails[24]
            // is the last one held. The step lets its destruction take effect.
            nails[24].Destroy();
            game.Step();

            Assert.Equal((25, false), (pool.getObjectCountByName("nail"), nails[25].IsAlive()));
            // The pool gives out what it took last. The dead nails[24] still counts among the 25,
            // but a request that meets it gets a newly made object, and the next request gets
            // nails[23].
            Assert.DoesNotContain(pool.getObjectByName("nail", template), nails);
            Assert.Same(nails[23], pool.getObjectByName("nail", template));
            Assert.True(nails[23].ActiveSelf);
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_timed_object_goes_when_its_time_is_up(bool fadeOut) =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            var timed = new SceneObject("effect").Add<AutoDestroy>();
            timed.fadeOut = fadeOut;

            game.Run(0.9f);
            Assert.True(timed.IsAlive());
            // The two runs add up to 1.2 seconds, so the object has to go between 0.9 and 1.2
            // seconds, whether it fades or not.
            game.Run(0.3f);
            Assert.False(timed.IsAlive());
        });

    [Fact]
    public void A_template_that_is_not_there_is_reported_each_time_it_is_asked_for() =>
        World.Run(() =>
        {
            var game = Pelvane.Tests.Platform.PhoneTests.StartInLobby();
            game.Tolerate("prefab/none");
            // Both counts are taken after the start, so that the two requests below are judged
            // without what the start itself logged or reported.
            var (logged, reported) = (game.Logged.Count, game.Phone.Journal.Read("event").Length);

            Assert.Null(ObjectPool.Instance.GetObjectByName("prefab/none"));
            Assert.Null(ObjectPool.Instance.GetObjectByName("prefab/none"));

            var errors = game.Logged.Skip(logged).Where(entry => entry.Level == LogLevel.Error).Select(e => e.Message);
            Assert.Equal(["生成物体时 原物体为空", "生成物体时 原物体为空"], errors);
            Assert.Equal(
                2,
                game.Phone.Journal.Read("event")[reported..].Count(line => line.Contains("ERROR_KEY_NULL_PREFAB"))
            );
        });
}

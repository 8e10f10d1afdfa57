using System.Runtime;

namespace Pelvane.Game;

/// <summary>
/// Builds a match over several frames behind a screen that covers it, so that no one frame stalls for long. Each
/// step runs where a tap would be handled, one frame after the last, and so the match sees the same order of events
/// as when it was built at once; the cover goes in the frame of the last step, which is then the first one shown.
/// </summary>
public sealed class MatchLoading : Component
{
    private const string CoverTemplate = "UIPanels/MatchLoading";
    private const string StartFailedText = "match_start_failed";

    /// <summary>Above the panels and the request overlay, below the first screen.</summary>
    private const float CoverDepth = -1500;

    private const int FirstArena = (int)EArenaType.eLow;
    private const int LastArena = (int)EArenaType.eDark;

    /// <summary>How far before the camera the warm-up models stand.</summary>
    private const float WarmUpDistance = 8;

    /// <summary>The loading frames after which the images that the cover hides have been freed.</summary>
    private const int FramesForTheLobbyToGo = 2;

    /// <summary>How many templates one loading frame readies.</summary>
    private const int TemplatesAFrame = 12;

    /// <summary>
    /// The templates whose meshes the match's first frame draws all over the ground in view: the foods, and what every
    /// fighter wears whatever its skin, such as its shadow.
    /// </summary>
    private static readonly string[] SeenAllOver = ["prefab/Foods", "player"];

    /// <summary>The opacities of the unlit faces that the warm-up adds before the first frame.</summary>
    private static readonly float[] WarmUpOpacities = [1, 0.5f];

    private static SceneObject? cover;
    private static SceneObject? warmUp;

    public Sprite backdrop = null!;
    public Sprite island = null!;

    public static bool IsLoading { get; private set; }

    /// <summary>Shows the cover and runs the steps in turn. A step that fails ends the loading there and takes the
    /// player back to the menu. Ignored while a match is loading already.</summary>
    public static void Run(params Action[] steps)
    {
        if (IsLoading)
            return;
        IsLoading = true;
        try
        {
            cover = UIManager.AddChild(UIManager.Root, CoverTemplate);
            cover.LocalPosition = cover.LocalPosition with { Z = CoverDepth };
            cover.Require<MatchLoading>().ShowArena((int)AgeManager.Instance.arenaType);
        }
        catch
        {
            // Nothing of the match has started: the menu stands as it was.
            Close();
            throw;
        }
        // The cover hides the lobby, which is drawn no more: what only it showed can go now, before the match's images
        // are made, rather than stand beside them through the match's first frames.
        Host.ReleaseCoveredImages?.Invoke();
        Host.MatchLoads?.Invoke();
        List<Action> inTurn = steps is [.. var before, var last] ? [.. before, BeforeTheFirstFrame, last] : [.. steps];
        // Once the lobby's images have gone (the graphics library frees a texture at the end of the frame after the one
        // that let it go), the lobby's garbage and the native memory those images held go too, in a frame of their own:
        // the loading's highest point was the match's templates read beside them. The world's layer and the warm-up's
        // models follow in the next step, which comes before the last, which starts the match.
        var lobbyGone = Math.Min(FramesForTheLobbyToGo, inTurn.Count - 1) - 1;
        if (lobbyGone >= 0)
        {
            inTurn.Insert(lobbyGone, CollectGarbage);
            var step = inTurn[lobbyGone + 1];
            inTurn[lobbyGone + 1] = () =>
            {
                warmUp = WarmUpTheWorld();
                step();
            };
        }
        RunInTurn(new(inTurn));
    }

    /// <summary>The step before the match starts: its garbage, and the ways of drawing that its world adds.</summary>
    private static void BeforeTheFirstFrame()
    {
        CollectGarbage();
        WarmUpTheFinishes();
        MakeCoarserCopies();
    }

    /// <summary>
    /// Makes the coarser copies of the meshes seen all over the ground at the sizes the match's camera, whose view is
    /// fixed, shows them: the first frame made some twenty of them, one after another, as it drew them.
    /// </summary>
    private static void MakeCoarserCopies()
    {
        if (Camera.Main is not { } camera)
            return;
        var (least, most) = camera.GroundScales();
        foreach (var key in Resources.Main.TemplateKeys)
        {
            if (!SeenAllOver.Contains(key[..Math.Max(key.LastIndexOf('/'), 0)]))
                continue;
            foreach (var model in Resources.Find<Template>(key)?.Prototype.GetAllInChildren<Model>(true) ?? [])
            {
                var scale = model.Object.WorldScale;
                var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                model.Mesh?.MakeCopiesBetween(least * largest, most * largest);
            }
        }
    }

    /// <summary>
    /// Collects what the lobby or the loading left behind, in a frame of its own under the cover; the second time, just
    /// before the match, so that its first frame, which is shown, does not stop for a collection of its own. The native
    /// memory that was freed goes back to the system there too, before the match's busiest frames need their own.
    /// </summary>
    private static void CollectGarbage()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Host.ReleaseFreeMemory?.Invoke();
    }

    /// <summary>
    /// Steps that ready the templates in some folders, a few a frame, so that the match's first frame only copies
    /// them. A template is read into its dormant form, which runs no game code; one that is ready costs nothing.
    /// </summary>
    public static IEnumerable<Action> ReadyTemplates(params string[] folders) =>
        Resources
            .Main.TemplateKeys.Where(key => folders.Contains(key[..Math.Max(key.LastIndexOf('/'), 0)]))
            .Chunk(TemplatesAFrame)
            .Select(keys =>
                (Action)(
                    () =>
                    {
                        foreach (var key in keys)
                            _ = Resources.Find<Template>(key)?.Prototype;
                    }
                )
            );

    /// <summary>Runs the next step in the next frame, where taps are handled, and then the rest in the frames after.</summary>
    private static void RunInTurn(Queue<Action> steps) =>
        MainThread.Post(() =>
        {
            try
            {
                var step = steps.Dequeue();
                if (steps.Count == 0)
                    RemoveWarmUp();
                step();
            }
            catch (Exception failure)
            {
                Close();
                Log.Exception(failure);
                ReturnToMenu();
                return;
            }
            if (steps.Count > 0)
                RunInTurn(steps);
            else
                Close();
        });

    /// <summary>
    /// Takes down whatever of the match was built, which may be any part of it, and opens the menu afresh: the one that
    /// stood may have been closed already, or left with its buttons held for the match.
    /// </summary>
    private static void ReturnToMenu()
    {
        Log.Guard(() => GameValues.Instance.resetAndPause(bClearData: true, bQuitWs: true));
        UIManager.PopAll();
        UIManager.CreateUI(UIType.UI_Start);
        Toast.Show(StartFailedText);
    }

    /// <summary>
    /// Puts the hero's models before the camera, behind the cover, so that the world is drawn from an early loading
    /// frame: its layer, its models and the driver's work for them are then ready before the match's first frame.
    /// They are models alone, which nothing in the game can see or touch.
    /// </summary>
    private static SceneObject? WarmUpTheWorld()
    {
        var portrait = Resources.Main.FindSprite($"char_{UserDataManager.Instance.getSkinId()}") as ModelImage;
        if (Camera.Main is not { } camera || portrait is null)
            return null;
        var stage = new SceneObject(nameof(WarmUpTheWorld))
        {
            Position = camera.Object.Position + camera.Object.Forward * WarmUpDistance,
        };
        foreach (var shown in portrait.Models)
            new SceneObject(shown.Object.Name, stage) { LocalPosition = shown.Object.Position }
                .Add<Model>()
                .Mesh = shown.Mesh;
        return stage;
    }

    /// <summary>
    /// Adds to the warm-up the two ways in which an arena draws besides lit and solid: unlit and solid, as water glows,
    /// and unlit and see-through, as the trees' shadows lie. The driver prepares each way of drawing on its first use,
    /// which took the match's first frame 5 to 9 ms, so it is done in this frame of the loading, which has time to
    /// spare. Others, such as sparks that add their light, first show later and would cost this frame more.
    /// </summary>
    private static void WarmUpTheFinishes()
    {
        if (warmUp.IfAlive() is not { } stage)
            return;
        foreach (var opacity in WarmUpOpacities)
        {
            var face = new MeshBuilder();
            face.AddFace(Color.White with { A = opacity }, new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0));
            var model = new SceneObject(nameof(WarmUpTheFinishes), stage).Add<Model>();
            (model.Mesh, model.Unlit) = (face.Build(), true);
        }
    }

    private static void RemoveWarmUp()
    {
        // Hidden at once: it goes only at the end of the frame, which may be the first one that shows the match.
        warmUp.IfAlive()?.SetActive(false);
        warmUp.IfAlive()?.Destroy();
        warmUp = null;
    }

    private static void Close()
    {
        RemoveWarmUp();
        cover.IfAlive()?.Destroy();
        (cover, IsLoading) = (null, false);
    }

    private void ShowArena(int arena)
    {
        backdrop.Name = BackdropOf(arena);
        island.Name = $"lobby_arena{Math.Clamp(arena, FirstArena, LastArena)}";
    }

    /// <summary>The picture behind an arena's name; one without a look of its own shows the first arena's.</summary>
    public static string BackdropOf(int arena) => $"lobby_backdrop{Math.Clamp(arena, FirstArena, LastArena)}";
}

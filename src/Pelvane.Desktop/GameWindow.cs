using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Desktop;

/// <summary>The native window. It steps the game at its fixed rate and shows the logical screen as large as fits.</summary>
public sealed class GameWindow : Xna.Game
{
    private const int MostCatchUpFrames = 4;

    private readonly FirstFrames firstFrames = new(TimeSpan.FromSeconds(1));
    private readonly System.Diagnostics.Stopwatch sinceOpened = new();

    private readonly Action begin;
    private Renderer renderer = null!;
    private FramePacer? pacer;
    private Action? showHeld;
    private bool steppedSinceDrawn;
    private SdlInput? input;
    private Speakers? speakers;

    /// <summary>The player's data folder, whose chosen language a problem of the start is told in.</summary>
    private readonly string? dataDirectory;

    public GameWindow(GameSession session, string dataDirectory)
        : this(session.Begin) => this.dataDirectory = dataDirectory;

    /// <param name="begin">Fills the first screen, once the window has its graphics device.</param>
    public GameWindow(Action begin)
    {
        this.begin = begin;
        Preloader.Start();
        Renderer.SetUpWindow(
            new Xna.GraphicsDeviceManager(this)
            {
                GraphicsProfile = GraphicsProfile.HiDef,
                PreferredBackBufferWidth = Screen.Width,
                PreferredBackBufferHeight = Screen.Height,
            }
        );
        (IsMouseVisible, Window.AllowUserResizing, InactiveSleepTime) = (true, true, TimeSpan.Zero);
        TargetElapsedTime = TimeSpan.FromSeconds(Clock.FrameTime);
        MaxElapsedTime = TargetElapsedTime * MostCatchUpFrames;
    }

    /// <summary>What stopped the first screen from being filled. The window then shows it until the player closes it.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>The part of the window that shows the screen.</summary>
    private Xna.Rectangle Stage
    {
        get
        {
            var window = new Vector2(Window.ClientBounds.Width, Window.ClientBounds.Height);
            var size = Vector2.Max(
                Vector2.One,
                Vector2.Round(Screen.Size * MathF.Min(window.X / Screen.Width, window.Y / Screen.Height))
            );
            return new((int)(window.X - size.X) / 2, (int)(window.Y - size.Y) / 2, (int)size.X, (int)size.Y);
        }
    }

    /// <summary>
    /// Compiles on an idle core, while the first screens show, the engine's code and the game's code that a match runs
    /// as it loads, starts, fills up and ends, and, once a match begins to load, the other code compiled at run time that
    /// it runs then, so that its frames do not stall for the compiler; compiled beside the launch, that would hold up the
    /// launch's own. A window that shows frames as they come wants this; a run without one does not. The rest of the
    /// game's code, most of which a sitting never runs, is compiled where it is first run: a panel's first frame takes
    /// that in its stride, and compiled ahead it would hold several megabytes that mostly go unused.
    /// </summary>
    public static void CompileAhead()
    {
        var game = typeof(Game.ClientSettings).Assembly;
        var listed = MatchCode.Methods;
        Precompiler.InBackground(
            method => method.DeclaringType?.Assembly != game || listed.Contains(Precompiler.NameOf(method)),
            game,
            typeof(Component).Assembly
        );
        var othersBegun = 0;
        Host.MatchLoads = () =>
        {
            if (Interlocked.Exchange(ref othersBegun, 1) == 0)
                Precompiler.InBackground(MatchCode.Others);
        };
    }

    protected override void LoadContent()
    {
        CompileAhead();
        Window.Title = "Pelvane";
        renderer = new(GraphicsDevice);
        // A graphics card's driver queues a frame and goes on; a device that draws in software finishes it first.
        if (GraphicsDriver.DrawsInSoftware(GraphicsDriver.RendererName()))
        {
            pacer = new(TargetElapsedTime, MaxElapsedTime, GraphicsDevice.Present, GraphicsDriver.HandOver);
            showHeld = pacer.ShowHeld;
        }
        Host.Clipboard = input = new(ToScreen);
        Host.Sound = speakers = new();
        Host.CaptureScreen = renderer.Capture;
        try
        {
            begin();
        }
        catch (Exception error) when (Program.IsLaunchProblem(error))
        {
            // A second window would not open in this process, so this one tells the player.
            Failure = error;
            ProblemDialog.Open(Program.InPlayersLanguage(error, dataDirectory), dataDirectory);
        }
    }

    protected override void Update(Xna.GameTime gameTime)
    {
        // A frame held is shown once the next one's scene is gathered, or, when the game catches up on several steps
        // before it draws again, after the first of them.
        if (steppedSinceDrawn)
            pacer?.ShowHeld();
        pacer?.StepBegins();
        GameLoop.Step();
        steppedSinceDrawn = true;
        if (App.QuitRequested)
            Exit();
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        sinceOpened.Start();
        var window = Window.ClientBounds;
        steppedSinceDrawn = false;
        if (firstFrames.Show((window.Width, window.Height), (Screen.Width, Screen.Height), sinceOpened.Elapsed))
            renderer.Render(null, Stage, showHeld);
        else
        {
            pacer?.ShowHeld();
            GraphicsDevice.Clear(Xna.Color.Black);
        }
    }

    /// <summary>Shows the frame now, or after the next step if that falls due before the device could finish it.</summary>
    protected override void EndDraw()
    {
        if (pacer is null)
            base.EndDraw();
        else
            pacer.EndFrame();
    }

    /// <summary>
    /// The window's own close button asks the game first, as Escape twice does: a game that has just told the player why
    /// it must stay open, once, keeps the window.
    /// </summary>
    protected override void OnExiting(object sender, Xna.ExitingEventArgs args)
    {
        if (!App.QuitRequested && Failure is null && App.HoldsTheClose?.Invoke() == true)
        {
            args.Cancel = true;
            return;
        }
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        // The last frames may still be drawing: the device is let finish them before it is torn down with the window.
        if (disposing && pacer is not null)
            GraphicsDriver.FinishAll();
        (Host.Sound, Host.CaptureScreen) = (null, null);
        input?.Dispose();
        speakers?.Dispose();
        base.Dispose(disposing);
    }

    private Vector2 ToScreen(int x, int y)
    {
        var stage = Stage;
        return new Vector2(x - stage.Left, stage.Bottom - y) * Screen.Size / new Vector2(stage.Width, stage.Height);
    }
}

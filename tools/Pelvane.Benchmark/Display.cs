using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using Pelvane.Desktop;

namespace Pelvane.Benchmark;

/// <summary>A bare window whose frames can be timed to the last pixel.</summary>
internal sealed class Display : Xna.Game
{
    private readonly Xna.Color[] pixel = new Xna.Color[1];
    private readonly FramePacer? pacer;
    private readonly Action? showHeld;

    public Display()
    {
        // Set up as the game's window is, so that the game's frames are drawn into it as they are there.
        Renderer.SetUpWindow(
            new Xna.GraphicsDeviceManager(this)
            {
                GraphicsProfile = GraphicsProfile.HiDef,
                PreferredBackBufferWidth = Screen.Width,
                PreferredBackBufferHeight = Screen.Height,
                SynchronizeWithVerticalRetrace = false,
            }
        );
        RunOneFrame();
        if (GraphicsDriver.DrawsInSoftware(GraphicsDriver.RendererName()))
        {
            pacer = FramePacer.BackToBack(Finish, GraphicsDriver.HandOver);
            showHeld = pacer.ShowHeld;
        }
    }

    /// <summary>
    /// Whether each frame is still being drawn while the next step is taken. Work of the trial's own done between two
    /// frames then hides some of the drawing's time, which a frame without it would wait for.
    /// </summary>
    public bool HoldsFrames => pacer is not null;

    /// <summary>The milliseconds that some work takes.</summary>
    public static double Time(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Steps the game, draws the whole screen with a renderer and shows it, as the game's window does a frame when the
    /// frames come back to back: on a device that draws in software, each frame is shown once the next step is taken and
    /// the next frame gathered, while the device finishes drawing it.
    /// </summary>
    public void PlayFrame(Renderer renderer)
    {
        pacer?.StepBegins();
        GameLoop.Step();
        Draw(renderer);
    }

    /// <summary>Draws and shows the screen as it stands after a step that the trial took otherwise, as a frame is played.</summary>
    public void DrawFrame(Renderer renderer)
    {
        pacer?.StepBegins();
        Draw(renderer);
    }

    private void Draw(Renderer renderer)
    {
        renderer.Render(null, new(0, 0, Screen.Width, Screen.Height), showHeld);
        if (pacer is null)
            Finish();
        else
            pacer.EndFrame();
    }

    /// <summary>As the game's window does, lets the device finish the frames still drawing before it is torn down.</summary>
    protected override void Dispose(bool disposing)
    {
        if (disposing && pacer is not null)
            GraphicsDriver.FinishAll();
        base.Dispose(disposing);
    }

    /// <summary>Shows what was drawn. Reading a pixel back first makes the driver finish its queue.</summary>
    public void Finish()
    {
        GraphicsDevice.GetBackBufferData(new Xna.Rectangle(0, 0, 1, 1), pixel, 0, 1);
        GraphicsDevice.Present();
    }
}

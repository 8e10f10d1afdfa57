using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Benchmark;

/// <summary>A bare window whose frames can be timed to the last pixel.</summary>
internal sealed class Display : Xna.Game
{
    private readonly Xna.Color[] pixel = new Xna.Color[1];

    public Display()
    {
        _ = new Xna.GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = Screen.Width,
            PreferredBackBufferHeight = Screen.Height,
            SynchronizeWithVerticalRetrace = false,
        };
        RunOneFrame();
    }

    /// <summary>The milliseconds that some work takes.</summary>
    public static double Time(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Shows what was drawn. Reading a pixel back first makes the driver finish its queue.</summary>
    public void Finish()
    {
        GraphicsDevice.GetBackBufferData(new Xna.Rectangle(0, 0, 1, 1), pixel, 0, 1);
        GraphicsDevice.Present();
    }
}

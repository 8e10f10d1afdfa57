using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Desktop;

/// <summary>Takes pictures of the scene without a game window, for tools and tests. It still needs a display.</summary>
public sealed class OffscreenRenderer
{
    private const string QueueKey = "Pelvane.GraphicsQueue";
    private const string ThreadName = "Pelvane graphics";

    private Renderer? renderer;

    public Bitmap Capture() => OnGraphicsThread(device => (renderer ??= Begin(device)).Capture());

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Capture().EncodePng());
    }

    // The renderer paints models only on its own thread, so a picture made in code, as the share picture with its
    // hero, has them painted there. A painter set before the first picture, as a test's, is kept.
    private static Renderer Begin(GraphicsDevice device)
    {
        var earlier = ImageCodec.ModelPainter;
        // Pictures are taken one at a time, so they keep the finest edges on any device.
        var made = new Renderer(device, EdgeSmoothing.Multisampling);
        var paint = ImageCodec.ModelPainter!;
        ImageCodec.ModelPainter =
            earlier
            ?? (
                (model, width, height) =>
                    Thread.CurrentThread.Name == ThreadName
                        ? paint(model, width, height)
                        : OnGraphicsThread(_ => paint(model, width, height))
            );
        return made;
    }

    /// <summary>Runs some work with the graphics device, on the one thread that may use it, and waits for it.</summary>
    public static T OnGraphicsThread<T>(Func<GraphicsDevice, T> work)
    {
        var result = new TaskCompletionSource<T>();
        GraphicsQueue()
            .Add(device =>
            {
                try
                {
                    result.SetResult(work(device));
                }
                catch (Exception error)
                {
                    result.SetException(error);
                }
            });
        return result.Task.GetAwaiter().GetResult();
    }

    // A process has one graphics thread. Tests load this class many times over, so the queue is kept outside it.
    private static BlockingCollection<Action<GraphicsDevice>> GraphicsQueue()
    {
        lock (AppDomain.CurrentDomain)
        {
            if (AppContext.GetData(QueueKey) is BlockingCollection<Action<GraphicsDevice>> running)
                return running;
            var queue = new BlockingCollection<Action<GraphicsDevice>>();
            AppContext.SetData(QueueKey, queue);
            new Thread(() => Serve(queue)) { IsBackground = true, Name = ThreadName }.Start();
            return queue;
        }
    }

    private static void Serve(BlockingCollection<Action<GraphicsDevice>> queue)
    {
        using var game = new Xna.Game();
        // The same size as the pictures, as in a window, so that the device's clip and viewport fit them.
        _ = new Xna.GraphicsDeviceManager(game)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = Screen.Width,
            PreferredBackBufferHeight = Screen.Height,
        };
        game.RunOneFrame();
        foreach (var work in queue.GetConsumingEnumerable())
            work(game.GraphicsDevice);
    }
}

using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Desktop;

/// <summary>Takes pictures of the scene without a game window, for tools and tests. It still needs a display.</summary>
public sealed class OffscreenRenderer
{
    private const string QueueKey = "Pelvane.GraphicsQueue";

    private Renderer? renderer;

    public Bitmap Capture()
    {
        var picture = new TaskCompletionSource<Bitmap>();
        GraphicsQueue()
            .Add(device =>
            {
                try
                {
                    picture.SetResult((renderer ??= new(device)).Capture());
                }
                catch (Exception error)
                {
                    picture.SetException(error);
                }
            });
        return picture.Task.GetAwaiter().GetResult();
    }

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Capture().EncodePng());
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
            new Thread(() => Serve(queue)) { IsBackground = true }.Start();
            return queue;
        }
    }

    private static void Serve(BlockingCollection<Action<GraphicsDevice>> queue)
    {
        using var game = new Xna.Game();
        _ = new Xna.GraphicsDeviceManager(game) { GraphicsProfile = GraphicsProfile.HiDef };
        game.RunOneFrame();
        foreach (var work in queue.GetConsumingEnumerable())
            work(game.GraphicsDevice);
    }
}

using System.Globalization;
using Pelvane.Game;
using Pelvane.Phone;

namespace Pelvane.Desktop;

/// <summary>Gives the engine its content, components, font and image codec. The game, the tools and the tests share it.</summary>
public static class EngineSetup
{
    /// <summary>The content folder beside the program or above it.</summary>
    public static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "CSV")))
                return Path.Combine(folder.FullName, "content");
        }
        throw new LaunchException("The content folder was not found.");
    }

    public static void Prepare(string contentDirectory)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        App.ContentDirectory = contentDirectory;
        Resources.Main = new(new FolderSource(contentDirectory));
        Template.RegisterComponents(typeof(ClientSettings).Assembly);
        Template.RegisterComponents(typeof(DesktopPhone).Assembly);
        Host.Font = Typeface.Shared;
        Host.Images = new ImageCodec();
        Host.ReleaseFreeMemory = () =>
        {
            NativeHeap.Trim();
            TextureCache.LetImagesGo();
        };
        Host.ReleaseCoveredImages = TextureCache.LetImagesGo;
        Host.TrimNativeHeap = NativeHeap.Trim;
    }
}

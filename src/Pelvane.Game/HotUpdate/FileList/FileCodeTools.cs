namespace Pelvane.Game;

/// <summary>The developer's encoding tool: collects source files so that their byte-order marks can be checked.</summary>
public sealed class FileCodeTools
{
    public readonly FileCodeManage fileManage = new();
    public readonly FileCodeSystem fileSystem = new();

    public void getAllFile(string path, string pattern) =>
        fileSystem.addFileCodeItemOfList(Directory.EnumerateFiles(path, pattern, SearchOption.AllDirectories));
}

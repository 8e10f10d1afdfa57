namespace Pelvane.Game;

/// <summary>The script framework's utilities: its folders, calls into Lua, and assets that an update may replace.</summary>
public static class Util
{
    public static bool PRINT_FLAG;

    public static DevicePlatform Platform { get; set; } = DevicePlatform.Android;

    /// <summary>The folder that holds the player's account and settings: copied to another computer, they go along.</summary>
    public static string DataFolder => App.DataDirectory;

    /// <summary>
    /// The address of the server that keeps the player's account when the game did not start that server itself, and
    /// so the account is not in <see cref="DataFolder"/>; null when it is.
    /// </summary>
    public static string? AccountServer { get; set; }

    /// <summary>The writable folder of the file list and of everything downloaded; ends in "/".</summary>
    public static string DataPath => $"{App.DataDirectory}/{AppConst.AppName}/";

    /// <summary>The read-only folder of the packages that ship inside the app; ends in "/".</summary>
    public static string AppContentPath => AppConst.FrameworkRoot + "/";

    /// <summary>Calls the script function module.func. Null when the scripts do not run or have no such function.</summary>
    /// <exception cref="Scripting.LuaException">The script raised an error.</exception>
    public static object?[]? CallMethod(string module, string func, params object?[] args) =>
        AppFacade.GetManager<LuaManager>()?.CallFunction($"{module}.{func}", args);

    /// <summary>The MD5 of a file as 32 lower-case hexadecimal characters.</summary>
    public static string md5file(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return Convert.ToHexStringLower(Md5.HashData(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException("md5file() fail, error:" + e.Message, e);
        }
    }

    public static Template? LoadTemplate(string name) => Load(name, bundles => bundles.ReadTemplateFromBundle(name));

    public static SoundClip? LoadClip(string name) => Load(name, bundles => bundles.ReadAudioClipFromBundle(name));

    public static Image? LoadTexture(string name) => Load(name, bundles => bundles.ReadTextureFromBundle(name));

    /// <inheritdoc cref="ResourceManager.ReadMaterialFromBundle"/>
    public static Model? LoadMaterial(string name) => LoadTemplate(name)?.Prototype.Get<Model>();

    public static Atlas? LoadAtlas(string name) => Load(name, bundles => bundles.ReadUIAtlasFromBundle(name));

    private static T? Load<T>(string name, Func<ResourceManager, T?> readFromBundles)
        where T : class, IAsset
    {
        var updated =
            AppConst.UpdateMode && AppFacade.GetManager<ResourceManager>() is { } bundles
                ? readFromBundles(bundles)
                : null;
        if (PRINT_FLAG)
            Log.Info((updated is null ? "Built in: " : "从包里读出：") + name);

        return updated ?? Resources.Load<T>(name);
    }
}

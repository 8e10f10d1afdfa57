namespace Pelvane.Engine;

/// <summary>A picture chosen by sprite name. An empty name shows nothing; an unknown one is logged.</summary>
public sealed class Sprite : Picture, ISelfChecking
{
    private Image? resolved;

    /// <summary>Only needed to choose between portraits of one name, or for an atlas from a bundle.</summary>
    [Authored]
    public Atlas? Atlas
    {
        get;
        set => (field, resolved) = (value, null);
    }

    [Authored]
    public string? Name
    {
        get;
        set
        {
            if (field == value)
                return;
            (field, resolved) = (value, null);
            if (Object.ActiveInHierarchy && IsUnknown)
                Log.MissingAsset($"sprite '{value}' on '{Object.Path}'");
        }
    }

    public override Image? Image
    {
        get =>
            resolved ??= string.IsNullOrEmpty(Name) ? OwnImage : Atlas?.Find(Name) ?? Resources.Main.FindSprite(Name);
        set => (Name, OwnImage, resolved) = (null, value, null);
    }

    private bool IsUnknown => !string.IsNullOrEmpty(Name) && Image is null;

    public static bool Exists(string name) => Resources.Main.FindSprite(name) is not null;

    IEnumerable<string> ISelfChecking.FindProblems(Func<string, bool> textExists) =>
        IsUnknown ? [$"unknown sprite '{Name}'"] : [];
}

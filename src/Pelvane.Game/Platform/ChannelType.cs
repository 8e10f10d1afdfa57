namespace Pelvane.Game;

/// <summary>The main distribution channels; <see cref="CN"/> stands for every Chinese store.</summary>
public enum ChannelType
{
    Android = 0,
    Ios = 1,
    GP = 2,
    TapTap = 3,
    CN = 4,
}

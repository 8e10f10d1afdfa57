namespace Pelvane.Game;

/// <summary>How an attack is charged.</summary>
public enum EAttackType
{
    /// <summary>Charges by itself after the release, while the fighter stands.</summary>
    eXuliAuto,

    /// <summary>Charges while the stick is held.</summary>
    eXuliActive,
    eNormal,
}

/// <summary>Whether a fighter may attack now.</summary>
public enum EArrowState
{
    Enable,
    Disable,
}

/// <summary>The phase of a light-saber thrust.</summary>
public enum ELightSaberState
{
    None,
    Forward,
    Backward,
}

/// <summary>The phase of a golden-cudgel stretch.</summary>
public enum EJinGuBangState
{
    None,
    Forward,
    Backward,
}

/// <summary>Where a shot leaves the fighter, relative to the aim; up is left and down is right.</summary>
public enum EArrowDirectionType
{
    Forward,
    ForwardUp,
    ForwardDown,
    Backward,
    Up,
    Down,
}

namespace Pelvane.Game;

/// <summary>Build-time switches of the current edition.</summary>
public static class JxEdition
{
    public static readonly bool LOGIC_1_6_0 = true;
    public static readonly bool LOGIC_1_6_0_PET_MOVE = true;
    public static readonly bool LOG_1_6_0 = false;
    public static readonly bool E_1_6_0_PAIR_LOGIC = true;
    public static readonly bool E_1_6_0_TEST_CREATE_SKILL_DATA = true;
    public static readonly bool E_1_6_0_TEST_READ_SKILL_DATA = false;
    public static readonly bool E_1_6_0_TEST_EGG = false;
}

/// <summary>Build-time switches of the expansion pack.</summary>
public static class JxExpansionPackFlag
{
    public static readonly bool LOG_ATTACK_Trajectory_Around = false;
    public static readonly bool TEST_TRUE = true;
    public static readonly bool TEST_FALSE = false;
}

/// <summary>The place for logic of edition 1.6.0, which has none of its own.</summary>
public class E1_6_0_Logic;

/// <summary>The place for shared data definitions; there are none.</summary>
public class DataDefine;

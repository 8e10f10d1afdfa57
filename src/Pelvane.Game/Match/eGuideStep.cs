namespace Pelvane.Game;

/// <summary>How far the tutorial has come: eat, shoot, first skill pick, first match.</summary>
public enum eGuideStep
{
    None,
    StepFirst,
    StepSecond,
    StepThird,
    StepFourth,
}

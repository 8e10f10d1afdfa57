namespace Pelvane.Shared;

/// <summary>The states of an arena's spikes as a match frame carries them, which the local server writes and the client reads.</summary>
public static class SpikeStates
{
    public const int Retracted = 1;
    public const int Raised = 2;
}

namespace Pelvane.Game;

/// <summary>Where a score stands: section counts up from the tier's floor, index down towards its top.</summary>
public readonly record struct QualifyingRankData(Segment segment, int section, int scroe, int index);

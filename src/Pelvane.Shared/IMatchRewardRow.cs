namespace Pelvane.Shared;

/// <summary>A row of the match reward table, as <see cref="MatchRewardRule"/> counts from it.</summary>
public interface IMatchRewardRow
{
    int Id { get; }

    /// <summary>The mode the row applies to.</summary>
    int PairType { get; }

    /// <summary>Counts by placing, as "placing:count;placing:count".</summary>
    string Rank { get; }

    string Win { get; }
    string IsMvp { get; }
    string Lose { get; }

    /// <summary>What the row counts: hero pieces, pet pieces or stars.</summary>
    int Type { get; }
}

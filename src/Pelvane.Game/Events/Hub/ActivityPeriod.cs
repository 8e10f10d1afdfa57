/*
 * Holds the dates, flags and scores common to two kinds of activity record, and lets a subclass
 * take them over from another record in one step.
 */
namespace Pelvane.Game;

/// <summary>What the sync's activity record and the activity table's row share: dates, state and score.</summary>
public abstract class ActivityPeriod
{
    public int activityId;
    public int activityType;
    public int activityIsActive;
    public string startDate = "";
    public string endDate = "";
    public int score;
    public int exchangeIsActive;
    public string exchangeStartDate = "";
    public string exchangeEndDate = "";
    public int scoreLimit;

    /// <summary>
    /// Overwrites all ten fields, whatever they held. A field added to this class must be added
    /// here too, or the copy keeps its own old value.
    /// </summary>
    protected void CopyPeriod(ActivityPeriod other)
    {
        (activityId, activityType, activityIsActive, startDate, endDate) = (
            other.activityId,
            other.activityType,
            other.activityIsActive,
            other.startDate,
            other.endDate
        );
        (score, exchangeIsActive, exchangeStartDate, exchangeEndDate, scoreLimit) = (
            other.score,
            other.exchangeIsActive,
            other.exchangeStartDate,
            other.exchangeEndDate,
            other.scoreLimit
        );
    }
}

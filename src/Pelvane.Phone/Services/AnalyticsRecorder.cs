/*
 * Turns each analytics call into one journal entry, made of a short kind such as "event" or
 * "charge" and a line of text whose fields are separated by spaces. The calls share nothing but
 * the journal and do not depend on each other's order.
 */
namespace Pelvane.Phone;

/// <summary>Both analytics SDKs, the in-house report service and the attribution service, writing to the journal.</summary>
internal sealed class AnalyticsRecorder(Journal journal) : IAnalyticsSdk, ILevelAnalyticsSdk
{
    /// <summary>
    /// Only the channel is written; the app id is left out of the entry.
    /// </summary>
    public void Start(string appId, string channelId) => journal.Write("start", channelId);

    public void SetAccount(string accountId, string gameServer) =>
        journal.Write("account", $"{accountId} {gameServer}");

    /// <summary>
    /// The event id comes first, then the parameters in the dictionary's own order: "shop" with
    /// level 3 and coins 50 gives "shop level=3 coins=50".
    /// </summary>
    public void SendEvent(string eventId, IReadOnlyDictionary<string, object> parameters) =>
        journal.Write(
            "event",
            string.Join(
                ' ',
                parameters
                    .Select(parameter => Invariant.Format("{0}={1}", parameter.Key, parameter.Value))
                    .Prepend(eventId)
            )
        );

    public void ChargeRequest(
        string orderId,
        string productId,
        double amount,
        string currency,
        double virtualAmount,
        string paymentType
    ) =>
        journal.Write(
            "charge",
            $"{orderId} {productId} {amount.ToText()} {currency} {virtualAmount.ToText()} {paymentType}"
        );

    public void ChargeSuccess(string orderId) => journal.Write("charged", orderId);

    public void Buy(string item, int amount, double price) => journal.Write("buy", $"{item} {amount} {price.ToText()}");

    public void CountEvent(string eventId) => journal.Write("count", eventId);

    /// <summary>
    /// Starts and finishes share the kind "level" and are told apart by the first word of the text.
    /// </summary>
    public void StartLevel(string level) => journal.Write("level", "start " + level);

    public void FinishLevel(string level) => journal.Write("level", "finish " + level);

    public void reportData(string table, string data) => journal.Write("report", $"{table} {data}");

    public void DVQAppsFlyerReportEvent(string eventName, string json) =>
        journal.Write("attribution", $"{eventName} {json}");
}

/*
 * Ties three flags to one protocol request each and a fourth to a log of BattleManager's kill
 * message. A flag is cleared as it is read, so setting it once sends one request, not one a frame.
 */
namespace Pelvane.Game;

/// <summary>Sends the new-player card's test requests and prints the match's fight counts.</summary>
public sealed class TestNewPlayerCard : Component
{
    public bool test1;
    public bool test2;
    public bool test3;
    public bool printCurTopKill;

    protected override void EachFrame()
    {
        if (OneShot.Take(ref test1))
            NewPlayerCardTestProtocol.GetHasActivity();
        if (OneShot.Take(ref test2))
            NewPlayerCardTestProtocol.GetNewPlayerActivity();
        if (OneShot.Take(ref test3))
            NewPlayerCardTestProtocol.BuyNewPlayerActivity();
        if (OneShot.Take(ref printCurTopKill))
            Log.Error(BattleManager.Instance.getKillMessage());
    }
}

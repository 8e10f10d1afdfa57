namespace Pelvane.Game;

/// <summary>The heroes on offer through store billing.</summary>
[Unbuilt]
public class UIBuyHeroPanel : Component
{
    public void SetPriceData(Dictionary<string, string> priceInfo) { }

    public void OnPurchaseSuccess(string productId) { }
}

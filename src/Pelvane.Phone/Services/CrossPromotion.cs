namespace Pelvane.Phone;

/// <summary>The cards that promote other games.</summary>
[Unbuilt]
internal sealed class CrossPromotion
{
    public bool canShowResultCard() => false;

    public string getResultCardData() => "";

    public void clickResultCard(string card) { }

    public bool canShowSettingCard() => false;

    public bool canShowSettingCardRedDot() => false;

    public string getSettingCardData() => "";

    public void clickSettingCard(string card) { }

    public bool canShowFamilyGamesCard() => false;

    public bool canShowFamilyGamesRedDot() => false;

    public string getFamilyGamesData() => "[]";

    public void clickFamilyGameCard(string card) { }

    public bool isInnerPushAppInstalled(string card) => false;
}

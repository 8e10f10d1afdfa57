/*
 * Claims the season reward and plays its opening. A tap only sends the request;
 * S2C_SeasonRewardHandle does the rest when the answer comes. It collects hidden cards for
 * currencies, heroes and props in one list, writes the new balances, places the cards by their
 * number and lets ShowCard reveal them one after another. The helpers that build hero and prop
 * cards also record those rewards in the player's data, so building a card is not only a matter of
 * display.
 */
using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>The season's reward chest: a tap claims the reward, and each thing won comes out as a card.</summary>
public sealed class QualifyingSeasonRewardPanelComponent : Component
{
    private const int HeroCard = 1;
    private const int SuperHeroCard = 2;
    private const int BorderProp = PropTypes.HeadBorder;
    private const int HeroProp = PropTypes.Hero;
    private const int PieceProp = PropTypes.HeroPiece;
    private const int UnknownProp = PropTypes.Unknown;
    private const float CardY = -40;

    /// <summary>Where the cards stand, by how many there are.</summary>
    private static readonly float[][] POS_X =
    [
        [0],
        [-200, 200],
        [-350, 0, 350],
        [-480, -160, 160, 480],
    ];

    /// <summary>More cards than the table covers share the row evenly.</summary>
    private const float RowWidth = 1040;

    public float _intervals = 0.3f;
    public float _hideBoxTime = 0.6f;
    public SceneObject _particleNode = null!;
    public SceneObject _boxNode = null!;
    public SceneObject? _hintNode;
    public SceneObject _goldNode = null!;
    public SceneObject _diamondNode = null!;
    public Label _glod = null!;
    public Label _diamond = null!;
    public Animator _boxAnimationComponent = null!;
    public string _normalHeroCardPrefab = "UIPanels/Qualifying/HeroCard";
    public string _superHeroCardPrefab = "UIPanels/Qualifying/SuperHeroCard";
    public string _propRewardPrefab = "UIPanels/Qualifying/PropCard";
    public SceneObject _closeButtonNode = null!;

    /// <summary>The hand-over panel this page belongs to; found among its parents when not set.</summary>
    public QualifyingInfoPanelComponent? _qualifyingInfoPanelComponent;

    /// <summary>
    /// Set by the first successful answer, not by the tap. It keeps a second answer from building
    /// cards and applying rewards again.
    /// </summary>
    public bool isClick;

    /// <summary>
    /// Expects a count of at least 1 and an index below it. Up to four cards use the table; five
    /// are spread from edge to edge at -520, -260, 0, 260 and 520.
    /// </summary>
    public static float CardX(int count, int index) =>
        count <= POS_X.Length ? POS_X[count - 1][index] : -RowWidth / 2 + RowWidth * index / (count - 1);

    public void OnCliclBox()
    {
        if (_particleNode is null)
            return;
        AudioManager.Instance.playButton();
        QualifyingNetManager.Instance.C2S_SeasonReward();
    }

    public void OnClickClose() => Owner?.RemoveSelf();

    /// <summary>
    /// Walks up the parents until a panel is found and remembers it, so later reads don't search
    /// again. It is null when no parent has one, which the callers allow for.
    /// </summary>
    private QualifyingInfoPanelComponent? Owner
    {
        get
        {
            for (var at = Object.Parent; _qualifyingInfoPanelComponent is null && at is not null; at = at.Parent)
                _qualifyingInfoPanelComponent = at.Get<QualifyingInfoPanelComponent>();
            return _qualifyingInfoPanelComponent;
        }
    }

    public void S2C_SeasonRewardHandle(SeasonRewardBase netData)
    {
        if (netData.code != 0 || netData.data is not { } data)
        {
            // A failed or empty answer offers the way out and leaves isClick unset, so a later
            // successful answer can still open the chest.
            _closeButtonNode.SetActive(true);
            return;
        }
        if (isClick)
            return;
        isClick = true;

        Owner?.StartShowNext();
        _boxAnimationComponent.Play("open");
        // The chest stays for its opening animation and is hidden after the delay, while the cards
        // are already being prepared.
        CallAfter(_hideBoxTime, HideBox);
        _particleNode.SetActive(true);

        var user = UserDataManager.Instance;
        user.QualifyingScore = data.score;
        List<SceneObject> cards = [];
        // The answer carries the new balances, which are above zero for a currency the chest does not pay:
        // a card is laid out only for what was gained, so a coins-only chest shows no diamond card reading "0".
        int coinsGained = data.coin - user.CoinNum;
        // Both gains must be taken before the balances are overwritten further down. With 500 held
        // and an answer of 800, the card reads 300; afterwards the difference would be 0.
        int diamondsGained = data.diamond - user.DiamondNum;
        if (data.coin > 0 && coinsGained > 0)
            cards.Add(CurrencyCard(_goldNode, _glod, coinsGained));
        if (data.diamond > 0 && diamondsGained > 0)
            cards.Add(CurrencyCard(_diamondNode, _diamond, diamondsGained));
        // The order of these calls is the order of the cards from left to right: coins, diamonds,
        // heroes, props.
        AddHeroCards(data.skin, cards);
        AddPropCards(data, cards);
        // Only the part before the first colon is read, so "12:3" gives border 12. Text that
        // doesn't start with a number there skips both calls.
        if (
            !string.IsNullOrEmpty(data.headBorderReward)
            && Invariant.TryParseInt(data.headBorderReward.Split(':')[0], out int border)
        )
        {
            Util.CallMethod("HeadBorderDataManager", "LockAllSeasonBorder");
            Util.CallMethod("HeadBorderDataManager", "GetNewBorder", border);
        }

        // The reward is the player's before anything is laid out.
        if (data.coin != 0)
            user.CoinNum = data.coin;
        // A balance of 0 in the answer is taken as not sent and leaves the player's own figure
        // alone.
        if (data.diamond != 0)
            user.DiamondNum = data.diamond;
        user.QualifyingScore = data.score;

        // Placing waits until the list is complete, because each position depends on the number of
        // cards: three stand at -350, 0 and 350. The depth of each card is kept.
        for (var k = 0; k < cards.Count; k++)
            cards[k].LocalPosition = cards[k].LocalPosition with { X = CardX(cards.Count, k), Y = CardY };
        StartRoutine(ShowCard(cards));

        // Sent after the balances and the score are written, so listeners that read them get the
        // new values.
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshHomeGlodAndDiamond, null);
        EventDispatcher.instance.InvokeEvent(EventNameList.eEventRefreshQualifyingOpenTime, null);
        QuistUtils.ReportDiamondGet(
            QuistUtils.DIAMOND_GET_TYPE.DIAMOND_GET_TYPE_QUALIFYING_SEASON_REWARD,
            data.diamond,
            "",
            ""
        );
    }

    /// <summary>
    /// There is no wait before the first card; with the default interval the next ones follow at
    /// about 0.3 and 0.6 seconds. The cards must come in hidden for this to be seen.
    /// </summary>
    public IEnumerator<Wait> ShowCard(List<SceneObject> cards)
    {
        foreach (var card in cards)
        {
            card.SetActive(true);
            yield return Wait.Seconds(_intervals);
        }
    }

    // The chest's "tap to open" goes with it, or it would peek out from under the cards that came out.
    public void HideBox()
    {
        _boxNode.SetActive(false);
        _hintNode?.SetActive(false);
    }

    /// <summary>
    /// Bound from start to destruction, so the handler must be released in WhenDestroyed or the
    /// manager would go on calling a page that is gone.
    /// </summary>
    protected override void WhenStarted() => QualifyingNetManager.Instance.SeasonRewardHandle += S2C_SeasonRewardHandle;

    protected override void WhenDestroyed() =>
        QualifyingNetManager.Instance.SeasonRewardHandle -= S2C_SeasonRewardHandle;

    /// <summary>
    /// Uses a node already in the scene instead of making one from a template, and hides it so that
    /// ShowCard can reveal it in turn.
    /// </summary>
    private static SceneObject CurrencyCard(SceneObject card, Label amount, int gained)
    {
        card.SetActive(false);
        amount.Text = gained.ToText();
        return card;
    }

    /// <summary>
    /// Takes skin ids parted by commas. An id without a table row, a known card type or a usable
    /// card is passed over, and the unlock at the end is reached only by ids that got a card.
    /// </summary>
    private void AddHeroCards(string skins, List<SceneObject> cards)
    {
        if (string.IsNullOrEmpty(skins))
            return;
        // Keyed by the skinId text because the answer names heroes that way; the first row wins
        // where several share one.
        Dictionary<string, SkinItemConfig> bySkin = [];
        foreach (var row in ConditionManager.Instance.getSkinConfigItem())
            bySkin.TryAdd(row.skinId, row);
        var skills = LoadSkill.getSkillDictionary("CSV/skill");
        foreach (string id in skins.Split(','))
        {
            if (!bySkin.TryGetValue(id, out var row))
                continue;
            string? prefab = row.skinType switch
            {
                HeroCard => _normalHeroCardPrefab,
                SuperHeroCard => _superHeroCardPrefab,
                _ => null,
            };
            if (prefab is null || UIManager.AddChild(Object, prefab) is not { } card)
                continue;
            if (card.Get<QualifyingSeasonHeroCardComponent>() is not { } hero)
                continue;
            // Turns "12;x;15" into 12, -1 and 15, then keeps only ids found in the skill table.
            // Unknown skills drop out and the rest keep their order.
            List<string> icons =
            [
                .. row
                    .skillIds.Split(';')
                    .Select(text => Invariant.TryParseInt(text, out int skill) ? skill : -1)
                    .Where(skills.ContainsKey)
                    .Select(skill => skills[skill].icon),
            ];
            hero.Refresh(Utils.GetHeroIconName(row.skinId), Texts.Get("skin_name_" + row.id.ToText()), icons, row.hp);
            cards.Add(card);
            card.SetActive(false);

            // Ownership goes by the hero's own id, as everywhere else; the new mark by its skin.
            UserDataManager.Instance.setUnlockSkinId(row.id, true);
            HeroSkinManager.Instance.SetHeroSkinNew(Invariant.ParseInt(row.skinId));
        }
    }

    /// <summary>
    /// Reads entries of the form id:count, parted by commas. "301:5,302" gives one card with the
    /// count 5 and one with an empty count; an entry whose id is not a number gets no card.
    /// </summary>
    private void AddPropCards(SeasonRewardData data, List<SceneObject> cards)
    {
        if (string.IsNullOrEmpty(data.changeQualifyingReward))
            return;
        foreach (string piece in data.changeQualifyingReward.Split(','))
        {
            var parts = piece.Split(':');
            if (!Invariant.TryParseInt(parts[0], out int propId))
                continue;
            // Kept as text, since it is only put on the label.
            string count = parts.Length > 1 ? parts[1] : "";
            var prop = PropDicDataManager.Instance.getPropDicItemOfKey(propId);
            var card = UIManager.AddChild(Object, _propRewardPrefab);
            cards.Add(card);
            card.SetActive(false);
            card.Require<Label>("ani/sell_count").Text = count;
            var picture = card.Require<Sprite>("ani/sell_bg");
            JxLoadAtlasManager.Instance.SetAtlasAndSprite(picture, "heroHead", prop.propSprite, "");
            string name;
            // The type decides which text key names the prop, and most keys are built from its id.
            // A border also replaces the picture set just above, as it is drawn by id and not by
            // sprite name.
            switch (prop.propType)
            {
                case BorderProp:
                    JxLoadAtlasManager.Instance.SetSpriteByBorderId(picture, propId);
                    name = "border_name_" + propId.ToText();
                    break;
                case HeroProp:
                    name = "skin_name_" + propId.ToText();
                    break;
                case UnknownProp:
                    name = "wei_zhi_prop";
                    break;
                default:
                    name = "exchange_item_" + propId.ToText();
                    break;
            }
            card.Require<Label>("ani/name").Text = Texts.Get(name);
            // A piece belongs to a hero, so the new mark goes to that hero's skin and not to the
            // piece id. Without a matching hero the card stays, but gets no piece mark.
            if (
                prop.propType == PieceProp
                && SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItemOfPieceId(propId) is { } heroPiece
            )
            {
                HeroSkinManager.Instance.SetHeroSkinNew(heroPiece.skinId);
                card.Find("ani/piece")?.SetActive(true);
            }
        }
        // Takes the whole reward text once, after the loop, so entries that got no card are passed
        // on as well.
        PropVarDataManger.Instance.RefreshAllPropStr(data.changeQualifyingReward);

        // An empty inventory text would wipe every item the player has.
        if (!string.IsNullOrEmpty(data.finalQualifyingReward))
            PropVarDataManger.Instance.InitDataFromHttp40(data.finalQualifyingReward);
    }
}

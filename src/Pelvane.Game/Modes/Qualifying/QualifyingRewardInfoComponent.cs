/*
 * Builds the season reward table once, when the panel starts, from the reward list in the user
 * data. Each tier gets a row made from the template, and a QualifyingItem added to that row fills
 * it. QualifyingItem looks up its entries by child name when created, and SetData then needs that
 * list: entry 0 is the badge, the others hold rewards.
 */
using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>The table of what each tier of the season pays, and the score it starts at.</summary>
public sealed class QualifyingRewardInfoComponent : Component
{
    public SceneObject _grid = null!;
    public string _cellPrefab = "UIPanels/Qualifying/RewardRow";
    public ScrollView _scrollView = null!;

    public void OnClickClose()
    {
        AudioManager.Instance.playButton();
        UIManager.PopUI();
    }

    protected override void WhenStarted()
    {
        // Without reward data the table simply stays empty.
        var rows = UserDataManager.Instance.mQualifyingRewardCfgList;
        if (rows is null || rows.Count == 0)
            return;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = UIManager.AddChild(_grid, _cellPrefab);
            // The badge comes from the row's place: row 0 takes the Segment of value 1, row 1 that
            // of value 2. The list must therefore be in tier order.
            row.Add<QualifyingItem>().SetData(rows[i], QualifyingConfig.GetSegmentIconName((Segment)(i + 1)));
        }
        // Done once after the loop, when the grid has all its rows to lay out.
        _grid.Get<Grid>()?.Reposition();
    }
}

/// <summary>Marks a row of the reward table; the row's look is all in its template.</summary>
public sealed class QualifyingRewardInfoCellComponet : Component;

/// <summary>Fills one row of the reward table: the tier's badge and score, then up to four rewards.</summary>
public sealed class QualifyingItem : Component
{
    /// <summary>
    /// One badge entry and four reward entries, found as item0 to item4.
    /// </summary>
    private const int Entries = 5;
    private const int BorderProp = PropTypes.HeadBorder;
    private const int PieceProp = PropTypes.HeroPiece;

    public Sprite? mIcon;
    public Label? mIconLabel;
    public List<SceneObject?> mItemList = [];

    public void SetData(QualifyingRewardCfg data, string image)
    {
        for (var k = 0; k < Entries && k < mItemList.Count; k++)
        {
            if (mItemList[k] is not { } entry)
                continue;
            if (k == 0)
            {
                mIcon?.Name = image;
                continue;
            }
            // Entry k shows reward k - 1. With two rewards, entries 1 and 2 are shown and 3 and 4
            // hidden; a fifth reward would have no entry.
            bool shown = data.rewards.Count >= k;
            entry.SetActive(shown);
            if (shown)
                Fill(entry, data.rewards[k - 1], data.minScore);
        }
    }

    protected override void WhenCreated()
    {
        var first = Object.Find("item0");
        mIcon = first?.Get<Sprite>();
        mIconLabel = first?.GetInChildren<Label>(includeInactive: true);
        // A child that is missing stays in the list as null, so the index still matches the number
        // in the name; SetData steps over it.
        mItemList = [.. Enumerable.Range(0, Entries).Select(i => Object.Find("item" + i.ToText()))];
    }

    private void Fill(SceneObject entry, QualifyingRewardCfg.RewardData reward, int minScore)
    {
        var item = entry.Find("item")?.Get<Sprite>();
        var hero = entry.Find("hero")?.Get<Sprite>();
        var piece = entry.Find("hero/piece")?.Get<Sprite>();
        var label = entry.Find("Label")?.Get<Label>();
        if (piece is not null)
        {
            JxLoadAtlasManager.Instance.SetAtlasAndSprite(piece, "heroHead", "piece", "");
            // Hidden first, so that only a prop that is a hero piece turns the mark on below.
            piece.Object.SetActive(false);
        }
        mIconLabel?.Text = minScore.ToText();
        switch (reward.type)
        {
            case "1":
                label?.Text = reward.coinNum;
                item?.Name = "gold";
                break;
            case "2":
                label?.Text = reward.diamondNum;
                item?.Name = "diamond";
                break;
            case "3" or "4":
                label?.Text = "1";
                hero?.Name = Invariant.Format("char_{0}", reward.skinIds);
                break;
            case "5":
                label?.Text = reward.propNum;
                // An id that is not a number is looked up as 0.
                var prop = PropDicDataManager.Instance.getPropDicItemOfKey(
                    Invariant.TryParseInt(reward.propId, out int id) ? id : 0
                );
                piece?.Object.SetActive(prop.propType == PieceProp);
                // A border is drawn by its id, any other prop by its sprite name; both use the
                // hero sprite, as the item sprite serves only coins and diamonds.
                if (hero is not null && prop.propType == BorderProp)
                    JxLoadAtlasManager.Instance.SetSpriteByBorderId(hero, id);
                else if (hero is not null)
                    JxLoadAtlasManager.Instance.SetAtlasAndSprite(hero, "heroHead", prop.propSprite, "");
                break;
            default:
                label?.Text = "";
                break;
        }
        // At most one of the two pictures shows, and an unknown type shows neither, with an empty
        // label.
        item?.Object.SetActive(reward.type is "1" or "2");
        hero?.Object.SetActive(reward.type is "3" or "4" or "5");
    }
}

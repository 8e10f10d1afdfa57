using Pelvane.Shared;

namespace Pelvane.Game;

/// <summary>Chooses the second reward of the reward video and counts its pieces and stars.</summary>
public sealed class BattleRewardData
{
    public const int TYPE_5V5 = MatchRewardRule.TeamMode;
    public const int REWARD_HERO = MatchRewardRule.HeroPieces;
    public const int REWARD_PET = MatchRewardRule.PetPieces;
    public const int REWARD_STAR = MatchRewardRule.Stars;
    public const int NoReward = -1;

    private const int PieceHeroOrigin = 6;

    private static BattleRewardData? instance;

    private readonly List<HeroSkinSystem> allPices = [];
    private readonly List<HeroSkinSystem> noneHeroPices = [];
    private readonly List<BattleRewardItem> allRewardItems = [];
    private readonly List<int> idBlackList = [];
    private int minPiceId = NoReward;

    public static BattleRewardData Instance() => instance ??= new BattleRewardData();

    public List<BattleRewardItem> GetBattleRewardItems()
    {
        if (allRewardItems.Count > 0)
            return allRewardItems;

        var rows = Table.Load("CSV/battle_reward_config").Rows(1).Select(row => (Func<int, string>)row.Text);
        foreach (var row in MatchRewardRow.ReadAll(rows))
            PutBattleData(BattleRewardItem.From(row));
        return allRewardItems;
    }

    public void PutBattleData(BattleRewardItem item)
    {
        if (!ContainRewardItem(item))
            allRewardItems.Add(item);
    }

    public bool ContainRewardItem(BattleRewardItem item) => allRewardItems.Exists(known => known.id == item.id);

    public List<int> GetRewardBlackList()
    {
        if (idBlackList.Count == 0)
        {
            var rows = Table.Load("CSV/battle_reward_black").Rows(1).Where(row => row.Text(0).Length > 0);
            idBlackList.AddRange(rows.Select(row => row.Int(1)).Distinct());
        }
        return idBlackList;
    }

    public bool ContainedInList(int propId) => GetRewardBlackList().Contains(propId);

    /// <summary>The kind of the mode's second reward, or 0 when it has none.</summary>
    public int GetSecondType(int gameType) => MatchRewardRule.SecondType(GetBattleRewardItems(), gameType);

    /// <summary>How many of a reward kind a placing earns; in 5v5 the placing is 1 for a win and 2 for a loss.</summary>
    public int GetRewardNum(int _pair_type, int _rank, int _type, int mvp) =>
        MatchRewardRule.Count(GetBattleRewardItems(), _pair_type, _rank, _type, mvp == 1);

    public int GetRewardHeroId() => GetRewardHeroIdNew();

    /// <summary>The hero piece to offer: of the heroes the player lacks, the one nearest to completion.</summary>
    public int GetRewardHeroIdNew()
    {
        var pieces = SkinHeroPieceDicManager
            .Instance.GetAllSkinHeroPieceDicItems()
            .Where(piece => !ContainedInList(piece.pieceId))
            .OrderBy(piece => piece.pieceId)
            .ToList();
        if (pieces.Count == 0)
            return NoReward;

        var choice = pieces[0];
        int requirement = choice.pieceNum;
        int held = HeroSkinManager.Instance.isHasHero(choice.skinId) ? requirement : Owned(choice);
        foreach (var piece in pieces.Skip(1))
        {
            int owned = Owned(piece);
            bool isWanted = !HeroSkinManager.Instance.isHasHero(piece.skinId) && owned < piece.pieceNum;
            if (isWanted && (owned > held || (owned < held && held >= requirement)))
                (choice, held) = (piece, owned);
        }
        return choice.pieceId;
    }

    public int GetRewardPetPiceId()
    {
        int piece = LuaValueTools.getIntValueOfLua("PetDataDicSystem", "GetMostPiceId");
        // Scripts without an answer give 0, which is no prop: the video then pays no second reward.
        return piece > 0 ? piece : NoReward;
    }

    /// <summary>An earlier rule of choice that answers with a hero id; the reward flow does not use it.</summary>
    public int GetRewardHeroIdOld()
    {
        GetBagHeroPices();
        var started = allPices.Find(hero => PieceOf(hero) is { } piece && Owned(piece) < piece.pieceNum);
        return (started ?? noneHeroPices.FirstOrDefault())?.hero_id ?? minPiceId;
    }

    /// <summary>Sorts the heroes that are made of pieces into those begun and those not yet begun.</summary>
    public void GetBagHeroPices()
    {
        var heroes = (
            from hero in HeroSkinManager.Instance.skinSystemList
            where HeroSkinManager.Instance.GetHeroOrigin(hero.hero_id) == PieceHeroOrigin
            let piece = PieceOf(hero)
            where piece != null && !ContainedInList(piece.pieceId)
            let owned = Owned(piece)
            orderby owned descending, piece.pieceId
            select (hero, piece.pieceId, owned)
        ).ToList();

        allPices.Clear();
        allPices.AddRange(heroes.Where(entry => entry.owned > 0).Select(entry => entry.hero));
        noneHeroPices.Clear();
        noneHeroPices.AddRange(heroes.Where(entry => entry.owned == 0 && !entry.hero.has).Select(entry => entry.hero));
        minPiceId = heroes.Count > 0 ? heroes.Min(entry => entry.pieceId) : NoReward;
    }

    private static SkinHeroPieceDicItem? PieceOf(HeroSkinSystem hero) =>
        SkinHeroPieceDicManager.Instance.GetSkinHeroPieceDicItem(hero.hero_id);

    private static int Owned(SkinHeroPieceDicItem piece) =>
        PropVarDataManger.Instance.GetPropVarDataItemOfPropId(piece.pieceId)?.propNum ?? 0;
}

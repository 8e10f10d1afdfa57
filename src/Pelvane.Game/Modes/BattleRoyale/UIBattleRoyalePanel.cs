/*
 * Fills a waiting room from one list of members and leads into the match. WhenCreated seeds the
 * list with the local player and binds twelve places; from then on EachFrame counts down and sends
 * a poll, whose answer arrives in responseUpdateState. States 0 and 1 merge the team through
 * updateList, which redraws only on a change; state 3 merges a last time and goes through
 * EnterRoom to EnterMatch. m_bStopUpdate is the shared latch: cancelling, entering and destroying
 * set it, nothing here clears it, and it holds back both new polls and late answers.
 */
namespace Pelvane.Game;

/// <summary>
/// Gathers a battle royale: polls the server every 2 seconds, shows the players gathered so far, and enters the
/// match when the room is complete.
/// </summary>
public class UIBattleRoyalePanel : Component
{
    private const int Slots = 12;
    private const float PollSeconds = 2;
    private const int RoomComplete = 3;
    private const string HeadAtlas = "heroHead";
    private const string UnknownHead = "char_1";

    /// <summary>The widgets of one player's place.</summary>
    public sealed class PlayerUI
    {
        public Sprite? avator;
        public Sprite? borderSprite;
        public Label? Label_Name;
        public SceneObject? Search;
        public SceneObject? me;
    }

    public Label m_labelTitle = null!;
    public Label m_labelMatching = null!;
    public SceneObject m_widgetPlayersContainer = null!;

    private readonly List<PlayerUI> m_listUIPlayers = [];
    private readonly List<BattleRoyaleMemberData> m_listDatas = [];
    /// <summary>
    /// Arrival number for the next newcomer. It only grows, so a number freed by a leaver is not
    /// given out again: if A has 0 and B has 1 and A leaves, C gets 2 and still sorts behind B.
    /// </summary>
    private int m_nIndex;
    /// <summary>
    /// Starts full, so the first poll goes out 2 seconds after creation and not on the first frame.
    /// </summary>
    private float m_fUpdateInterval = PollSeconds;
    private bool m_bStopUpdate;
    private List<SkinItemConfig> m_listSskinConfig = [];

    public IReadOnlyList<BattleRoyaleMemberData> Shown => m_listDatas;

    /// <summary>Takes the player into a complete room; the pairing data is in the reply.</summary>
    public static void EnterMatch(string reply, bool setOnline)
    {
        // Everything the match reads from shared state is set before the socket connects, which is
        // the last step; keep that order. With setOnline false, OnNet keeps the value it had.
        UIManager.showLoading(true, true);
        var match = TempNetData.Instance;

        // A nickname with a quote or a backslash must not break the pairing.
        match.pairJsonData = PairingReply.Parse(reply);
        AgeManager.Instance.arenaType = EArenaType.eHeigh;
        GameLogic.ModeManager?.setModeType(EModeType.eBattleRoyale);
        match.gameState = GameState.E_Game_Paring;
        if (setOnline)
            GameValues.Instance.OnNet = true;
        NetManager.Instance.onConnectSocket();
    }

    /// <summary>
    /// Must run before the first updateUI: it loads the skin table that getSkinCfgByID searches,
    /// and without it every head falls back to UnknownHead. Seeding the own player lets the panel
    /// show one filled place before any answer has come.
    /// </summary>
    public void initData()
    {
        m_listSskinConfig = LoadSkill.getSkinConfigList();
        var user = UserDataManager.Instance;
        m_listDatas.Add(
            new BattleRoyaleMemberData
            {
                userId = user.UserId,
                nickName = user.NickName,
                skinId = user.SkinId,
                headId = user.GetCurSelectBorder(),
                index = 0,
            }
        );
    }

    public void initUI()
    {
        for (var i = 1; i <= Slots; i++)
        {
            // The children are named from 1, so list entry 0 is Player_1 and entry 11 is
            // Player_12. A missing child still adds an entry with null widgets, which keeps the
            // numbering aligned; updateUI skips those nulls.
            var slot = m_widgetPlayersContainer.Find("Player_" + i.ToText());
            m_listUIPlayers.Add(
                new PlayerUI
                {
                    avator = slot?.Find("avator")?.Get<Sprite>(),
                    borderSprite = slot?.Find("border")?.Get<Sprite>(),
                    Label_Name = slot?.Find("Label_Name")?.Get<Label>(),
                    Search = slot?.Find("Search"),
                    me = slot?.Find("me"),
                }
            );
        }
        m_labelTitle.Text = Texts.Get("battle_royale_button_1");
        m_labelMatching.Text = Texts.Get("battle_royale_matching");
    }

    public void updateUI()
    {
        int own = UserDataManager.Instance.UserId;
        for (var i = 0; i < Slots && i < m_listDatas.Count && i < m_listUIPlayers.Count; i++)
        {
            var (member, slot) = (m_listDatas[i], m_listUIPlayers[i]);
            // A userId of 0 marks an empty place, which shows the search object in place of the
            // head, border and name.
            bool present = member.userId != 0;
            if (slot.avator is { } head)
            {
                // A skin id that is not in the table gets the same head as an empty place, but the
                // head stays visible because the player is present.
                string icon = present && getSkinCfgByID(member.skinId) is { } row ? "char_" + row.skinId : UnknownHead;
                JxLoadAtlasManager.Instance.SetHeadSprite(head, icon, HeadAtlas);
                head.Object.SetActive(present);
            }
            if (slot.borderSprite is { } border)
            {
                if (present)
                    JxLoadAtlasManager.Instance.SetSpriteByBorderId(border, member.headId);
                border.Object.SetActive(present);
            }
            if (slot.Label_Name is { } name)
            {
                name.Text = present ? member.nickName : "";
                name.Object.SetActive(present);
            }
            slot.me?.SetActive(present && member.userId == own);
            slot.Search?.SetActive(!present);
        }
    }

    public void ShowPetPower() => ChosenPet.ShowOutOfPowerTip(Object);

    public void updateState() =>
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_BattleRoyale,
            new BattleRoyaleSendContent(),
            responseUpdateState
        );

    public void responseUpdateState(NetData netData)
    {
        // Polls are sent without waiting for earlier answers, so one may land after the panel has
        // stopped. It is opened and then dropped, touching neither the counters nor the list.
        if (m_bStopUpdate)
        {
            NetReply.Open(netData);
            return;
        }
        var reply = NetReply.Open(netData, ReportHttpTaskType.HttpTaskType_BattleRoyale);
        ProtocolDataManage.putGetProtocol(NetConfig.HttpTaskType.HttpTaskType_BattleRoyale, netData._key);
        if (!netData._isSuccess)
        {
            MonitorGame_BattleRoyale.Instance().ERROR_matchingRefreshErrorCount++;
            return;
        }
        if (!reply.IsOk)
            return;

        // A reply without a state gives null, which matches neither branch; the list stays as it
        // is and the next poll tries again.
        int? state = reply.Int("state");
        if (state is 0 or 1)
        {
            MonitorGame_BattleRoyale.Instance().matchingRefreshCount++;
            updateList(reply.As<BattleRoyaleRecvContent>());
        }
        else if (state == RoomComplete)
        {
            // The room filled since the last poll: the places show all who are in it before the panel says so.
            if (reply.As<BattleRoyaleRecvContent>() is { data.team.Length: > 0 } room)
                updateList(room);
            EnterRoom(netData._data);
        }
    }

    public void updateList(BattleRoyaleRecvContent? content)
    {
        if (content?.data?.team is not { } team)
        {
            Debugger.LogError("UIBattleRoyalePanel.updateList() param content is null !!!");
            return;
        }
        // Serves as a work list keyed by userId: entries that match a shown player are taken out
        // below, so what remains are the newcomers.
        Dictionary<int, BattleRoyaleMemberData> arrived = [];
        foreach (var member in team)
            arrived.TryAdd(member.userId, member);

        if (m_listDatas.Count > 0)
        {
            // Leavers must go before the loop, since it looks up each remaining player in arrived
            // and a missing key would throw.
            bool changed = m_listDatas.RemoveAll(shown => !arrived.ContainsKey(shown.userId)) > 0;
            foreach (var shown in m_listDatas)
            {
                var fresh = arrived[shown.userId];
                // Changes are copied into the existing object and not swapped for the fresh one,
                // so the player keeps the index given on arrival.
                if (shown.skinId != fresh.skinId || shown.nickName != fresh.nickName || shown.headId != fresh.headId)
                {
                    (shown.skinId, shown.nickName, shown.headId) = (fresh.skinId, fresh.nickName, fresh.headId);
                    changed = true;
                }
                arrived.Remove(shown.userId);
            }
            foreach (var newcomer in team.Where(member => arrived.ContainsKey(member.userId)))
            {
                newcomer.index = m_nIndex++;
                m_listDatas.Add(newcomer);
                changed = true;
            }
            // Most of the work is saved here: an answer equal to what is shown causes no sorting
            // and no redraw.
            if (!changed)
                return;
        }
        else
        {
            // Since initData seeds the list, this branch is reached after an earlier answer has
            // removed everyone, or when no seeding took place. Members with userId 0 are left out.
            foreach (var member in team.Where(member => member.userId != 0))
            {
                member.index = m_nIndex++;
                m_listDatas.Add(member);
            }
            if (m_listDatas.Count == 0)
                return;
        }

        // The seeded own player and the first newcomer both carry index 0, and List.Sort promises
        // no order between equals. PutOwnFirst therefore has to follow the sort, and the redraw
        // has to follow both.
        m_listDatas.Sort((a, b) => a.index.CompareTo(b.index));
        PutOwnFirst();
        updateUI();
    }

    public SkinItemConfig? getSkinCfgByID(int skinID) => m_listSskinConfig.Find(row => row.id == skinID);

    /// <summary>
    /// Leaves at once without waiting for the server to confirm the cancel; the answer is only
    /// opened.
    /// </summary>
    public void onClose()
    {
        // A poll that is on its way must not take the player into the match just called off.
        m_bStopUpdate = true;
        QuistUtils.reportBattleRoyaleEnter(QuistUtils.BattleRoyaleEnterClickType.BattleRoyaleEnterClickType_Cancel);
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_CancelBattleRoyale,
            new CancelBattleRoyaleSendContent(),
            netData => NetReply.Open(netData)
        );
        UIManager.PopUI();
    }

    protected override void WhenCreated()
    {
        initData();
        initUI();
        updateUI();
        ShowPetPower();
    }

    protected override void EachFrame()
    {
        if (m_bStopUpdate)
            return;
        m_fUpdateInterval -= Clock.DeltaTime;
        if (m_fUpdateInterval > 0)
            return;
        // Reset to the full interval, so time overshot by a long frame is not carried over and no
        // burst of polls follows it.
        m_fUpdateInterval = PollSeconds;
        updateState();
    }

    protected override void WhenDestroyed()
    {
        // An answer can still arrive after destruction; the latch keeps it from writing to widgets
        // that are gone.
        m_bStopUpdate = true;
        JxLoadAtlasManager.Instance.ClearAtalasBuffer();
    }

    private void PutOwnFirst()
    {
        // Swaps the identities of the two entries but leaves each index where it is. With X at
        // index 0 and the own player at index 3, the own player ends up with 0 and X with 3, so
        // the list remains sorted and the next sort does not undo the swap. Nothing happens if the
        // list is empty or lacks the own player.
        int own = UserDataManager.Instance.UserId;
        if (
            m_listDatas is not [var first, ..]
            || first.userId == own
            || m_listDatas.Find(member => member.userId == own) is not { } me
        )
            return;
        (first.userId, me.userId) = (me.userId, first.userId);
        (first.skinId, me.skinId) = (me.skinId, first.skinId);
        (first.headId, me.headId) = (me.headId, first.headId);
        (first.nickName, me.nickName) = (me.nickName, first.nickName);
    }

    private void EnterRoom(string reply)
    {
        if (m_bStopUpdate)
            return;
        // Set before entering, so that a second answer reporting a complete room cannot start the
        // match twice.
        m_bStopUpdate = true;
        // The panel stands while the match is built, under an overlay that takes every tap: it says the match is
        // starting and offers no cancel that cannot win.
        m_labelMatching.Text = Texts.Get("battle_royale_found");
        m_labelTitle.Object.Parent?.Find("Close")?.SetActive(false);
        MonitorGame_BattleRoyale.Instance().matching_OK = true;
        NetManager.Instance.clearTaskCache(NetConfig.HttpName);
        QuistUtils.reportBattleRoyaleEnter(QuistUtils.BattleRoyaleEnterClickType.BattleRoyaleEnterClickType_InBattle);
        EnterMatch(reply, setOnline: true);
    }
}

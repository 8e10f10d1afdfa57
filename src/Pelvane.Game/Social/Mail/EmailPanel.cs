/*
 * Shows the stored mails as rows, opens one at a time, and sends claims and deletions to the
 * server. Creation sets the texts and click handlers, then the start builds the rows from the
 * mailbox's list and shows the state with no mail open. The mails, their rows and the open row are
 * shared state that every action reads, and the first two must stay in the same order. A claim or
 * deletion changes them only once the server has answered, then saves the list and refreshes what
 * is shown.
 */
namespace Pelvane.Game;

/// <summary>The mailbox: the list of mails, the open mail with its attachment, claiming and deleting.</summary>
public sealed class EmailPanel : Component
{
    public enum DeleteStatus
    {
        deleteOneEmail = 0,
        deleteAllEmail = 1,
    }

    public const string RowTemplate = "UIPanels/emailUiItem";
    private const int RewardSlots = 4;
    private const float RowStep = 100;
    /// <summary>
    /// From this many rows on, the real scroll bar replaces the dummy one: 4 rows show the dummy, 5
    /// the real one.
    /// </summary>
    private const int FewRows = 5;
    private const float BigIcon = 115;
    private const float SmallIcon = 92;
    /// <summary>
    /// The sprite name that stands for an unknown item. It doubles as a flag: ShowReward writes it
    /// to the slot's icon, and isHaveWeiZhi reads it back from there to refuse the claim.
    /// </summary>
    private const string UnknownProp = "weizhi";
    private const string IconAtlas = "heroHead";

    /// <summary>
    /// Set when the question is asked, then read twice: for the ids to send, and for what to remove
    /// when the answer comes. It has to keep its value between the two.
    /// </summary>
    public DeleteStatus curDeleteStatus;
    public List<EmailItem> curEmails = [];
    public SceneObject returnButton = null!;
    public SceneObject emailScrowView = null!;
    public Label panelTitle = null!;
    public SceneObject acceptAllBtn = null!;
    public SceneObject deleteAllBtn = null!;
    public Label emailTitle = null!;
    public Label emailContent = null!;
    public SceneObject deleteBtn = null!;
    public SceneObject acceptBtn = null!;
    public SceneObject haveAccept = null!;
    public SceneObject rewardRoot = null!;
    /// <summary>
    /// The row whose mail is open, or null when there is none. Deleting must clear it, or later
    /// clicks would act on a row that is destroyed.
    /// </summary>
    public EmailUiItem? readingEmailItem;

    /// <summary>Where the first row sits in the scroll view; each further row is 100 lower.</summary>
    // Centred below the list's top edge: at (13, 243) the first row would stick out of this list's box.
    public Vector3 firstEmailPosition = new(0, 160, 0);
    /// <summary>
    /// The rows in the order of curEmails; a row's index here gives its place in the list.
    /// </summary>
    public List<EmailUiItem> curEmailItems = [];
    public Label diamoindLb = null!;
    public Label coinLb = null!;
    public SceneObject deleteTip = null!;
    public SceneObject trueScrollBar = null!;
    public SceneObject falseScrollBar = null!;

    private static LocalEmailManager Mailbox => LocalEmailManager.Instance;

    protected override void WhenCreated() => InitCompnents();

    protected override void WhenStarted() => StartUIShow();

    public void InitCompnents()
    {
        panelTitle.Text = Texts.Get("mail_box");
        deleteAllBtn.Require<Label>("Label").Text = Texts.Get("delete_all");
        acceptBtn.Require<Label>("Label").Text = Texts.Get("firstpay_get_reward");
        // Not the week card's "collected today": an attachment is taken once.
        haveAccept.Require<Label>("Label").Text = Texts.Get("reward_collected");
        deleteTip.Require<Label>("ok_button/Label").Text = Texts.Get("button_confirm");
        deleteTip.Require<Label>("cancel_button/Label").Text = Texts.Get("button_cancel");

        deleteAllBtn.OnClick(_ => OnClickDeleteAll());
        deleteBtn.OnClick(_ => OnClickDelete());
        acceptBtn.OnClick(_ => OnClickAccept());
        returnButton.OnClick(_ => CloseThis());
        deleteTip.Require("ok_button").OnClick(_ => OnClickSureDelete());
        deleteTip.Require("cancel_button").OnClick(_ => deleteTip.SetActive(false));
    }

    public void StartUIShow()
    {
        InitEmailList();
        ChangeToNoEmailSelect();
        RefreshFalseScoll();
        RefreshCoinAndDiamondNum();
    }

    public void InitEmailList()
    {
        curEmails = Mailbox.GetLocalEmail();
        if (curEmails.Count == 0)
            return;

        curEmailItems.Clear();
        foreach (var (i, mail) in curEmails.Index())
        {
            var row = UIManager.AddChild(emailScrowView, RowTemplate).Require<EmailUiItem>();
            row.Object.LocalPosition = RowPosition(i);
            row.SetEmailData(mail, this);
            curEmailItems.Add(row);
        }
    }

    /// <summary>
    /// Goes by the count of curEmails, so it must run after the list is loaded or mails are
    /// removed. The content label doubles as the prompt while no mail is open.
    /// </summary>
    public void ChangeToNoEmailSelect()
    {
        emailTitle.SetActive(false);
        deleteBtn.SetActive(false);
        rewardRoot.SetActive(false);
        acceptBtn.SetActive(false);
        haveAccept.SetActive(false);
        bool empty = curEmails.Count == 0;
        emailContent.Text = Texts.Get(empty ? "empty_email_box" : "select_an_email");
        // An empty box has nothing to delete: its delete-all turns grey and its list shows an open envelope.
        deleteAllBtn.Require<Touchable>().Interactable = !empty;
        Object.Require("emailBg/emailList/EmptyNote").SetActive(empty);
    }

    public void ChangeToSelectEmail()
    {
        emailTitle.SetActive(true);
        deleteBtn.SetActive(true);
        rewardRoot.SetActive(true);
        acceptBtn.SetActive(true);
    }

    public void RefreshFalseScoll()
    {
        falseScrollBar.SetActive(curEmailItems.Count < FewRows);
        trueScrollBar.SetActive(curEmailItems.Count >= FewRows);
    }

    public void RefreshCoinAndDiamondNum()
    {
        coinLb.Text = UserDataManager.Instance.CoinNum.ToText();
        diamoindLb.Text = UserDataManager.Instance.DiamondNum.ToText();
    }

    /// <summary>Shows a mail: its texts, and its attachment in up to four slots.</summary>
    public void RefreshEmailContent(EmailItem mail)
    {
        emailTitle.SetActive(true);
        deleteBtn.SetActive(true);
        rewardRoot.SetActive(mail.hasReward);
        acceptBtn.SetActive(mail.hasReward && !mail.hasReceive);
        haveAccept.SetActive(mail.hasReward && mail.hasReceive);
        emailTitle.Text = mail.title;
        emailContent.Text = mail.content;
        // Without an attachment the slots keep what the last mail put in them, which does not show
        // because their root was hidden above.
        if (!mail.hasReward)
            return;

        var pairs = mail.reward.Split(',');
        // For "3:50,7:2" there are two pairs, so slots 1 and 2 are filled from pairs 0 and 1, and
        // slots 3 and 4 are hidden. A fifth pair would get no slot.
        int shown = Math.Min(RewardSlots, pairs.Length);
        for (int slot = 1; slot <= RewardSlots; slot++)
        {
            var cell = rewardRoot.Require("Reward" + slot);
            cell.SetActive(slot <= shown);
            if (slot <= shown)
                ShowReward(cell, pairs[slot - 1]);
        }
    }

    private static void ShowReward(SceneObject cell, string pair)
    {
        var parts = pair.Split(':');
        Invariant.TryParseInt(parts[0], out int propId);
        // A pair without ":" still shows its item, with a blank count.
        string count = parts.Length > 1 ? parts[1] : "";
        var prop = PropDicDataManager.Instance.getPropDicItemOfKey(propId);

        var icon = cell.Require<Sprite>("Sprite");
        // This has to come before isUnknown is worked out, since that reads the icon's name as it
        // stands after the atlas lookup or its fallback.
        if (!JxLoadAtlasManager.Instance.SetAtlasAndSprite(icon, IconAtlas, prop.propSprite, ""))
            icon.Name = UnknownProp;
        bool isPiece = prop.propType == ActivityConstant.SKIN_PROP_SP_TYPE;
        bool isUnknown = icon.Name == UnknownProp;
        cell.Require("pieceNum").SetActive(isPiece);
        cell.Require("pieceIcon").SetActive(isPiece);
        // Pieces have a count label of their own, so at most one of the two labels shows. An
        // unknown item that is not a piece shows no count, though its text is still written to the
        // hidden label.
        cell.Require("propNum").SetActive(!isPiece && !isUnknown);
        cell.Require<Label>(isPiece ? "pieceNum" : "propNum").Text = count;
        bool isBig = isPiece || isUnknown || prop.propType == ActivityConstant.SKIN_ROLE_TYPE;
        icon.Size = new Vector2(isBig ? BigIcon : SmallIcon);
    }

    public void CloseThis()
    {
        UIManager.PopUI();
        if (UIManager.GetUI(UIType.UI_Start) != null)
            UIManager.Find<LoginPanelManager>(UIType.UI_Start)?.showGoldAndDiamondUI();
        UserDataManager.Instance.TrySyncNewEamil();
    }

    public void OnClickDelete()
    {
        if (readingEmailItem == null)
            return;
        AskToDelete(
            DeleteStatus.deleteOneEmail,
            HoldsUnclaimedGift(readingEmailItem.curEmailData)
                ? "whether_delete_unclaimed_email"
                : "whether_delete_this_email"
        );
    }

    public void OnClickDeleteAll()
    {
        if (curEmails.Count == 0)
            return;
        AskToDelete(
            DeleteStatus.deleteAllEmail,
            curEmails.Exists(HoldsUnclaimedGift) ? "whether_delete_all_unclaimed_emails" : "whether_delete_all_emails"
        );
    }

    /// <summary>A deleted mail takes its gift with it, so the question says so while one is unclaimed.</summary>
    private static bool HoldsUnclaimedGift(EmailItem mail) => mail.hasReward && !mail.hasReceive;

    /// <summary>
    /// Only records what is to be deleted and asks; nothing is sent until OnClickSureDelete.
    /// </summary>
    private void AskToDelete(DeleteStatus status, string question)
    {
        curDeleteStatus = status;
        deleteTip.Require<Label>("TextBg/Label").Text = Texts.Get(question);
        deleteTip.SetActive(true);
    }

    public void OnClickSureDelete()
    {
        // Checked before the question is hidden, so a player who is offline can confirm again once
        // connected.
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.NoNetwork();
            return;
        }

        deleteTip.SetActive(false);
        var request = new JsonObject();
        request.encode("mailIDs", GetDeleteEmailId());
        request.encode("channelID", Mailbox.GetCurChanneliD());
        Send(NetConfig.HttpTaskType.HttpTaskType_Delete_Email, request, DeleteEmailLogic);
    }

    /// <summary>
    /// Deleting all sends every listed mail's id, as "12,15,20" for three mails; deleting one sends
    /// just the open mail's id.
    /// </summary>
    public string GetDeleteEmailId() =>
        curDeleteStatus == DeleteStatus.deleteOneEmail
            ? readingEmailItem?.curEmailData.id.ToText() ?? ""
            : string.Join(",", curEmails.Select(mail => mail.id.ToText()));

    public void DeleteEmailLogic(NetData netData)
    {
        UIManager.hideLoading();
        // Mails are removed only after a readable answer, so a failed request leaves the list and
        // the stored mailbox as they were.
        if (!NetReply.Open(netData).TryRead(out DeleteEmailDataBase? _) || !Object.IsAlive())
            return;

        if (curDeleteStatus == DeleteStatus.deleteAllEmail)
            DeleteAllEmail();
        else
            DeleteReadingEmail();
        ChangeToNoEmailSelect();
        RefreshFalseScoll();
    }

    /// <summary>
    /// The row and its mail leave their lists together, which keeps the two in step, before the
    /// remaining rows close the gap and the shortened list is saved. With rows at heights 160, 60
    /// and -40, deleting the middle one moves the last from -40 to 60.
    /// </summary>
    public void DeleteReadingEmail()
    {
        if (readingEmailItem is not { } reading)
            return;

        reading.Object.Destroy();
        curEmailItems.Remove(reading);
        curEmails.Remove(reading.curEmailData);
        readingEmailItem = null;
        ResetEmailList();
        SaveCurEmail();
    }

    public void DeleteAllEmail()
    {
        curEmailItems.ForEach(row => row.Object.Destroy());
        curEmailItems.Clear();
        curEmails.Clear();
        readingEmailItem = null;
        SaveCurEmail();
    }

    public void ResetEmailList()
    {
        foreach (var (i, row) in curEmailItems.Index())
            row.Object.LocalPosition = RowPosition(i);
    }

    public void SaveCurEmail() => Mailbox.SaveEmail(curEmails);

    public void OnClickAccept()
    {
        if (readingEmailItem?.curEmailData is not { } mail)
            return;
        if (!DeviceHelper.isNetworkReady())
        {
            Toast.NoNetwork();
            return;
        }
        // Both checks keep a claim from being sent by a client that cannot handle the gift or is
        // older than the mail asks for. They come before the request because the server's answer
        // is what marks the mail as collected.
        if (isHaveWeiZhi() || CompareVersion(Debugger.cv, mail.lastGetRewardVersion) < 0)
        {
            Toast.Show("email_reward_update_client");
            return;
        }

        var request = new JsonObject();
        request.encode("version", Debugger.cv);
        request.encode("mailID", mail.id);
        request.encode("channelID", Mailbox.GetCurChanneliD());
        Send(NetConfig.HttpTaskType.HttpTaskType_Get_Email_Reward, request, GetRewardLogic);
    }

    /// <summary>Whether the attachment names an item this client does not know.</summary>
    public bool isHaveWeiZhi() =>
        !rewardRoot.ActiveSelf
        || Enumerable
            .Range(1, RewardSlots)
            .Select(slot => rewardRoot.Require("Reward" + slot))
            .Any(cell => cell.ActiveSelf && cell.Require<Sprite>("Sprite").Name == UnknownProp);

    /// <summary>
    /// Above 0 when <paramref name="version1"/> is the later, 0 when equal, below 0 when earlier; 1 when no
    /// version is required. Versions compare number by number, so 2.0 is later than 1.9.5.
    /// </summary>
    public static int CompareVersion(string version1, string version2)
    {
        if (string.IsNullOrEmpty(version2))
            return 1;

        var (mine, needed) = (version1.Split('.'), version2.Split('.'));
        for (int i = 0; i < Math.Max(mine.Length, needed.Length); i++)
        {
            int difference = PieceOf(mine, i) - PieceOf(needed, i);
            if (difference != 0)
                return difference;
        }
        return 0;
    }

    /// <summary>
    /// A missing piece counts as 0, and so does one that is not a number.
    /// </summary>
    private static int PieceOf(string[] pieces, int index) =>
        index < pieces.Length && Invariant.TryParseInt(pieces[index], out int number) ? number : 0;

    public void GetRewardLogic(NetData netData)
    {
        UIManager.hideLoading();
        var reply = NetReply.Open(netData);
        var asked = readingEmailItem?.curEmailData;
        // A reply that reads well but carries no data is treated as a failed claim too, since
        // there is no reward to hand out.
        if (!reply.TryRead(out GetEmainRewardDataBase? claim) || claim.data is not { } reward)
        {
            // A claim whose answer was lost may have been paid, and one refused for an attachment no longer there may
            // have been paid under an earlier lost answer: the server's own record of the mail then shows it collected,
            // rather than a Collect that leads the player to think the paid gift is gone.
            if (asked is not null && (!reply.Delivered || reply.Code == LocalEmailManager.NoSuchRewardCode))
            {
                FollowTheClaim(asked, isLost: !reply.Delivered);
                return;
            }
            // The case for a missing reward is reached here only when no mail is open; with one
            // open, the branch above has already taken it.
            reply.TellFailedAndFollow(
                reply.Code switch
                {
                    LocalEmailManager.NoSuchRewardCode => "reward_not_exist",
                    -1009 => "email_reward_update_client",
                    -1008 => "email_not_exist",
                    _ => "get_reward_failed",
                }
            );
            return;
        }

        JxTK.TKEventOfValue("TKE_EMAIL_REWARD_RECEIVED", reward.mailID.ToText());
        // The claim counts once the server has answered, whether or not this panel is still open.
        var claimed = curEmails.Find(mail => mail.id == reward.mailID) ?? readingEmailItem?.curEmailData;
        claimed?.hasReceive = true;
        var items = PropVarDataManger.Instance;
        // The toast names what the attachment gave, so that no gain goes unsaid.
        string gained = items.DescribeItems(reward.changeValue);
        Toast.ShowText(
            gained.Length > 0 ? Texts.Get("get_email_reward_items", gained) : Texts.Get("get_email_reward_success")
        );
        items.HandleReceiveReward(reward.changeValue, reward.finalValue);
        // Saved before the check that the panel is alive, so that the collected mark is stored
        // even when the panel closed while waiting. Only the refresh of the display below needs
        // the panel.
        SaveCurEmail();
        if (!Object.IsAlive())
            return;

        RefreshCoinAndDiamondNum();
        // Redraws whichever mail is open now, which need not be the one just claimed.
        if (readingEmailItem is { } reading)
        {
            RefreshEmailContent(reading.curEmailData);
            reading.RefrshEmailUi();
        }
    }

    /// <summary>
    /// Asks the server whether <paramref name="mail"/>'s attachment is taken, and shows the mail and the balances as it
    /// keeps them. <paramref name="isLost"/>: the claim's answer was lost, which is told at once; otherwise the refusal is
    /// told once the record arrives, as collected when it was taken.
    /// </summary>
    private void FollowTheClaim(EmailItem mail, bool isLost)
    {
        if (isLost)
            NetReply.TellLost();
        // The balances and the mail's record are two separate requests whose answers may come in
        // either order, so each callback checks for itself that the panel still exists.
        UserDataManager.Instance.FollowTheServer(() =>
        {
            if (Object.IsAlive())
                RefreshCoinAndDiamondNum();
        });
        var request = new JsonObject();
        request.encode("langID", (int)LanguageManager.Instance.getLanguageType());
        request.encode("recivetime", Invariant.TryParseLong(Mailbox.UpdateTime, out long since) ? since : 0);
        // Asks about this one mail by its id.
        request.encode("mailIDs", mail.id.ToText());
        request.encode("channelID", Mailbox.GetCurChanneliD());
        NetManager.Instance.call(
            NetConfig.HttpTaskType.HttpTaskType_Get_Email_Data,
            request,
            "",
            netData =>
            {
                // True only when the reply reads, holds this mail and shows it as claimed. A
                // failed query therefore counts as not taken: the mail stays unclaimed, and its
                // Collect can be pressed again.
                bool taken =
                    NetReply.Open(netData).TryRead(out OpenEmailDataBase? record)
                    && record.data is { } held
                    && held.mailById.Any(kept => kept.mailID == mail.id && LocalEmailManager.IsClaimed(kept));
                // A lost answer was already told at the start, so only a refusal gets its message
                // here.
                if (!isLost)
                    Toast.Show(taken ? "reward_collected" : "reward_not_exist");
                if (!taken)
                    return;
                (mail.hasReceive, mail.hasRead) = (true, true);
                if (!Object.IsAlive())
                {
                    // With the panel gone, only the mail's id goes to the mailbox, instead of this
                    // panel's whole list, which may be older than the mailbox's because closing
                    // starts a sync.
                    Mailbox.MarkClaimed(mail.id);
                    return;
                }
                SaveCurEmail();
                if (readingEmailItem is { } reading)
                {
                    RefreshEmailContent(reading.curEmailData);
                    reading.RefrshEmailUi();
                }
            }
        );
    }

    private Vector3 RowPosition(int index) => firstEmailPosition + new Vector3(0, -RowStep * index, 0);

    /// <summary>
    /// Raises the loading screen, so every handler passed in must hide it first thing, before any
    /// early return, as DeleteEmailLogic and GetRewardLogic do. FollowTheClaim calls the server
    /// directly and so has no loading screen to hide.
    /// </summary>
    private static void Send(NetConfig.HttpTaskType task, JsonObject request, NetManager.EventHandler handler)
    {
        UIManager.showLoading(true, true);
        NetManager.Instance.call(task, request, "", handler);
    }
}

-- The day's four small offers, and the ways to the paid ones. The server picks the goods and keeps the limits.
PromotionPanel = {}

local LIST_TASK = 320
local TAKE_TASK = 321
local NOT_ENOUGH = -2

local BOX = PromotionCtrl.BOX_ITEM_TYPE
local VIDEO = PromotionCtrl.AD_ITEM_TYPE
local GIFT = PromotionCtrl.DAY_ITEM_TYPE
local BARGAIN = PromotionCtrl.DISCOUNT_ITEM_TYPE
local CARDS = { [BOX] = "Box", [VIDEO] = "Video", [GIFT] = "Gift", [BARGAIN] = "Bargain" }
local FREE_ICONS = { [VIDEO] = "icon_video", [GIFT] = "icon_gift" }

-- Nil while the panel is closed; a reply may still come then.
local root
local offers = {}
-- Whether an offer has been pressed and its answer is still to come, and which offer's prize was shown last.
local taking = false
local shownKind

local function prop(id)
  return PropDicDataManager.Instance:getPropDicItemOfKey(id)
end

local function formatTime(milliseconds)
  local seconds = math.ceil(milliseconds / 1000)
  return ("%02d:%02d:%02d"):format(math.floor(seconds / 3600), math.floor(seconds / 60) % 60, seconds % 60)
end

local function showGoods(card, offer)
  local goods = prop(offer.propId)
  local kind = goods.propType
  UI.sprite(card, "Icon", goods.propSprite)
  UI.label(card, "Count", "x" .. offer.num)
  UI.label(card, "Goods", Texts.Get(goods.propName))
  UI.show(card, "Piece", kind == ActivityConstant.SKIN_PROP_SP_TYPE or kind == ActivityConstant.PROP_TYPE_PET_PIECE)
end

local function showOffer(offer)
  local card = UI.find(root, CARDS[offer.type])
  if offer.type == BOX then
    UI.label(card, "Goods", Texts.Get("promotion_box_goods"))
  else
    showGoods(card, offer)
  end
  UI.show(card, "Discount", offer.discount > 0)
  UI.label(card, "Discount/Label", Texts.Get("buy_label_discount", offer.discount))
  UI.label(card, "Left", Texts.Get("promotion_left", offer.left))
  UI.sprite(card, "Take/Icon", FREE_ICONS[offer.type] or prop(offer.costId).propSprite)
  UI.label(card, "Take/Label", offer.cost > 0 and tostring(offer.cost) or Texts.Get("buy_label_free"))

  local isWaiting = offer.wait > 0
  UI.show(card, "Take", not isWaiting)
  UI.show(card, "Wait", isWaiting)
  if isWaiting then
    UI.label(card, "Wait/Label", offer.type == BOX and Texts.Get("promotion_tomorrow") or formatTime(offer.wait))
    -- The first tick comes at once and takes a second off.
    PromotionCtrl.Instance:RefreshCountdownTime(offer.type, offer.wait + 1000)
  end
end

local function showOffers(list)
  for _, offer in ipairs(root and list or {}) do
    offers[offer.type] = offer
    showOffer(offer)
  end
end

-- Calls `onData` with the data of an accepted request, or `onFailure` with the code of any other.
local function ask(task, parameters, onData, onFailure)
  UIManager.showLoading(true, true)
  Network.request(task, parameters, function(reply)
    UIManager.hideLoading()
    if reply and reply.code == 0 and reply.data then
      onData(reply.data)
    else
      onFailure(reply and reply.code)
    end
  end)
end

local function refresh()
  ask(LIST_TASK, {}, function(data) showOffers(data.offers) end, function()
    Toast.WeakSignal()
    if root and not next(offers) then
      UIManager.RemoveUI(UIType.UI_LUA_UI)
    end
  end)
end

local function receive(data)
  PropVarDataManger.Instance:HandleReceiveReward(data.changeValue, data.finalValue)
  showOffers(data.offers)
  if root then
    PromotionCtrl.Instance:ShowRewardEffect(data.propId, data.num)
  end
  -- The prize flies off at once, so a toast names it for long enough to be read.
  Toast.Show("items_got", prop(data.propId):ShownName(), data.num)
end

local function openStore(storeType)
  local store = UIManager.CreateUI(storeType)
  return store and store.obj:Get(StorePanelManager)
end

local function offerStore(currency)
  local isGold = currency == ActivityConstant.PROP_COIN_ID
  local question = Texts.Get(isGold and "coins_not_enough_desc" or "gems_not_enough_desc")
  CommonTips.Confirm(question, "not_enough_button_buy", function()
    openStore(isGold and UIType.UI_GlodCoinStore or UIType.UI_DiamondStore)
  end)
end

-- An offer whose answer was lost may have been taken and paid all the same: the holdings and the offers are taken
-- from the server at once, and the player is told whether it went through, by the offer's uses left today.
local function followLostTake(kind)
  local before = offers[kind]
  Network.followTheServer(function()
    ask(LIST_TASK, {}, function(data)
      local list = data.offers or {}
      for _, offer in ipairs(list) do
        if before and offer.type == kind and offer.left < before.left then
          if kind == BOX then
            Toast.Show("buy_success")
          else
            Toast.Show("items_got", prop(before.propId):ShownName(), before.num)
          end
          return showOffers(list)
        end
      end
      Toast.Show("get_reward_failed")
      showOffers(list)
    end, function()
      Toast.Show("get_reward_failed")
    end)
  end)
end

local function send(kind)
  taking = true
  ask(TAKE_TASK, { type = kind }, function(data)
    taking, shownKind = false, kind
    receive(data)
  end, function(code)
    taking = false
    if code == NOT_ENOUGH and root then
      offerStore(offers[kind].costId)
    elseif code == nil then
      followLostTake(kind)
    else
      Toast.Show("get_reward_failed")
    end
  end)
end

-- A press that comes while an offer is on its way or its prize is still shown is a double click, not a second buy.
local function isDoubleClick(kind)
  return taking or (kind == shownKind and root and PromotionCtrl.Instance:IsShowingReward())
end

-- An offer with a price asks first, as every other payment in the lobby does; a free one is taken at once.
local function take(kind)
  local offer = offers[kind]
  if isDoubleClick(kind) then
    return
  end
  if not (offer and offer.cost > 0) then
    return send(kind)
  end
  local goods = kind == BOX and Texts.Get("promotion_box") or (prop(offer.propId):ShownName() .. " x" .. offer.num)
  local question = Texts.Get("promotion_buy_confirm", goods, offer.cost, prop(offer.costId):ShownName())
  CommonTips.Confirm(question, "not_enough_button_buy", function()
    if root and not isDoubleClick(kind) then
      send(kind)
    end
  end)
end

local function watchVideo()
  local ads = AdsManager.Instance
  -- Notes this panel as the one the video was started from, which is checked when it ends.
  JxAdEventSta.Instance():setClickAdVideo("PromotionPanel")
  if AvoidAdActivity.Instance:CanAvoidAd() then
    take(VIDEO)
  elseif not (ads:loginVideoIsCanShow(false) and ads:showLoginVideo(JxAdParam.GetParamOfPromotion(), true)) then
    Toast.Show("ads_free_goldencoins_tips2")
  end
end

local function showTimeLeft(kind, milliseconds)
  if not root then
    return
  end
  UI.label(root, CARDS[kind] .. "/Wait/Label", formatTime(milliseconds))
  if milliseconds == 0 then
    refresh()
  end
end

function PromotionPanel.OnCreate(object)
  root, offers, taking = object, {}, false
  UI.onClick(root, "Header/Back", UI.close)
  for kind, card in pairs(CARDS) do
    UI.onClick(root, card .. "/Take", kind == VIDEO and watchVideo or function() take(kind) end)
  end
  UI.onClick(root, "Box/Inside", function()
    UI.find(root, "Contents"):Require(DrawContents):Show(DrawPrizes.OfMysteryBox())
  end)
  UI.onClick(root, "WeekCards", function() openStore(UIType.UI_DiamondStore):DelayOpenActivityCard() end)
  UI.onClick(root, "DailyDeal", function() UIManager.CreateUI(UIType.UI_OneDollarPanel) end)
  UI.onClick(root, "HeroOffers", function() UIManager.CreateUI(UIType.UI_BuyHeroPanel) end)
  refresh()
end

function PromotionPanel.OnDestroy()
  root = nil
end

function PromotionPanel.OnVideoComplete()
  -- A video watched for the prize is a video watched for the day's tasks too, as every other video is.
  TaskFunctionData.SendAdsData()
  take(VIDEO)
end

function PromotionPanel.RefreshAdTime(milliseconds)
  showTimeLeft(VIDEO, milliseconds)
end

function PromotionPanel.RefreshDayTime(milliseconds)
  showTimeLeft(GIFT, milliseconds)
end

function PromotionPanel.RefreshDiscountTime(milliseconds)
  showTimeLeft(BARGAIN, milliseconds)
end

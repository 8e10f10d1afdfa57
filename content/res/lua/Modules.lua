-- The feature scripts, loaded in this order before the lobby opens. One line each.
return {
  "Common/Lua_LanguageManager",
  "Profile/InitDataProtocalManager",
  "Pets/PetDataDicSystem",
  "Pets/ChoosePetPanel",
  "Rotary/RotaryItemData",
  "Rotary/RotaryPanel",
  "Shop/PromotionPanel",
  "Lobby/ViewLoginPanel",
  "Lobby/HeadBorderDataManager",
  "Lobby/TaskFunctionData",
  "Lobby/TaskPanel",
  "Lobby/QualifyRewardPanel",
  "Lobby/MoveUserPanel",
  "Ads/Lua_AdsManager",
}

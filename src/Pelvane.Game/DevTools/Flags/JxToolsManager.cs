/*
 * Gives a developer one flag for each action on the stored data, the skins, the guide and the pet
 * choice. EachFrame checks the flags from top to bottom, so several set together run in that order
 * within one frame, with clearing ahead of the skin calls. hero_id is the shared argument of the
 * calls that take an id.
 */
namespace Pelvane.Game;

/// <summary>Pokes the profile, the skins and the tutorial. The guide print flag stays set and logs every frame.</summary>
public sealed class JxToolsManager : Component
{
    public int hero_id = 1;

    public bool printGuidManager;
    public bool clearAll;
    public bool buySkin;
    public bool closeSkin;
    public bool printAll;
    public bool testInitSkin;
    public bool testUnLoakHero;
    public bool clearSkin;
    public bool printRoleMessage;
    public bool uninstallPet;

    protected override void EachFrame()
    {
        if (printGuidManager)
            Log.Error(GuideManager.getMessage());
        if (OneShot.Take(ref clearAll))
        {
            JxTools_ClearAllData.ClearQualifyingData();
            JxTools_ClearAllData.ClearGameConfig();
        }
        if (OneShot.Take(ref buySkin))
            UserDataManager.Instance.setUnlockSkinId(hero_id, true);
        // Comes after buySkin, so with both flags set the call that passes false is the last one.
        if (OneShot.Take(ref closeSkin))
            UserDataManager.Instance.setUnlockSkinId(hero_id, false);
        if (OneShot.Take(ref printAll))
            JxTools_ClearAllData.printAllPrefs();
        if (OneShot.Take(ref testInitSkin))
        {
            // Initialised first, so the logged message describes the state after the set-up.
            HeroSkinManager.Instance.initSkinItemSystem();
            Log.Error(HeroSkinManager.Instance.getMessage());
        }
        if (OneShot.Take(ref testUnLoakHero))
            HeroSkinManager.Instance.GetHeroSta(hero_id);
        if (OneShot.Take(ref clearSkin))
            JxTools_ClearAllData.clearSkin();
        if (OneShot.Take(ref printRoleMessage))
            JxTK.TKEventOfAD_RoleMessage("TKE_AD_ROLE_INFO_RELIVE");
        // Removes only the stored entry; no pet script is called here.
        if (OneShot.Take(ref uninstallPet))
            Preferences.Delete(ChosenPetKey);
    }

    private const string ChosenPetKey = "localChoosePetId";
}

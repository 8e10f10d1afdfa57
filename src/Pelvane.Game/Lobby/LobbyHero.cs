namespace Pelvane.Game;

/// <summary>Stands the player's hero on the main menu's pedestal and follows a change of hero.</summary>
public sealed class LobbyHero : Component
{
    /// <summary>A bow is held flat to be seen from above; this turns it upright and side-on to the viewer.</summary>
    private static readonly Vector3 BowAngles = new(0, 105, 6);

    private SceneObject? body;
    private int shownSkin;

    protected override void EachFrame()
    {
        int skin = UserDataManager.Instance.GetSkinResID();
        if (skin == shownSkin)
            return;

        shownSkin = skin;
        body?.Destroy();
        body = Resources.Instantiate(JxDebug.getSkinPath(skin), Object);
        body.GetInChildren<Animator>()?.Play("stand1");
        var row = LoadSkill.getSkinItemConfigOfKey(skin);
        if (IsArcher(row) && body.FindBelow("HandMask") is { } hand)
            HandBow(hand, WeaponLooks.BowModel(row));
    }

    private static bool IsArcher(SkinItemConfig row) =>
        row
            .skillIds.Split(';')
            .Select(id => Invariant.TryParseInt(id, out int kind) ? (ESkillType)kind : default)
            .All(kind => !kind.IsWeapon() || WeaponLooks.NeedsBow(kind));

    private static void HandBow(SceneObject hand, string model)
    {
        var bow = Resources.Instantiate("player/zhuangbei/" + model, hand);
        bow.LocalPosition = new Vector3(0, 0.02f, -0.06f);
        bow.LocalScale = new Vector3(0.75f);
        bow.Require("look").LocalEulerAngles = BowAngles;
    }
}

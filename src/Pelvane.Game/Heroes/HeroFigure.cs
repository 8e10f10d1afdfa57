namespace Pelvane.Game;

/// <summary>
/// A hero as every lobby screen stands it: idling, with the bow in hand that it starts each match with, so that the
/// same hero looks the same on the menu and in its panels.
/// </summary>
public static class HeroFigure
{
    private const string IdleClip = "stand1";

    /// <summary>A bow is held flat to be seen from above; this turns it upright and side-on to the viewer.</summary>
    private static readonly Vector3 BowAngles = new(0, 105, 6);

    public static SceneObject Stand(int skinResId, SceneObject parent)
    {
        var body = Resources.Instantiate(JxDebug.getSkinPath(skinResId), parent);
        body.GetInChildren<Animator>()?.Play(IdleClip);
        var row = LoadSkill.getSkinItemConfigOfKey(skinResId);
        if (IsArcher(row) && body.FindBelow("HandMask") is { } hand)
            HandBow(hand, WeaponLooks.BowModel(row));
        return body;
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

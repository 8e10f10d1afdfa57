using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

// What the hand holds: the bow, and one projectile for each forward shot.
public partial class ArrowEvent
{
    private const string BowName = WeaponLooks.DefaultBow;
    private const string NoSkinLook = "-1";
    private const int AnyWeapon = -1;
    private const int SmallestFan = 3;
    private const float HeldFanWidth = 18;
    private const float HeldLift = 0.8f;
    private const float HeldDepthStep = 0.01f;

    public ESkillType handType;
    public string handPath = WeaponLooks.DefaultHandPath;

    /// <summary>The size of the held items; it grows with the fighter.</summary>
    public float scaleRatio = 1;

    /// <summary>The same ratio, as the held items' own scaling reads it.</summary>
    public float scaleR = 1;

    /// <summary>The held projectiles, or the melee weapon's models.</summary>
    private readonly List<SceneObject> arrow = [];

    /// <summary>Hidden copies of held shurikens that mark where they leave from.</summary>
    private readonly List<SceneObject> shootTransList = [];
    private readonly List<float> shootAngleList = [];
    private float scaleRInit = 1;
    private SkinItemConfig? curSic;
    private SceneObject? bow;

    public void setScaleRatio(float scale) => scaleRatio = scaleR = scaleRInit * scale;

    public void hideHandWeapon() => bow?.SetActive(false);

    public void changHandArrow(ESkillType kind)
    {
        var isGift = m_skillController.Has(ChangeTop_gift);
        handType = isGift ? ChangeTop_gift : kind;
        handPath = WeaponLooks.HandPath(handType);
        if (!isGift)
            checkOfEmagLogic(curSic, (int)kind);
    }

    /// <summary>Takes the skin's own look for the weapon kind it was made for, or for any kind (-1).</summary>
    public void checkOfEmagLogic(SkinItemConfig? sic, int skillType)
    {
        curSic = sic;
        if (sic is { handPrefab: not NoSkinLook } && (skillType == AnyWeapon || skillType == sic.changeWeaponType))
            handPath = sic.handPrefab;
    }

    public void changeArrow()
    {
        changHandArrow(handType);
        updateArrow();
        m_playerEvent.checkAnimation();
    }

    /// <summary>Rebuilds the held items.</summary>
    public void updateArrow()
    {
        checkHandWeapon();
        DropHeldItems();
        if (isMelee)
        {
            changeMelee();
            return;
        }
        for (var i = 0; i < forwardCount; i++)
            HoldProjectile();
        updateArrowPos();
    }

    /// <summary>The offset of one of several things laid side by side around the middle, the first on the plus side.</summary>
    private static float Spread(int index, int count, float spacing) => spacing * ((count - 1) / 2f - index);

    private void CreateBow()
    {
        bow = m_bodyCtrl.HandMask.AttachEffect($"player/zhuangbei/{WeaponLooks.BowModel(curSic)}");
        bow?.Name = BowName;
    }

    private void MountHeldItems()
    {
        arrowParent = Object.Find("yinying/arrow") ?? new SceneObject("arrow");
        arrowParent.SetParent(m_bodyCtrl.HandMask, keepWorldPose: false);
        arrowParent.LocalEulerAngles = new Vector3(ShotPitch, 90, 0);
        arrowParent.LocalPosition = Vector3.Zero;
    }

    private void checkHandWeapon() => bow?.SetActive(!isMelee && WeaponLooks.NeedsBow(handType));

    private void DropHeldItems()
    {
        foreach (var item in arrow.Concat(shootTransList))
        {
            // Hidden at once, as a melee model would otherwise keep hurting until the frame ends.
            item.SetActive(false);
            item.Destroy();
        }
        arrow.Clear();
        shootTransList.Clear();
    }

    private void HoldProjectile()
    {
        if (arrowParent.AttachEffect(handPath) is not { } item)
            return;
        item.Name = "arrow";
        arrow.Add(item);
        if (handType == Change_Shuriken)
            AddLaunchMarker(item);

        if (m_playerEvent.arrowType == Change_Radial)
            item.SetActive(false);
        if (m_playerEvent.arrowType == Change_Trap)
            item.Find("shoujia")?.Get<Animator>()?.Play("attack");
        if (handType == Change_Crescent)
            m_playerEvent.checkAnimation();
        if (m_playerEvent.IsInGrass() && !m_playerEvent.IsSelf())
            m_playerEvent.SetRenderEnabled(item, false);
    }

    private void AddLaunchMarker(SceneObject shuriken)
    {
        var marker = shuriken.Clone(m_bodyCtrl.EffectMask);
        marker.Name = "arrow";
        marker.SetActive(false);
        shootTransList.Add(marker);
    }

    private void updateArrowPos()
    {
        var markers = shootTransList.Count;
        for (var i = 0; i < markers; i++)
            LayOut(shootTransList[i], i, markers, height: -0.3f, across: Vector3.UnitZ * 0.2f);

        var spacing = markers is > 0 and < SmallestFan ? 0.2f : 0.3f;
        var height = handType == Change_Javelin ? 0.4f : -0.3f;
        shootAngleList.Clear();
        for (var i = 0; i < arrow.Count; i++)
            shootAngleList.Add(LayOut(arrow[i], i, arrow.Count, height, Vector3.UnitX * spacing));
    }

    /// <summary>Lays one or two items side by side and more in a fan; returns the item's angle.</summary>
    private float LayOut(SceneObject item, int index, int count, float height, Vector3 across)
    {
        var isFan = count >= SmallestFan;
        var angle = isFan ? Spread(index, count, HeldFanWidth - count) : 0;
        item.LocalPosition =
            Vector3.UnitY * height + (isFan ? Vector3.Zero : across * Spread(index, count, scaleRatio));
        item.LocalEulerAngles = new Vector3(0, 0, angle);
        item.Translate(Vector3.UnitY * HeldLift * scaleRatio);
        item.LocalPosition += Vector3.UnitZ * index * HeldDepthStep;
        return angle;
    }
}

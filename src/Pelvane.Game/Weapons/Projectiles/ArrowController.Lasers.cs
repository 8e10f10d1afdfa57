using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

// Lasers never move: they appear at full length, or grow to it.
public partial class ArrowController
{
    private const float TemplateLaserLength = 6;
    private const int GrowingLaserEnd = 22;

    /// <summary>The frames that a straight laser lasts.</summary>
    public static int TEST_JI_GUANG_QIANG_TIME = 10;

    private BoxCollider? boxCollider;
    private Vector3 boxSize;

    private void SetUpLaser()
    {
        if (curSkinID == SkinLooks.RayGunner)
        {
            Debugger.LogError("三级头不走 激光枪的特殊逻辑");
            return;
        }
        Object.LocalScale *= new Vector3(1, distance / TemplateLaserLength, 1);
        boxCollider = Object.Get<BoxCollider>();
        var beam = Object.Find("arrow");
        switch (trajectory)
        {
            case TYPE_END:
                beam?.Get<Animator>()?.Play("jiguang_putong");
                break;
            case Trajectory_CurveSmall:
                beam?.Get<Animator>()?.Play("jiguang_curvesmall");
                WidenLaser(0.7f);
                break;
            case Trajectory_Fold:
                (Object.Find("arrow/arrow_jx") ?? beam)?.Get<Animator>()?.Play("jiguang_fold");
                WidenLaser(0.6f);
                break;
            case Trajectory_Around:
                BendLaserIntoOrbit(beam);
                break;
        }
    }

    private void WidenLaser(float width)
    {
        if (boxCollider is not null)
            boxCollider.Size = boxSize = boxCollider.Size with { X = width };
    }

    private void BendLaserIntoOrbit(SceneObject? beam)
    {
        beam?.LocalScale *= new Vector3(1, 1.5f, 1);
        beam?.Get<Animator>()?.Enabled = false;
        beam?.SwapLook("player/gong/jiguang_around");
        Object.LocalScale *= new Vector3(1, 0.4f, 1);
        if (boxCollider is null)
            return;
        boxCollider.Size = boxCollider.Size with { Y = arrowType == Change_BigLascon ? 3 : 1.5f };
        boxCollider.Center = boxCollider.Center with { Y = 0 };
    }

    private void StepLaser()
    {
        index++;
        if (trajectory is Trajectory_Fold or Trajectory_CurveSmall)
            GrowLaser(fullAt: trajectory == Trajectory_Fold ? 16 : 19);
        else if (trajectory != Trajectory_Around && index >= TEST_JI_GUANG_QIANG_TIME)
            EndRangeOnce();
    }

    private void GrowLaser(int fullAt)
    {
        index++;
        if (boxCollider is not null)
        {
            boxCollider.Size = boxSize with { Y = boxSize.Y * index / fullAt };
            boxCollider.Center = Vector3.UnitY * boxCollider.Size.Y / 2;
        }
        if (index >= GrowingLaserEnd)
            EndRangeOnce();
    }
}

using static Pelvane.Game.ESkillType;

namespace Pelvane.Game;

// Shots that land and burst: bombs, the gift box, and the balls that explode.
public partial class ArrowController
{
    private const float BombFall = 2.13f;
    private const float BombTumble = 23;
    private const float BlastSeconds = 1.3f;
    private const float DefaultFuseSeconds = 1;
    private const float GiftSpeed = 8;
    private const float GiftFuseSeconds = 1;
    private const int GiftShots = 4;
    private const float FireBurstShare = 0.38f;

    /// <summary>The height a lobbed thing gains in one frame.</summary>
    private float bombSpeedY = 1;

    private bool IsExplosive =>
        arrowType is Change_FireBall or Change_ElectricBall or Change_SnowBall or Change_FireCracker;
    private bool HasLanded => currentDistance >= distance;
    private float SinceLanding => Clock.Time - createTime;

    public void onBombCallBack() => Object.Find("bomb")?.Get<Animator>()?.Speed += 0.5f;

    public void onBombCircleCallBack() => Object.Destroy();

    public void onBombCrossCallBack() => Object.Destroy();

    private void StepLobbedBomb()
    {
        if (HasLanded)
        {
            Detonate("Effect/bombbom");
            return;
        }
        StandBombUp();
        Carry(Stride);
        Object.Find("bomb")?.Rotate(Vector3.UnitX * BombTumble);
        Lob();
    }

    private void StepCrossBomb()
    {
        if (!HasLanded)
        {
            StandBombUp();
            Carry(Stride);
            PlaceShadow(PlayerEvent.playerY);
        }
        else if (SinceLanding > (Row(Change_BombCircle)?.value1 ?? DefaultFuseSeconds))
        {
            Detonate("Effect/crossbomb")?.Name = "bomb_cross";
        }
    }

    private void StepGiftBox()
    {
        if (currentDistance == 0)
            bombSpeedY = 2;
        if (!HasLanded)
        {
            Carry(GiftSpeed * Clock.DeltaTime);
            Lob();
        }
        else if (!playDisable && SinceLanding > GiftFuseSeconds)
        {
            playDisable = true;
            OpenGiftBox();
        }
    }

    private void StandBombUp()
    {
        if (currentDistance == 0)
            Object.Find("bomb")?.LocalEulerAngles = new Vector3(0, 0, Yaw);
    }

    private void Carry(float length)
    {
        createTime = Clock.Time;
        Advance(length);
        currentDistance += length;
    }

    private void Lob()
    {
        var position = Object.Position;
        // The stride that ends the range sets the bomb down, wherever its arc had got to, so it bursts on the ground.
        Object.Position = position with
        {
            Y = HasLanded ? PlayerEvent.playerY : MathF.Max(position.Y + bombSpeedY, PlayerEvent.playerY),
        };
        PlaceShadow(PlayerEvent.playerY);
        bombSpeedY -= BombFall * Stride / distance;
    }

    /// <summary>Swaps the bomb for its blast, whose contacts a <see cref="BombController"/> passes back here.</summary>
    private SceneObject? Detonate(string blastPath)
    {
        if (playDisable)
            return null;
        playDisable = true;
        Show("bomb", false);
        Show("shadow", false);
        DestroyAfter(BlastSeconds);
        return Object.AttachEffect(blastPath);
    }

    private void OpenGiftBox()
    {
        var aim = Utils.getAngle(TempNetData.Instance.moveX, TempNetData.Instance.moveY);
        for (var i = 0; i < GiftShots; i++)
            FireFromGiftBox(360f / GiftShots * i - aim);
        Object.Destroy();
    }

    private void FireFromGiftBox(float yaw)
    {
        if (Create(Utils.getArrowPath(arrowTypePrivate)) is not { } shot)
            return;
        shot.Place(Object.Position, yaw);
        shot.Object.LocalScale = new Vector3(arrowTypePrivate == Change_Radial ? 2 : 1);
        if (arrowTypePrivate == Change_Radial)
            shot.DestroyAfter(DefaultLifetime);
        shot.force = force;
        shot.setPlayer(parentPlayer, false);
        shot.distance = distance / GiftRangeShare;
        shot.hit = hit;
        Debugger.Log($"top gift hit is {hit.ToText()}");
        shot.setArrowType(arrowTypePrivate);
        shot.setState(EArrowControl.Move);
    }

    private void Explode()
    {
        switch (arrowType)
        {
            case Change_FireBall:
                fireballBomb();
                break;
            case Change_ElectricBall:
                electricBallBomb();
                break;
            case Change_SnowBall:
                snowBallBomb();
                break;
            case Change_FireCracker:
                FireCracker();
                break;
        }
    }

    private void electricBallBomb() => Burst("Effect/diciqiu");

    private void snowBallBomb() => Burst("Effect/snowboom");

    private void FireCracker() => Burst("Effect/firecrackerboom");

    private void fireballBomb()
    {
        var isBlue = curSkinID == SkinLooks.BlueFlame && JxDebug.TEST_NEW_HERO_LOGIC_1220;
        if (Burst(isBlue ? "Effect/firebomb2" : "Effect/firebomb")?.Get<ArrowController>() is not { } flames)
            return;
        flames.hit = hit * FireBurstShare;
        flames.m_destroy = false;
        flames.setPlayer(parentPlayer, false);
        flames.setState(EArrowControl.Stand);
    }

    /// <summary>Replaces a flying shot by an effect.</summary>
    private SceneObject? Burst(string effectPath)
    {
        if (state != EArrowControl.Move)
            return null;
        state = EArrowControl.Stand;
        Object.Destroy();
        var effect = ObjectPool.Instance.GetObjectByName(effectPath);
        effect?.SetParent(GameValues.Instance.ArrowObjects);
        effect?.Position = Object.Position with { Y = PlayerEvent.playerY };
        return effect;
    }
}

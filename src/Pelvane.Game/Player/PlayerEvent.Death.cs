namespace Pelvane.Game;

// Falling, sliding and fading. What follows for the hero is in the relive file.
public partial class PlayerEvent
{
    private const float LieStillTime = 0.5f;
    private const float ThudDelay = 0.05f;
    private const float DeathFadeTime = 1;
    private const float DeathSlideStep = 0.05f;
    private const int DeathSlideMoves = 36;
    private const int DeathSlideFastMoves = 10;

    public bool isDead;

    private static bool InTutorialMatch => GuideManager.Instance.guideStep == eGuideStep.StepFourth;

    public bool getIsDead() => isDead;

    public PlayerBuffSystem? getPlayerBuffSystem() => Object.Get<PlayerBuffSystem>();

    /// <summary>Starts this fighter's death. A dead fighter ignores it.</summary>
    [Unbuilt]
    public void playFellGround() { }

    public IEnumerator<Wait> deadMove(Vector3 pos)
    {
        for (var move = 0; move < DeathSlideMoves; move++)
        {
            var pace = 1 - MathF.Sin(float.DegreesToRadians(10 * move / 4));
            Shove(pos * (move < DeathSlideFastMoves ? 2 * pace : pace));
            yield return Wait.Seconds(SlideInterval);
        }
    }

    public void playDeadSound() => PlaySound("fellground");

    public void dead() => Fade(pp, visible: false, DeathFadeTime).Finished.Add(onDeadFinish);

    [Unbuilt]
    public void onDeadFinish() { }

    private void AnnounceMonsterDeath()
    {
        PlayerEffect.Instance.monsterDead(Object);
        if (!isBigDragon)
            return;
        JxGameSta.Instance.setBigDragonDie(this);
        if (NianShouDataManager.Instance.canReporteKillNianShou())
            NianShouDataManager.Instance.SetBigDragonStatus(true);
    }

    [Unbuilt]
    private void PlayFall() { }

    private void TakeControlAway()
    {
        if (Values.OnNet && ModeManager.IsLimited)
            GameLogic.UITimeController?.startDeadTime();
        else if (Values.OnNet && ModeManager.HasSides)
            GameLogic.UITimeController?.start5V5DeadTime();
        Values.joyparent?.Destroy();
        moveJoy?.Get<Stick>()?.Enabled = false;
        arrowJoy?.Get<Stick>()?.Enabled = false;
        rigid_body.Velocity = Vector3.Zero;
    }

    /// <summary>A fallen fighter neither eats, nor blocks shots, nor cuts anyone with its rings.</summary>
    private void LeaveTheFight()
    {
        ChildBox("box_eat")?.Enabled = false;
        Object.Get<BoxCollider>()?.Enabled = false;
        Object.Find("yinying")?.SetActive(false);
        rotateDun?.SetActive(false);
        rotateSh?.SetActive(false);
    }
}

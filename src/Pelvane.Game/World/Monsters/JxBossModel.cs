namespace Pelvane.Game;

/// <summary>Plays a chosen clip of a boss model on request, for looking at its animations.</summary>
public class JxBossModel : Component
{
    private const float FadeTime = 0.1f;

    public ani aniString = ani.stand1;
    public Animator char01 = null!;
    public bool playAni;
    public bool crossfadeAni;
    public bool showCurAni;

    /// <summary>The clips of a boss; each is named as it is here.</summary>
    public enum @ani
    {
        attack,
        run1,
        attack2,
        dead,
        hit,
        run2,
        run3,
        stand3,
        stand2,
        stand1,
        appear,
        attck,
        idle,
        chuchang,
    }

    public string getAniString() => aniString.ToString();

    public void playAniLogic()
    {
        playAni = false;
        char01.Play(getAniString());
    }

    public void crossfadeAniLogic()
    {
        crossfadeAni = false;
        char01.CrossFade(getAniString(), FadeTime);
    }

    public void showCurAniLogic()
    {
        Debugger.LogError($" is playing{char01.IsPlayingAny}");
        Debugger.LogError($"是不是攻击{char01.IsPlaying("attack")}");
    }

    protected override void EachFrame()
    {
        if (playAni)
            playAniLogic();
        if (crossfadeAni)
            crossfadeAniLogic();
        if (showCurAni)
            showCurAniLogic();
    }
}

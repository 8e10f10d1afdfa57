/*
 * Serves request flags each frame, and setRole swaps the model that they act on. Playing all clips
 * is a small state machine: PS_NULL leads to PS_PLAY, which starts the PlayAni routine and enters
 * PS_PLAYING. The routine sets PS_WAIT once the clip's length has passed, and after a pause the
 * next index returns to PS_PLAY.
 */
namespace Pelvane.Game;

/// <summary>Loads one hero model and plays its clips by name, by position, or all of them in turn.</summary>
public sealed class FightRoom : Component
{
    public const int PS_NULL = 0;
    public const int PS_PLAY = 1;
    public const int PS_PLAYING = 2;
    public const int PS_WAIT = 3;

    private const string ModelFolder = "player/skin/";

    public int role_id = 1;
    public SceneObject roleNode = null!;
    public SceneObject? role;
    public Animator? ani;
    public string aniName = "stand1";
    public bool playAniByName;
    public bool changeRole;
    public int index;
    /// <summary>
    /// Holds the number of names only until setRole replaces it with the clip count of the loaded
    /// model, or 0 if that has no animator.
    /// </summary>
    public int maxIndex = FightRoomAni.ani_name.Length;
    public bool playAniByIndex;
    public bool printClipName;
    public bool playOneByOne;
    public bool playOneByOneLogic;
    public float waitTime;
    public float maxWaitTime = 1;
    public int oneByOneSta = PS_NULL;
    public Label lbl_ani_name = null!;
    public Label lbl_ani_index = null!;

    protected override void EachFrame()
    {
        if (OneShot.Take(ref changeRole))
            setRole(role_id);
        if (OneShot.Take(ref printClipName))
            Log.Error(ani?.Default ?? "");
        if (OneShot.Take(ref playAniByName))
            ani?.Play(aniName);
        // An index outside the name list gives null, and the request is used up without playing
        // anything.
        if (OneShot.Take(ref playAniByIndex) && ClipAt(index) is { } clip)
            ani?.Play(clip);
        // A new request restarts the walk at the first clip even while one is running. The else
        // keeps the walk to one step a frame.
        if (OneShot.Take(ref playOneByOne))
        {
            (index, oneByOneSta, playOneByOneLogic) = (0, PS_NULL, true);
            playOneByOneLogicUpdate();
        }
        else if (playOneByOneLogic)
            playOneByOneLogicUpdate();
    }

    public void setRole(int skinId)
    {
        if (role.IsAlive())
        {
            // The walk stops with the old model and has to be requested again for the new one.
            playOneByOneLogic = false;
            role!.DestroyNow();
        }
        role = Resources.Instantiate(ModelFolder + "pp" + skinId.ToText(), roleNode);
        role.LocalPosition = Vector3.Zero;
        ani = role.GetInChildren<Animator>();
        maxIndex = ani?.Clips.Clips.Count() ?? 0;
    }

    public void playOneByOneLogicUpdate()
    {
        // PS_PLAYING has no case, so calls do nothing until PlayAni moves the state on.
        switch (oneByOneSta)
        {
            case PS_NULL:
                oneByOneSta = PS_PLAY;
                break;
            case PS_PLAY:
                lbl_ani_name.Text = ClipAt(index) ?? "";
                lbl_ani_index.Text = index.ToText() + " / " + maxIndex.ToText();
                oneByOneSta = PS_PLAYING;
                StartRoutine(PlayAni());
                break;
            case PS_WAIT:
                waitTime += Clock.DeltaTime;
                // The pause ends on the first frame that reaches the limit: with a limit of 1 and
                // frames of 0.4 seconds, the sums 0.4 and 0.8 wait and 1.2 goes on.
                if (waitTime < maxWaitTime)
                    break;
                waitTime = 0;
                index++;
                // With a maxIndex of 3 the clips 0, 1 and 2 are played, and reaching 3 switches
                // the walk off. The PS_PLAY set below then lies idle until a new request resets
                // it.
                if (index >= maxIndex)
                    playOneByOneLogic = false;
                oneByOneSta = PS_PLAY;
                break;
        }
    }

    private IEnumerator<Wait> PlayAni()
    {
        // A clip that the model lacks plays for no time, so the walk goes straight on to the pause.
        var name = ClipAt(index) ?? "";
        var length = ani?.LengthOf(name) ?? 0;
        Log.Error("准备播放" + name + " : " + length.ToText());
        waitTime = 0;
        if (ani is not null && ani.Has(name))
            ani.Play(name);
        yield return Wait.Seconds(length);
        oneByOneSta = PS_WAIT;
    }

    /// <summary>A position past the list, which a model with more clips than names reaches, has no name.</summary>
    private static string? ClipAt(int position) =>
        position >= 0 && position < FightRoomAni.ani_name.Length ? FightRoomAni.ani_name[position] : null;
}

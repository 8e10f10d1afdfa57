namespace Pelvane.Phone;

/// <summary>
/// The desktop's stand-in for an ad network's full-screen ad: one of our own cards with a countdown and a close
/// button. Watching to the end counts as watched; closing early as skipped. At the end of a rewarded video the card
/// says so for a moment before it goes, so that it does not look as if it broke off before the reward.
/// </summary>
public sealed class StandInAd : Component
{
    public const string Template = "Phone/AdVideo";

    /// <summary>The kinds of card: a rewarded video, an interstitial, or the ad shown at start-up.</summary>
    public enum Kind
    {
        RewardedVideo,
        Interstitial,
        OpenScreen,
    }

    /// <summary>How long a rewarded video's card stays up once it has run to its end.</summary>
    public const float EndSeconds = 0.8f;

    private static readonly string[] Games = ["sprouts", "otters", "tavern"];
    private static int nextGame;

    public Label countdown = null!;
    public Label hint = null!;
    public Label gameTitle = null!;
    public Label gameLine = null!;
    public Sprite art = null!;
    public Picture progress = null!;
    public Touchable close = null!;

    private float seconds;
    private float left;
    private Kind kind;
    private Action<bool> finished = _ => { };
    private bool isOver;
    private bool hasRunOut;

    /// <summary>Whether a card is up; a network shows one at a time.</summary>
    public static bool IsShowing { get; private set; }

    /// <summary>How many cards have been shown in this run.</summary>
    public static int ShownCount { get; private set; }

    /// <summary>Shows a card; <paramref name="finished"/> hears in a later frame whether it was watched to the end.</summary>
    public static bool Play(Kind kind, Action<bool> finished)
    {
        if (IsShowing)
            return false;
        var card = Resources.Instantiate(Template).Require<StandInAd>();
        card.Object.KeepAcrossScenes();
        card.Begin(kind, finished);
        return true;
    }

    protected override void EachFrame()
    {
        if (isOver)
            return;
        left -= Clock.UnscaledDeltaTime;
        if (hasRunOut)
        {
            if (left <= -EndSeconds)
                End(true);
            return;
        }
        ShowTime();
        if (left <= 0 && kind == Kind.RewardedVideo)
            RunOut();
        else if (left <= 0)
            End(true);
    }

    protected override void WhenDestroyed()
    {
        if (!isOver)
            End(false);
    }

    private void Begin(Kind chosen, Action<bool> onFinished)
    {
        (kind, finished, IsShowing) = (chosen, onFinished, true);
        ShownCount++;
        var settings = ClientSettings.Current.StandInAds;
        seconds = left = kind == Kind.RewardedVideo ? settings.VideoSeconds : settings.InterstitialSeconds;
        var game = Games[nextGame++ % Games.Length];
        art.Name = "ad_art_" + game;
        gameTitle.Text = Texts.Get("ad_game_" + game);
        gameLine.Text = Texts.Get("ad_game_" + game + "_line");
        close.Click.Set(() => End(hasRunOut));
        ShowTime();
    }

    private void RunOut()
    {
        hasRunOut = true;
        hint.Text = Texts.Get("ad_video_done_reward");
    }

    private void ShowTime()
    {
        int whole = (int)MathF.Ceiling(MathF.Max(left, 0));
        countdown.Text = whole.ToText();
        progress.FillAmount = seconds > 0 ? 1 - MathF.Max(left, 0) / seconds : 1;
        hint.Text =
            kind == Kind.RewardedVideo ? Texts.Get("ad_video_reward_in", whole) : Texts.Get("ad_video_ends_in", whole);
    }

    private void End(bool watched)
    {
        if (isOver)
            return;
        isOver = true;
        IsShowing = false;
        if (!Object.IsDestroyed)
        {
            Object.SetActive(false);
            Object.Destroy();
        }
        var report = finished;
        MainThread.Post(() => report(watched));
    }
}

namespace Pelvane.Game;

/// <summary>A handful of coins or diamonds that fly, with a chime, into a counter.</summary>
public static class CurrencyFlight
{
    public const string Coins = "prefab/Animator/gold_ani";
    public const string Diamonds = "prefab/Animator/diamond_ani";
    private const float LifeTime = 2;

    /// <summary>Starts at most <paramref name="count"/> icons at the parent's origin. Move the result to start them elsewhere.</summary>
    public static SceneObject Play(
        string template,
        SceneObject parent,
        SceneObject target,
        int count = int.MaxValue,
        Action? onEachArrival = null
    )
    {
        var flight = UIManager.AddChild(parent, template);
        AudioManager.Instance.playReward();
        foreach (var icon in flight.Children.Take(count))
        {
            var path = icon.Require<TweenTransform>();
            path.To = target;
            path.Finished.Add(() =>
            {
                onEachArrival?.Invoke();
                icon.Destroy();
            });
            icon.SetActive(true);
            icon.Get<TweenAlpha>()?.Restart();
        }
        flight.Destroy(LifeTime);
        return flight;
    }
}

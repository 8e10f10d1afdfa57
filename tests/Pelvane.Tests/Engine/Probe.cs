namespace Pelvane.Tests.EngineTests;

/// <summary>Notes each hook that runs on it.</summary>
public sealed class Probe : Component
{
    public SceneObject? Friend;
    public List<Label> Labels = [];

    public static List<string> Notes { get; } = [];
    public Action? OnFrame { get; set; }
    public Action<Collider>? OnEnter { get; set; }

    /// <summary>A game with no content of its own running, whose templates may name this component.</summary>
    public static TestGame Game()
    {
        var game = TestGame.Bare();
        Template.RegisterComponents(typeof(Probe).Assembly);
        return game;
    }

    public static SceneObject Make(string yaml, string name = "a") => Template.Parse(yaml, name).Instantiate();

    /// <summary>The notes since the last call.</summary>
    public static string Take()
    {
        var text = string.Join(' ', Notes);
        Notes.Clear();
        return text;
    }

    public void Note(string what) => Notes.Add(what);

    public void Ping() => Note("ping");

    protected override void WhenCreated() => Note("created");

    protected override void WhenEnabled() => Note("enabled");

    protected override void WhenStarted() => Note("started");

    protected override void EachFrame() => OnFrame?.Invoke();

    protected override void WhenDisabled() => Note("disabled");

    protected override void WhenDestroyed() => Note("destroyed");

    protected override void WhenTriggerEntered(Collider other)
    {
        Note("enter");
        OnEnter?.Invoke(other);
    }

    protected override void WhenTriggerLeft(Collider other) => Note("left");
}

/// <summary>Hears only of the contacts of objects tagged "Prey", and keeps their names.</summary>
public sealed class Hunter : Component
{
    private static readonly string[] Prey = ["Prey"];

    public List<string> Heard { get; } = [];

    protected override string[] ContactTags => Prey;

    protected override void WhenTriggerEntered(Collider other) => Heard.Add(other.Object.Name.Split("(")[0]);
}

using Pelvane.Desktop;

namespace Pelvane.Tests.Graphics;

public sealed class LaunchCommandTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("--serve 70000", "--serve takes a port from 0 to 65535, such as 7777; 0 takes any free port.")]
    [InlineData("--serve abc", "--serve takes a port from 0 to 65535, such as 7777; 0 takes any free port.")]
    [InlineData("--seed abc", "--seed takes a whole number, such as 42.")]
    [InlineData("--data-dir|", "--data-dir takes a folder, and was given an empty one.")]
    [InlineData("--data-dir|{file}", "--data-dir takes a folder, and {file} is a file.")]
    [InlineData("--data-dir|{file}/profile", "--data-dir takes a folder, and {file} is a file.")]
    public void A_wrong_option_is_named_in_one_line(string arguments, string expected)
    {
        string file = Path.Combine(data.Path, "taken");
        File.WriteAllText(file, "");
        var split = arguments.Replace("{file}", file).Split(arguments.Contains('|') ? '|' : ' ');

        var errors = new LaunchCommand().Parse(split).Errors.Select(error => error.Message);

        Assert.Equal([expected.Replace("{file}", file)], errors);
    }

    [Fact]
    public void Good_options_are_taken()
    {
        var command = new LaunchCommand();
        var parsed = command.Parse(["--serve", "0", "--seed", "-3", "--data-dir", data.Path]);

        Assert.Empty(parsed.Errors);
        Assert.Equal(0, parsed.GetValue(command.Serve));
        Assert.Equal((data.Path, -3), (command.Read(parsed).DataDirectory, command.Read(parsed).Seed));
    }

    /// <summary>
    /// A display is one a window can be shown on: Wayland's, or an X display whose server answers, as the one these
    /// tests draw on does; a name with no server behind it, as one left over from an ended session, is none.
    /// </summary>
    [Theory]
    [InlineData("live", null, true)]
    [InlineData("dead", null, false)]
    [InlineData("", null, false)]
    [InlineData(null, null, false)]
    [InlineData("dead", "wayland-0", true)]
    public void A_display_counts_only_where_a_window_can_be_shown(string? x, string? wayland, bool expected)
    {
        string? name = x switch
        {
            "live" => Environment.GetEnvironmentVariable("DISPLAY"),
            "dead" => DisplayWithNoServer(),
            _ => x,
        };
        if (x == "live")
            Assert.False(string.IsNullOrEmpty(name), "The tests run with no display of their own");

        Assert.Equal(expected, Program.HasDisplay(name, wayland, XDisplay.Answers));
    }

    private static string DisplayWithNoServer() =>
        Enumerable
            .Range(700, 100)
            .Select(number => $":{number}")
            .First(name => !File.Exists($"/tmp/.X11-unix/X{name[1..]}") && !File.Exists($"/tmp/.X{name[1..]}-lock"));

    /// <summary>A file where the cache folder goes costs the start only its head start: the game goes on.</summary>
    [Fact]
    public void A_file_in_the_cache_folders_place_is_passed_over() =>
        World.Run(() =>
        {
            TestGame.Bare();
            File.WriteAllText(App.CacheDirectory, "x");
            Assert.False(Preloader.CompileAheadFromCache());
        });
}

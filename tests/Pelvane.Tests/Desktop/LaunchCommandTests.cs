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
}

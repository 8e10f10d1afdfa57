/*
 * Turns a command line into PNG pictures of game content. Main prepares the engine first, because
 * the language table, atlases and templates are all loaded through Resources afterwards. It then
 * installs the translation function that labels use, and builds one Studio that serves the whole
 * run. Render splits the keys into atlases and templates, loads them, and leaves the staging and
 * saving to that Studio.
 */
using System.CommandLine;
using Pelvane.Desktop;

namespace Pelvane.Gallery;

/// <summary>Renders templates and sprites to PNG files.</summary>
internal static class Program
{
    private const int TextIdColumn = 1;
    private const int FirstLanguageColumn = 3;
    /// <summary>
    /// The order must match the language columns of the table, because UseLanguage adds the index
    /// here to FirstLanguageColumn: EN has index 1 and so reads column 4.
    /// </summary>
    private static readonly string[] Languages = ["CN", "EN", "PT", "ES", "RU", "TW", "JP", "KR"];

    private static int Main(string[] args)
    {
        var keys = new Argument<string[]>("keys")
        {
            Description = "Templates, or folders ending in /; none for every template",
        };
        var sheet = new Option<bool>("--sheet") { Description = "Put all on one picture" };
        var language = new Option<string>("--language") { DefaultValueFactory = _ => "EN" }.AcceptOnlyFromAmong(
            Languages
        );
        var show = new Option<string[]>("--show") { Description = "Activate hidden children of this name" };
        var turn = new Option<float>("--turn")
        {
            Description = "The yaw at which models are shown",
            DefaultValueFactory = _ => 150,
        };
        var seconds = new Option<float>("--seconds")
        {
            Description = "How long things run first",
            DefaultValueFactory = _ => 0.3f,
        };
        var command = new RootCommand("Renders content to artifacts/gallery")
        {
            keys,
            sheet,
            language,
            show,
            turn,
            seconds,
        };
        command.SetAction(parsed =>
        {
            EngineSetup.Prepare(EngineSetup.FindContent());
            Log.Written += entry => Console.Error.WriteLine(entry.Message);
            UseLanguage(parsed.GetRequiredValue(language));
            var studio = new Studio(parsed.GetValue(show) ?? [], parsed.GetValue(turn), parsed.GetValue(seconds));
            // With no keys given, a single empty key stands in. Render treats it as a folder
            // prefix that matches each template key.
            Render(studio, parsed.GetValue(keys) is [_, ..] chosen ? chosen : [""], parsed.GetValue(sheet));
        });
        return command.Parse(args).Invoke();
    }

    private static void Render(Studio studio, string[] keys, bool onOneSheet)
    {
        var atlases = keys.Where(key => key.StartsWith("Atlas/")).ToArray();
        foreach (var atlas in atlases.Select(key => Resources.Require<Atlas>(key.TrimEnd('/'))))
            studio.ShootSprites(atlas);

        // Except also drops repeated keys, so a template named twice is shot once. Folder keys
        // expand by a prefix match that ignores case, while other keys go to Require as they were
        // typed.
        var templates = keys.Except(atlases)
            .SelectMany(key =>
                key == "" || key.EndsWith('/')
                    ? Resources.Main.TemplateKeys.Where(found =>
                        found.StartsWith(key, StringComparison.OrdinalIgnoreCase)
                    )
                    : [key]
            )
            .Select(Resources.Require<Template>)
            .ToList();
        // An empty list must not reach the sheet branch, since Shoot divides by a column count
        // that would be zero for no captions.
        if (onOneSheet && templates.Count > 0)
            studio.ShootTemplates("sheet", templates);
        else
            templates.ForEach(template => studio.ShootTemplates(template.Key, [template]));
    }

    private static void UseLanguage(string language)
    {
        var column = FirstLanguageColumn + Array.IndexOf(Languages, language);
        var texts = Resources
            .Require<TextAsset>("CSV/language")
            .Text.Split('\n')
            .Select(line => line.Split('\t'))
            .Where(cells => cells.Length > column)
            .ToLookup(cells => cells[TextIdColumn]);
        // Shorter rows were filtered out above, so the column index is in range. The first row
        // wins when an id repeats, an unknown id is shown as itself, and a written backslash-n in
        // the table becomes a line break.
        Label.Translate = id => texts[id].FirstOrDefault()?[column].Replace("\\n", "\n") ?? id;
    }
}

namespace Pelvane.Game;

/// <summary>The skin numbers that have a model, for stepping the animation viewer through them.</summary>
public static class DeveloperToolsHeroes
{
    private const string ModelFolder = "player/skin/pp";

    public static int[] Ids =>
        field ??= [
            .. ConditionManager
                .Instance.getSkinConfigItem()
                .Select(skin => skin.id)
                .Where(id => Resources.Find<Template>(ModelFolder + id.ToText()) is not null)
                .Distinct()
                .Order()
                .DefaultIfEmpty(1),
        ];
}

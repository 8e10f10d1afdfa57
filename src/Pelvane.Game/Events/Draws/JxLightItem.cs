namespace Pelvane.Game;

/// <summary>One bulb of the light ring: one of two colours, lit or dark.</summary>
public class JxLightItem : Component
{
    public Sprite sprite = null!;

    /// <summary>0 for the first colour, 1 for the second.</summary>
    public int lightType;

    public void refresh() =>
        sprite.Name =
            lightType == JxLightManager.LightType_YELLOW
                ? JxLightManager.Cur_Light_Type1
                : JxLightManager.Cur_Light_Type2;

    public void showType(int type)
    {
        lightType = type % JxLightManager.MAX_LIGHT_TYPE;
        refresh();
    }

    public void change()
    {
        lightType = (lightType + 1) % JxLightManager.MAX_LIGHT_TYPE;
        refresh();
    }

    public void showYellow() => sprite.Enabled = lightType == JxLightManager.LightType_YELLOW;

    public void showPurple() => sprite.Enabled = lightType == JxLightManager.LightType_PURPLE;

    public void showAll() => sprite.Enabled = true;

    public void hideAll() => sprite.Enabled = false;

    public void changeShow() => sprite.Enabled = !sprite.Enabled;
}

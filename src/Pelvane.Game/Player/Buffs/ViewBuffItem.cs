namespace Pelvane.Game;

/// <summary>One cell of the buff strip: the icon, the time left and the layer count.</summary>
public class ViewBuffItem : Component
{
    public Sprite icon = null!;
    public Sprite time = null!;
    public Label layer = null!;

    public void refresh(PlayerBuffItem pbi)
    {
        Object.SetActive(true);
        icon.Name = pbi.getSpriteName();
        time.FillAmount = pbi.getTimePercentage();
        layer.Text = pbi.buff_layer >= 2 ? pbi.buff_layer.ToText() : "";
    }
}

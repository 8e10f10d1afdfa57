namespace Pelvane.Game;

/// <summary>One fighter's health bar: cells of health, a band that drains after a loss, and the shield beside it.</summary>
public class HpSlider : Component
{
    private const float UnscaledWidth = 100;
    private const float ShieldCellWidth = 20;
    private const float ShieldCellShift = 10;
    private const float BandAlpha = 0.3f;
    private const int DrainSteps = 6;
    private const float DrainInterval = 0.05f;

    /// <summary>
    /// The health of the widest bar. The beast of the New Year has several times more, and a bar as long as its health
    /// would cross the screen; its bar stops at this width, and each of its cells holds several cells' worth.
    /// </summary>
    private const float WidestMaximum = 300;

    public Widget Panel_Blood = null!;
    public Label Label_Name = null!;
    public Widget Texture_Fg = null!;
    public Widget Texture_Bg = null!;
    public Widget Texture_Bg1 = null!;
    public Widget Panel_blue_blood = null!;
    public Widget Texture_blue_fg = null!;
    public Widget Texture_blue_bg = null!;
    public Sprite Sprite_Wifi = null!;

    public SceneObject? m_Owner;
    public float m_fValuePerCell = 25;
    public float m_fOriginMaxValue = 125;
    public float m_fOriginScale = 1;
    public float hpScaleValue = 1.5f;
    public readonly List<Picture> m_Lines = [];
    public readonly List<Picture> mBlueLines = [];

    private float m_fYOffset = 1;
    private bool m_bShow;
    private bool isConcealed;
    private Label? killTitle;
    private SceneObject track = null!;
    private float fCurrentBlueHP;
    private float m_fCurrentBlood;
    private float m_prevMaxValue = -1;

    /// <summary>Whether the cells were last shown (1), hidden (-1) or never set (0).</summary>
    private int m_SliderActiveState;

    /// <summary>Shows a fighter's health. A negative value hides the cells.</summary>
    public void ShowSlider(SceneObject obj, float curValue, float maxValue, float offsetY, string name)
    {
        (m_Owner, m_bShow, m_fYOffset) = (obj, true, offsetY);
        Label_Name.Text = name;
        if (curValue < m_fCurrentBlood && Object.ActiveInHierarchy)
            StartRoutine(Drain(m_fCurrentBlood, curValue, maxValue));
        if (curValue != m_fCurrentBlood || maxValue != m_prevMaxValue)
        {
            m_fCurrentBlood = curValue;
            Stretch(Texture_Bg, curValue / maxValue);
            ShowCells(curValue >= 0 ? 1 : -1);
            ShowUnderFill();
        }
        SetSliderMaxValue(maxValue);
    }

    private void ShowCells(int state)
    {
        if (m_SliderActiveState == state)
            return;
        m_SliderActiveState = state;
        Panel_Blood.Object.SetActive(state == 1);
    }

    /// <summary>Lays out the frame and its cell lines when the maximum changes.</summary>
    public void SetSliderMaxValue(float maxValue)
    {
        // A bar without a maximum has nothing to lay out, and its stretch could not be undone.
        if (maxValue == m_prevMaxValue || maxValue <= 0)
            return;
        m_prevMaxValue = maxValue;
        var scale = hpScaleValue * m_fOriginScale * MathF.Min(maxValue, WidestMaximum) / m_fOriginMaxValue;
        var width = (int)MathF.Ceiling(UnscaledWidth * scale - 0.001f);
        Stretch(Panel_Blood, scale);
        // The frame is widened instead of stretched, to keep its edges crisp.
        Stretch(Texture_Fg, 1 / scale);
        Texture_Fg.Width = width;
        var shift = ShieldCellShift * fCurrentBlueHP / m_fValuePerCell;
        Panel_Blood.Object.LocalPosition = Panel_Blood.Object.LocalPosition with
        {
            X = Label_Name.Object.LocalPosition.X - shift,
        };

        var cells = Math.Max((int)(maxValue / m_fValuePerCell), 1);
        var mostCells = (int)(WidestMaximum / m_fValuePerCell);
        // Past the widest bar, cells merge, so that the lines of a huge health do not run together.
        if (cells > mostCells)
            cells /= (cells + mostCells - 1) / mostCells;
        KeepLines(m_Lines, cells - 1, Texture_Fg);
        for (var i = 1; i < cells; i++)
            Place(m_Lines[i - 1], Texture_Fg, (float)i * width / cells - width / 2f, 1);
    }

    public void ShowBlueSlider(SceneObject obj, float curValue)
    {
        Panel_blue_blood.Object.SetActive(curValue > 0);
        if (curValue <= 0)
            return;
        // The shield part hangs under the health part, whose stretch it has to undo.
        var cellScale = hpScaleValue * m_fOriginScale / Panel_Blood.Object.LocalScale.X;
        var cells = curValue / m_fValuePerCell;
        Stretch(Panel_blue_blood, cells * cellScale);
        Panel_blue_blood.Width = Texture_blue_bg.Width;
        if (curValue == fCurrentBlueHP)
            return;
        fCurrentBlueHP = curValue;
        KeepLines(mBlueLines, (int)MathF.Ceiling(cells) - 1, Texture_blue_fg);
        for (var i = 0; i < mBlueLines.Count; i++)
            Place(
                mBlueLines[i],
                Texture_blue_fg,
                (i + 1) * ShieldCellWidth / cells,
                1 / (cells * hpScaleValue * m_fOriginScale)
            );
    }

    public void SetColor(Color c)
    {
        Texture_Bg.Color = c;
        Texture_Bg1.Color = c with { A = BandAlpha };
        ShowUnderFill();
    }

    /// <summary>A full, opaque fill hides the track and the draining band under it, which are then not drawn.</summary>
    private void ShowUnderFill()
    {
        var hidden = Texture_Bg.Object.LocalScale.X >= 1 && Texture_Bg.Color.A >= 1;
        track.SetActive(!hidden);
        Texture_Bg1.Object.SetActive(!hidden);
    }

    public void SetBlueColor(Color c) => Texture_blue_bg.Color = c;

    public void showWifi(bool show) => Sprite_Wifi.Object.SetActive(show);

    /// <summary>Puts the bar on the screen above an object in the arena.</summary>
    public void SetPosition(SceneObject obj)
    {
        if (Camera.Main is { } view)
            Object.Position = view.WorldToUi(obj.Position + Vector3.UnitY * m_fYOffset);
    }

    /// <summary>Makes the bar transparent, as a stealthy fighter's is, whatever the grass does with it.</summary>
    public void Conceal(bool concealed)
    {
        isConcealed = concealed;
        ShowUnlessCovered();
    }

    protected override void WhenCreated()
    {
        killTitle = Object.Find("Lv/Label")?.Get<Label>();
        track = Panel_Blood.Object.Find("track")!;
    }

    protected override void AfterEachFrame()
    {
        if (!m_bShow)
            return;
        if (m_Owner.IsAlive() && m_Owner.ActiveInHierarchy)
        {
            SetPosition(m_Owner);
            ShowUnlessCovered();
        }
        else
        {
            HpSliderManager.Instance._Hide(this);
        }
    }

    /// <summary>
    /// What of a plate passes behind a board of the HUD is not shown through it: the name, the title of kills, the
    /// cells and the connection sign each on their own, so that a fighter near the top of the screen whose name lies
    /// under the level bar keeps the health cells that are clear of it.
    /// </summary>
    private void ShowUnlessCovered()
    {
        Object.Require<Widget>().Alpha = isConcealed ? 0 : 1;
        Label_Name.Alpha = HudBoard.Covers(Label_Name.InkArea) || HpSliderManager.Instance.IsNameCrowded(this) ? 0 : 1;
        Panel_Blood.Alpha = HudBoard.Covers(Panel_Blood.WorldArea) ? 0 : 1;
        if (killTitle is { Object.ActiveInHierarchy: true })
            killTitle.Alpha = HudBoard.Covers(killTitle.InkArea) ? 0 : 1;
        if (Sprite_Wifi.Object.ActiveInHierarchy)
            Sprite_Wifi.Alpha = HudBoard.Covers(Sprite_Wifi.WorldArea) ? 0 : 1;
    }

    /// <summary>Whether the bar is on the screen and not see-through.</summary>
    public bool IsShown => Object.ActiveInHierarchy && Object.Require<Widget>().Alpha > 0;

    private static void Stretch(Widget widget, float scale) => widget.Object.LocalScale = new Vector3(scale, 1, 1);

    private static void KeepLines(List<Picture> lines, int count, Widget frame)
    {
        while (lines.Count < count)
            lines.Add(HpSliderManager.Instance.ReuseLine(frame.Object));
        while (lines.Count > count)
        {
            lines[0].Object.Destroy();
            lines.RemoveAt(0);
        }
    }

    private static void Place(Picture line, Widget frame, float x, float thickness)
    {
        line.Depth = frame.Depth + 1;
        line.Height = frame.Height;
        line.Object.LocalPosition = new Vector3(x, 0, 1);
        Stretch(line, thickness);
    }

    private IEnumerator<Wait> Drain(float value, float target, float maximum)
    {
        for (var step = 1; step <= DrainSteps; step++)
        {
            yield return Wait.Seconds(DrainInterval);
            value = step == DrainSteps ? target : value + (target - value) / DrainSteps;
            Stretch(Texture_Bg1, Math.Max(value, 0) / maximum);
        }
    }
}

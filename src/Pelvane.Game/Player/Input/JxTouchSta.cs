namespace Pelvane.Game;

/// <summary>The touch state of the two sticks, which shows and hides the hero's aim marker.</summary>
public class JxTouchSta : Singleton<JxTouchSta>
{
    public const int TS_NULL = 0;
    public const int TS_DOWN = 1;
    public const int TS_DOWNING = 2;
    public const int TS_UP = 3;
    public const int TID_MOVE = 0;
    public const int TID_ARROW = 1;

    public int touchOfArrowJoy;
    public int touchOfMoveJoy;

    /// <summary>The attack stick has been dragged since it was pressed.</summary>
    public bool hasArrowMove;

    /// <summary>Takes a raw touch report. A value of 1 or 2 is a touch that moved or rests.</summary>
    public void touchLogic(int touch_id, int touch_value, int touchType)
    {
        if (touchType == TS_UP)
            setTouchStaOfUp(touch_id);
        else if (touchType == TS_DOWN && touch_value is 1 or 2)
            setTouchStaOfDowning(touch_id);
        else if (touchType == TS_DOWN)
            setTouchStaOfDown(touch_id);
    }

    public void setTouchStaOfDown(int touch_id)
    {
        setTouchStaLogic(touch_id, TS_DOWN);
        hasArrowMove = false;
        GameValues.Instance.Hero?.showJiantouAndAutoMiaoZhun();
        Debugger.Log("==========按下了");
    }

    public void setTouchStaOfDowning(int touch_id)
    {
        setTouchStaLogic(touch_id, TS_DOWNING);
        GameValues.Instance.Hero?.showJiantouAndAutoMiaoZhun();
        Debugger.Log("==========按下了 一直=====");
    }

    public void setTouchStaOfUp(int touch_id)
    {
        setTouchStaLogic(touch_id, TS_UP);
        var weapon = GameValues.Instance.Hero?.m_arrowEvent;
        weapon?.jiantouShow(false);
        weapon?.istouchEnd = true;
        hasArrowMove = false;
    }

    public void setTouchStaLogic(int touch_id, int sta)
    {
        if (touch_id == TID_ARROW)
            touchOfArrowJoy = sta;
        else
            touchOfMoveJoy = sta;
    }

    public void setArrowJoyMove() => hasArrowMove = true;

    public void setTouchSta(int touch_id, int touchType) { }

    /// <summary>A release is visible for one frame.</summary>
    public void touchUpdate()
    {
        if (touchOfArrowJoy == TS_UP)
            touchOfArrowJoy = TS_NULL;
        if (touchOfMoveJoy == TS_UP)
            touchOfMoveJoy = TS_NULL;
    }

    protected override void EachFrame() => touchUpdate();
}

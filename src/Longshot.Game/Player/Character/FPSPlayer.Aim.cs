namespace Longshot.Game.Player.Character;

public sealed partial class FPSPlayer
{
    // Aim (zoom).

    /// <summary>The player aims; the weapons, the sights and the movement read it.</summary>
    public bool zoomed;

    /// <summary>True while not aiming.</summary>
    public bool zoomBtnState = true;

    /// <summary>When aiming last ended.</summary>
    public float zoomStopTime;

    public float zoomStart = -2f;

    public bool zoomStartState;

    public float zoomEnd;

    public bool zoomEndState;

    /// <summary>
    /// How long a press of the aim control may last and still count as a tap that toggles: 0 makes the control a
    /// hold, 999 a toggle, 0.4 both. Follows the sights' zoom mode each frame.
    /// </summary>
    public float zoomDelay = 0.4f;

    /// <summary>The press length that separates a tap from a hold for each zoom mode.</summary>
    public static float ZoomDelayFor(zoomType mode) => mode switch
    {
        zoomType.hold => 0f,
        zoomType.toggle => 999f,
        _ => 0.4f,
    };

    private void UpdateAim()
    {
        zoomDelay = ZoomDelayFor(ZoomMode());
        var now = Clock.Time;
        var held = ZoomHeld();
        if (!held)
        {
            blockState = false;
        }

        if (held && WeaponCanZoom() && !blockState && !ReloadRunning() && !ProneMove() && !HideWeapon())
        {
            if (!zoomStartState)
            {
                zoomStart = now;
                zoomStartState = true;
                zoomEndState = false;
                zoomed = !zoomed;
            }
        }
        else if (!zoomEndState)
        {
            zoomEnd = now;
            zoomEndState = true;
            zoomStartState = false;
            if (now - zoomStart > zoomDelay * Clock.TimeScale)
            {
                zoomed = false;
            }
        }

        if (ProneMove())
        {
            zoomed = false;
            zoomStartState = false;
            zoomEndState = true;
        }

        if (zoomed)
        {
            zoomBtnState = false;
        }
        else if (!zoomBtnState)
        {
            zoomBtnState = true;
            zoomStopTime = now;
        }
    }
}

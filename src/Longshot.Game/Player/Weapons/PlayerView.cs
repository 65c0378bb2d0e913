using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// The player as the weapons see him within one frame: the snapshot he handed over, bent by what the weapons have
/// asked for since (a lowered weapon, an ended aim), and the requests themselves until they are answered after the
/// weapons have run. Also the state the weapons share and show him: the reload under way and the aiming effect's offsets.
/// </summary>
[CopyByValue]
public sealed class PlayerView
{
    private PlayerSnapshot snapshot = new();
    private bool lowered;
    private bool aimCleared;
    private float recoilX;
    private float recoilY;
    private CameraMove cameraMove;

    /// <summary>This frame's snapshot, read before the weapons run.</summary>
    public ref readonly PlayerSnapshot Snapshot => ref snapshot;

    /// <summary>The weapon is down this frame: the player keeps it down, or a weapon asked for it.</summary>
    public bool hideWeapon => snapshot.hideWeapon || lowered;

    /// <summary>The player aims this frame, unless a weapon has ended the aim.</summary>
    public bool zoomed => snapshot.zoomed && !aimCleared;

    /// <summary>A reload runs in the weapon in the hands.</summary>
    public bool reloading { get; internal set; }

    /// <summary>The aiming effect's offsets while a weapon is switched out or put away for a climb, in units of the drop.</summary>
    public float switchMove { get; internal set; }

    public float climbMove { get; internal set; }

    /// <summary>Asks the camera for its small move with <paramref name="move"/>; the last asked in a frame is made.</summary>
    public void MoveCamera(CameraMove move) => cameraMove = move;

    /// <summary>Asks the player to put the weapon down.</summary>
    public void LowerWeapon() => lowered = true;

    /// <summary>Asks the player to stop aiming.</summary>
    public void ClearAim() => aimCleared = true;

    /// <summary>Asks the look to climb by a shot's recoil, in degrees across and up.</summary>
    public void ClimbView(float x, float y)
    {
        recoilX += x;
        recoilY += y;
    }

    /// <summary>The frame's snapshot from <paramref name="holder"/> (kept as it was without one), and the requests of the frame before forgotten.</summary>
    internal void Read(IWeaponsPlayer? holder)
    {
        lowered = false;
        aimCleared = false;
        if (holder is not null)
        {
            snapshot = holder.Read(in snapshot);
        }
    }

    /// <summary>
    /// After the weapons: the requests go to the player. The frame's view is handed back whole (a weapon down, no aim),
    /// so a change the player made meanwhile does not outlast the weapons' word on it.
    /// </summary>
    internal void Answer(IWeaponsPlayer? holder)
    {
        if (holder is null)
        {
            return;
        }

        if (hideWeapon)
        {
            holder.LowerWeapon();
        }

        if (!zoomed)
        {
            holder.ClearAim();
        }

        holder.ClimbView(recoilX, recoilY);
        recoilX = 0f;
        recoilY = 0f;
        holder.ShowReloading(reloading);
        if (cameraMove != CameraMove.None)
        {
            holder.MoveCamera(cameraMove);
            cameraMove = CameraMove.None;
        }
    }
}

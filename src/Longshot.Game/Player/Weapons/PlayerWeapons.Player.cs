using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

public sealed partial class PlayerWeapons
{
    [NotCopied]
    private IWeaponsPlayer? holder;

    private PlayerSnapshot player = new();
    private bool lowered;
    private bool aimCleared;
    private float recoilX;
    private float recoilY;

    /// <summary>The player the weapons serve; found on the first frame (<see cref="PlayerLink"/>) unless one was set before.</summary>
    public IWeaponsPlayer? Holder { get => holder; set => holder = value; }

    /// <summary>This frame's snapshot of the player, read before the weapons run.</summary>
    public ref readonly PlayerSnapshot Player => ref player;

    /// <summary>The weapon is down this frame: the player keeps it down, or a weapon asked for it.</summary>
    public bool hideWeapon => player.hideWeapon || lowered;

    /// <summary>The player aims this frame, unless a weapon has ended the aim.</summary>
    public bool zoomed => player.zoomed && !aimCleared;

    /// <summary>A reload runs in the weapon in the hands; the sights read it.</summary>
    public bool reloading { get; internal set; }

    /// <summary>The aiming effect's offsets while a weapon is switched out or put away for a climb, in units of the drop.</summary>
    public float switchMove { get; internal set; }

    public float climbMove { get; internal set; }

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

    /// <summary>The frame's snapshot, and the requests of the frame before forgotten.</summary>
    private void ReadPlayer()
    {
        lowered = false;
        aimCleared = false;
        if (holder is not null)
        {
            player = holder.Read(in player);
        }
    }

    /// <summary>
    /// After the weapons: the requests go to the player. The frame's view is handed back whole (a weapon down, no aim),
    /// so a change the player made meanwhile does not outlast the weapons' word on it.
    /// </summary>
    private void AnswerRequests()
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
    }
}

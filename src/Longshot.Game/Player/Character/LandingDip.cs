using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>
/// The dip of the weapon on each return to the ground after a jump or a fall of 1.25 or more: down for the first
/// half of <see cref="Length"/>, back up for the second, a third as deep while aiming. Owned by
/// <see cref="CameraControl"/>, which runs it each frame and hands the dip to the sights.
/// </summary>
[CopyByValue]
internal sealed class LandingDip
{
    private bool landed;
    private float startTime;
    private float value;

    /// <summary>Length in seconds of the dip.</summary>
    public float Length { get; set; } = 0.35f;

    public float Amount { get; set; } = 1f;

    /// <summary>How far the weapon is lowered this frame.</summary>
    public float GunDown { get; private set; }

    public void Update(float now, float dt, bool airborne, bool aiming)
    {
        if (airborne)
        {
            if (now > startTime + Length)
            {
                landed = false;
            }
        }
        else if (!landed)
        {
            startTime = now;
            landed = true;
        }

        var step = Amount * MathF.Min(0.1f, dt);
        if (now < startTime + (Length * 0.5f))
        {
            value -= step;
        }
        else if (now < startTime + Length)
        {
            value += step;
        }
        else
        {
            value = 0f;
        }

        GunDown = value * (aiming ? 0.1f : 0.3f);
    }
}

using System.Numerics;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// The off-hand strike as the hands show it: the weapon and the arms holding it draw back and out to the right, drive
/// forward and across to the left with the muzzle dipping, then come back to the hold. A pose by the strike's
/// progress, 0 at the press to 1 back in the hands; metres and degrees about the weapon's own place.
/// </summary>
public static class StrikeSwing
{
    /// <summary>The swing lasts this many times the strike's own time: the blow lands within the strike, the return after it.</summary>
    public const float LengthOfStrike = 1.6f;

    private const float WindUpEnd = 0.2f;
    private const float BlowEnd = 0.45f;

    private static readonly Vector3 WindUpOffset = new(0.06f, 0.02f, -0.08f);
    private static readonly Vector3 WindUpAngles = new(-12f, -18f, -10f);
    private static readonly Vector3 BlowOffset = new(-0.12f, -0.03f, 0.16f);
    private static readonly Vector3 BlowAngles = new(14f, 38f, 25f);

    /// <summary>The offset and the Euler angles of the weapon at <paramref name="progress"/>; nothing outside 0 to 1.</summary>
    public static (Vector3 Offset, Vector3 Angles) Pose(float progress)
    {
        if (!(progress > 0f && progress < 1f))
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        if (progress < WindUpEnd)
        {
            var t = Ease(progress / WindUpEnd);
            return (WindUpOffset * t, WindUpAngles * t);
        }

        if (progress < BlowEnd)
        {
            var t = Ease((progress - WindUpEnd) / (BlowEnd - WindUpEnd));
            return (Vector3.Lerp(WindUpOffset, BlowOffset, t), Vector3.Lerp(WindUpAngles, BlowAngles, t));
        }

        var back = Ease((progress - BlowEnd) / (1f - BlowEnd));
        return (Vector3.Lerp(BlowOffset, Vector3.Zero, back), Vector3.Lerp(BlowAngles, Vector3.Zero, back));
    }

    private static float Ease(float t) => t * t * (3f - (2f * t));
}

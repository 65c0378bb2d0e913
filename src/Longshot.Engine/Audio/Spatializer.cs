using System.Numerics;

namespace Longshot.Engine.Audio;

/// <summary>How far and to which side a sound is: gains for the left and right channel.</summary>
public static class Spatializer
{
    private const float Sqrt2 = 1.41421356f;

    /// <summary>
    /// Logarithmic roll-off: full volume up to <paramref name="minDistance"/>, then min / distance, which halves
    /// the level with each doubling of distance; past <paramref name="maxDistance"/> it stays at its value there.
    /// </summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        var min = MathF.Max(minDistance, 0.0001f);
        var clamped = Math.Clamp(distance, min, MathF.Max(maxDistance, min));
        return min / clamped;
    }

    /// <summary>
    /// Left and right gains of a sound at <paramref name="source"/> heard by a listener at <paramref name="listener"/>
    /// facing with <paramref name="listenerRotation"/>; <paramref name="blend"/> 0 is flat (1, 1), 1 fully positional.
    /// Panning is equal-power, scaled so that a sound straight ahead has both gains 1 and one hard to the
    /// right has left 0 and right 1.
    /// </summary>
    public static (float Left, float Right) Gains(
        Vector3 source, Vector3 listener, Quaternion listenerRotation, float blend, float minDistance, float maxDistance)
    {
        if (blend <= 0f)
        {
            return (1f, 1f);
        }

        var offset = source - listener;
        var distance = offset.Length();
        var attenuation = Attenuation(distance, minDistance, maxDistance);
        var pan = 0f;
        if (distance > 1e-5f)
        {
            var right = Vector3.Transform(Vector3.UnitX, listenerRotation);
            pan = Math.Clamp(Vector3.Dot(offset / distance, right), -1f, 1f);
        }

        var angle = (pan + 1f) * MathF.PI / 4f;
        var left = MathF.Min(1f, Sqrt2 * MathF.Cos(angle)) * attenuation;
        var rightGain = MathF.Min(1f, Sqrt2 * MathF.Sin(angle)) * attenuation;
        return (1f + ((left - 1f) * blend), 1f + ((rightGain - 1f) * blend));
    }
}

using System.Numerics;
using static Longshot.Game.Autoplay.Bot.BotScene;

namespace Longshot.Game.Autoplay.Bot;

/// <summary>The last points along the way the bot came, a few metres apart, to back off along in a fight.</summary>
internal sealed class Trail
{
    /// <summary>Spacing of the points remembered, and how many.</summary>
    public const float Spacing = 4f;
    public const int Length = 32;

    /// <summary>How much farther from the threat than the bot a point must be to back off to.</summary>
    private const float RetreatGain = 6f;

    private readonly Vector3[] points = new Vector3[Length];
    private int count;
    private int head;

    public void Clear()
    {
        count = 0;
        head = 0;
    }

    /// <summary>Adds where the bot stands when it is a spacing or more from the newest point; the oldest goes when full.</summary>
    public void Lay(Vector3 me)
    {
        var last = count > 0 ? points[(head + Length - 1) % Length] : new Vector3(float.PositiveInfinity);
        if (Vector3.Distance(last, me) < Spacing)
        {
            return;
        }

        points[head] = me;
        head = (head + 1) % Length;
        count = Math.Min(count + 1, Length);
    }

    /// <summary>The newest point at least a few metres farther from <paramref name="threat"/> on the ground than the bot is.</summary>
    public bool RetreatPoint(Vector3 me, Vector3 threat, out Vector3 point)
    {
        var now = Flat(threat - me).Length();
        for (var k = 1; k <= count; k++)
        {
            var p = points[(head + Length - k) % Length];
            if (Flat(threat - p).Length() > now + RetreatGain)
            {
                point = p;
                return true;
            }
        }

        point = default;
        return false;
    }
}

using System.Numerics;
using shooting;

namespace Longshot.Game.Content.Models;

/// <summary>The geometry of each weapon kind; one file per family of weapons.</summary>
internal static partial class WeaponMeshes
{
    public static WeaponShape Build(Typecatagory kind) => kind switch
    {
        Typecatagory.M1911 => M1911(),
        Typecatagory.DesertEagle => DesertEagle(),
        Typecatagory.MP5 => Mp5(),
        Typecatagory.Carbine => Carbine(),
        Typecatagory.ShotGun => ShotGun(),
        Typecatagory.SMG3 => Smg3(),
        Typecatagory.AK47 => Ak47(),
        Typecatagory.M4 => M4(),
        Typecatagory.SCAR => Scar(),
        Typecatagory.SNIPER => Sniper(),
        Typecatagory.Grenade => Grenade(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "There is no model for this weapon kind."),
    };

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static Vector2 ZY(float z, float y) => ModelParts.ZY(z, y);

    /// <summary>A trigger and the guard around it, the guard's bottom bar at <paramref name="bottom"/> running back from <paramref name="front"/>.</summary>
    private static void TriggerGuard(ModelParts p, Vector4 colour, float bottom, float front, float length, float height, float width = 0.009f)
    {
        p.Box(V(0f, bottom, front - (length * 0.5f)), V(width, 0.005f, length), colour);
        p.Box(V(0f, bottom + (height * 0.5f), front), V(width, height, 0.005f), colour);
        p.Box(V(0f, bottom + (height * 0.55f), front - (length * 0.55f)), V(0.006f, height * 0.7f, 0.006f), Palette.DarkSteel, V(-12f, 0f, 0f));
    }

    /// <summary>Evenly spaced grooves across a part: slide serrations, forend ribs, rail slots.</summary>
    private static void Grooves(ModelParts p, Vector4 colour, Vector3 first, Vector3 size, float step, int count)
    {
        for (var i = 0; i < count; i++)
        {
            p.Box(first + V(0f, 0f, step * i), size, colour);
        }
    }
}

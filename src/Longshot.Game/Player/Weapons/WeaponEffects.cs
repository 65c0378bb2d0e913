using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Effects;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// The look of the player's shots, all drawn from the object pool: the muzzle flash with its light, the ejected
/// shell, the tracer, and at the hit a mark and particles chosen by the surface struck. On the weapon root; the
/// scene's pool holds the entries of <see cref="PoolIndex"/>.
/// </summary>
public sealed class WeaponEffects : Behaviour
{
    private static readonly Material?[] MarkMaterials = CreateMarkMaterials();

    /// <summary>Every shot's tracer is drawn; 1 in this many from a pellet weapon, so a shotgun does not paint a fan.</summary>
    public int pelletTracerEvery = 3;

    [NotCopied]
    private int pelletCount;

    [NotCopied]
    private Camera? weaponCamera;

    // The last flash and the weapon it came from: the flash rides at the muzzle while it burns, since the kick,
    // the sway and the view all move the weapon after the shot is fired in the frame.
    [NotCopied]
    private SceneObject? flash;

    [NotCopied]
    private WeaponBehavior? flashWeapon;

    // A tracer fired this frame: its start is put at the muzzle once the frame's kick and view have moved the weapon.
    [NotCopied]
    private PooledEffect? newTracer;

    [NotCopied]
    private WeaponBehavior? tracerWeapon;

    [NotCopied]
    private Vector3 tracerEnd;

    /// <summary>The flash at the muzzle and the shell out of the port, for one shot of <paramref name="weapon"/>.</summary>
    public void ShotFired(WeaponBehavior weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        if (VexaObjectPool.instance is not { } pool || weapon.muzzle is not { } muzzle)
        {
            return;
        }

        var muzzlePoint = Apparent(weapon, muzzle.Position);
        if (weapon.muzzleFlashSize > 0f)
        {
            flash = pool.SpawnPooledObj(PoolIndex.MuzzleFlash, muzzlePoint, muzzle.Rotation);
            flash.Node.LocalScale = new Vector3(weapon.muzzleFlashSize);
            var effect = flash.GetComponent<PooledEffect>()!;
            var tint = weapon.Inventory.MuzzleFlashTint;
            effect.flash?.Color = EffectTemplates.MuzzleFlashColor * tint;
            effect.light?.Color = EffectTemplates.MuzzleLightColor * tint;
            effect.Restart();
            flashWeapon = weapon;
        }

        if (weapon.ejectShells)
        {
            var port = Apparent(weapon, muzzle.Position - (muzzle.Forward * weapon.shellPortBack));
            var shell = pool.SpawnPooledObj(PoolIndex.Shell, port, muzzle.Rotation);
            var effect = shell.GetComponent<PooledEffect>()!;
            effect.velocity = (muzzle.Right * Random.Range(1.6f, 2.4f)) + (muzzle.Up * Random.Range(1.2f, 1.8f));
            effect.spin = new Vector3(Random.Range(400f, 900f), Random.Range(-200f, 200f), 0f);
            effect.Restart();
        }
    }

    /// <summary>A tracer from the muzzle of <paramref name="weapon"/> to <paramref name="end"/>.</summary>
    public void Tracer(WeaponBehavior weapon, Vector3 end)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        if (VexaObjectPool.instance is not { } pool || weapon.muzzle is not { } muzzle)
        {
            return;
        }

        if (weapon.projectileCount > 1 && pelletCount++ % pelletTracerEvery != 0)
        {
            return;
        }

        var start = Apparent(weapon, muzzle.Position);
        var tracer = pool.SpawnPooledObj(PoolIndex.Tracer, start, Quaternion.Identity);
        var effect = tracer.GetComponent<PooledEffect>()!;
        effect.Restart();
        effect.Fly(start, end);
        (newTracer, tracerWeapon, tracerEnd) = (effect, weapon, end);
    }

    /// <summary>After the frame has moved the weapon: the burning flash and a new tracer's start put back at the muzzle as the player sees it.</summary>
    protected override void OnLateUpdate()
    {
        if (flash is { ActiveSelf: true } && flashWeapon?.muzzle is { } muzzle)
        {
            flash.Node.Position = Apparent(flashWeapon, muzzle.Position);
            flash.Node.Rotation = muzzle.Rotation;
        }

        if (newTracer is not null && tracerWeapon?.muzzle is { } start)
        {
            newTracer.Fly(Apparent(tracerWeapon, start.Position), tracerEnd);
        }

        newTracer = null;
    }

    /// <summary>The mark and particles where a shot struck, by the surface it struck.</summary>
    public void Impact(RaycastHit hit, Vector3 shotDirection)
    {
        if (VexaObjectPool.instance is not { } pool)
        {
            return;
        }

        var surface = ImpactSurfaces.Of(hit.Collider);
        var normal = hit.Normal.LengthSquared() > 0f ? hit.Normal : -Vector3.Normalize(shotDirection);
        var burst = pool.SpawnPooledObj(PoolIndex.Impact(surface), hit.Point + (normal * 0.02f), Rotation.LookRotation(normal, Perpendicular(normal)));
        burst.GetComponent<PooledEffect>()!.Restart();

        if (MarkMaterials[(int)surface] is { } material)
        {
            var up = Rotation.FromToRotation(Vector3.UnitY, normal);
            var spin = Rotation.AngleAxis(Random.Range(0f, 360f), Vector3.UnitY);
            var mark = pool.SpawnPooledObj(PoolIndex.ImpactMark, hit.Point + (normal * 0.005f), up * spin);
            mark.GetComponent<MeshRenderer>()!.Material = material;
            var effect = mark.GetComponent<PooledEffect>()!;
            effect.Restart();
            effect.StickTo(hit.Collider);
        }
    }

    /// <summary>
    /// Where a point on the weapon appears to the world's camera. The weapon is drawn by its own camera with a narrower
    /// view, so it looks larger and further out to the side than it stands; effects at its muzzle are drawn by the world's
    /// camera and are moved out to match, keeping their depth.
    /// </summary>
    private Vector3 Apparent(WeaponBehavior weapon, Vector3 point)
    {
        if (weapon.mainCamTransform is not { } view || view.SceneObject.GetComponent<Camera>() is not { } world)
        {
            return point;
        }

        for (var i = 0; weaponCamera is null && i < view.ChildCount; i++)
        {
            weaponCamera = view.GetChild(i).SceneObject.GetComponentInChildren<Camera>(true);
        }

        if (weaponCamera is null || weaponCamera.FieldOfView <= 0f)
        {
            return point;
        }

        var scale = MathF.Tan(world.FieldOfView * 0.5f * MathX.Deg2Rad) / MathF.Tan(weaponCamera.FieldOfView * 0.5f * MathX.Deg2Rad);
        var local = view.InverseTransformPoint(point);
        return view.TransformPoint(new Vector3(local.X * scale, local.Y * scale, local.Z));
    }

    private static Material?[] CreateMarkMaterials()
    {
        var surfaces = Enum.GetValues<ImpactSurface>();
        var materials = new Material?[surfaces.Length];
        foreach (var surface in surfaces)
        {
            materials[(int)surface] = EffectTemplates.MarkMaterial(surface);
        }

        return materials;
    }

    private static Vector3 Perpendicular(Vector3 normal) => MathF.Abs(normal.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
}

using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Weapons;
using Longshot.Game.Settings;
using shooting;

namespace Longshot.Game.Tests.Player;

/// <summary>
/// What the weapon camera draws of each weapon held aimed, projected onto a full-HD screen at the narrowest, the
/// default and the widest field of view a player may set: the point of aim and a ring of the crosshair's size around
/// it show the world, with open sights standing just under the ring.
/// </summary>
public sealed class AimedViewTests
{
    private static readonly Vector2 Screen = new(1920f, 1080f);

    /// <summary>Seconds of the weapon's idle animation, over which it breathes once.</summary>
    private const float IdleCycle = 2.4f;

    public enum Sight
    {
        /// <summary>Looked over: the front sight's tip stands just under the ring.</summary>
        Open,

        /// <summary>Looked through: the ring lies inside the sight's window.</summary>
        Through,

        /// <summary>A scope fills the screen and the rifle is put out of sight.</summary>
        Scope,
    }

    public static TheoryData<int, Typecatagory, Sight> Weapons => new()
    {
        { 1, Typecatagory.M1911, Sight.Open },
        { 2, Typecatagory.DesertEagle, Sight.Open },
        { 3, Typecatagory.MP5, Sight.Open },
        { 4, Typecatagory.Carbine, Sight.Open },
        { 5, Typecatagory.ShotGun, Sight.Open },
        { 6, Typecatagory.SMG3, Sight.Through },
        { 7, Typecatagory.AK47, Sight.Open },

        // The rear aperture is looked through and the front post stands under the ring like an open sight's.
        { 8, Typecatagory.M4, Sight.Open },
        { 9, Typecatagory.SCAR, Sight.Through },
        { 10, Typecatagory.SNIPER, Sight.Scope },
    };

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Aimed_the_sights_leave_the_point_of_aim_and_the_ring_around_it_clear_at_any_field_of_view(int number, Typecatagory kind, Sight sight)
    {
        using var f = new PlayerFixture();
        var sights = f.Player.GetComponent<Ironsights>()!;
        var inventory = CameraControl.Main(f.Runtime).weaponObj.GetComponentInChildren<PlayerWeapons>()!;
        var weapon = inventory.WeaponAt(number);
        Assert.Equal(kind, weapon.typeWeapon);
        weapon.haveWeapon = true;
        inventory.StartSelect(number, false, false);
        f.Run(1.5f);
        f.Device.SetMouseButton(MouseButton.Right, true);

        var canvas = f.Health.canvasObj!.GetComponent<Canvas>()!;
        canvas.Layout(Screen);
        var ring = f.Health.crosshairUiRect!.SizeDelta.X * 0.5f * canvas.ScaleFactor;
        foreach (var fieldOfView in (ReadOnlySpan<float>)[PlayerSettings.MinFieldOfView, PlayerSettings.DefaultFieldOfView, PlayerSettings.MaxFieldOfView])
        {
            sights.UseFieldOfView(fieldOfView);
            f.Run(1f);
            Assert.True(f.Health.zoomed, $"the {kind} is aimed");

            // The weapon breathes, dipping a little and back over its idle cycle: its closest approach counts.
            var (nearest, part) = (float.PositiveInfinity, "nothing");
            for (var t = 0f; t < IdleCycle; t += 4f * PlayerFixture.Frame)
            {
                var distance = Nearest(sights.WeapCameraObj!, f.Runtime.Services.Get<RenderWorld>(), out var drawn);
                (nearest, part) = distance < nearest ? (distance, drawn) : (nearest, part);
                f.Run(4f * PlayerFixture.Frame);
            }

            var seen = $"at a field of view of {fieldOfView}, the {kind}'s {part} comes within {nearest:0.#} px of the point of aim";
            Assert.True(nearest > ring, $"{seen}, inside the {ring:0.#} px ring");
            if (sight == Sight.Open)
            {
                Assert.True(nearest < ring * 1.5f, $"{seen}, far under the {ring:0.#} px ring");
            }
            else if (sight == Sight.Scope)
            {
                Assert.Equal(float.PositiveInfinity, nearest);
            }
        }
    }

    /// <summary>
    /// How close to the screen's centre, in pixels, any solid part the camera draws comes: what an optic's glass and
    /// reticle show is the point of aim itself, so they are left out.
    /// </summary>
    private static float Nearest(Camera camera, RenderWorld world, out string part)
    {
        var centre = Screen / 2f;
        var nearest = float.PositiveInfinity;
        part = "nothing";
        foreach (var renderer in world.Renderers)
        {
            if (renderer is not { Mesh: { } mesh, Material: { IsTransparent: false } } || !camera.Draws(renderer.SceneObject.Layer) || renderer.Name == "Reticle")
            {
                continue;
            }

            var toWorld = renderer.Node.LocalToWorld;
            var positions = mesh.Positions;
            var indices = mesh.Indices;
            for (var i = 0; i < indices.Length; i += 3)
            {
                var a = camera.WorldToScreenPoint(Vector3.Transform(positions[indices[i]], toWorld), Screen);
                var b = camera.WorldToScreenPoint(Vector3.Transform(positions[indices[i + 1]], toWorld), Screen);
                var c = camera.WorldToScreenPoint(Vector3.Transform(positions[indices[i + 2]], toWorld), Screen);
                if (a.Z < camera.NearClip || b.Z < camera.NearClip || c.Z < camera.NearClip)
                {
                    continue;
                }

                var distance = Distance(centre, Flat(a), Flat(b), Flat(c));
                if (distance < nearest)
                {
                    (nearest, part) = (distance, renderer.Node.Parent?.SceneObject.Name + "/" + renderer.Name);
                }
            }
        }

        return nearest;
    }

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);

    /// <summary>How far <paramref name="p"/> lies from the triangle's area on screen: 0 inside it.</summary>
    private static float Distance(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var (ab, bc, ca) = (Cross(b - a, p - a), Cross(c - b, p - b), Cross(a - c, p - c));
        var flat = MathF.Abs(Cross(b - a, c - a)) < 1e-6f;
        if (!flat && ((ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f)))
        {
            return 0f;
        }

        return MathF.Min(ToSegment(p, a, b), MathF.Min(ToSegment(p, b, c), ToSegment(p, c, a)));
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    private static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }
}

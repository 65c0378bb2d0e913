/*
 * Checks that shot effects, drawn by the world's camera, line up on screen with a muzzle drawn by
 * a weapon camera of narrower view. One shot is fired through the weapon fixture; the tracer's
 * start is checked at once, and the flash over two more frames after the view has turned.
 * AssertShowsAtMuzzle does the comparison in the camera's own space.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Effects;
using Longshot.Game.Tests.Player.Weapons;

namespace Longshot.Game.Tests.Effects;

public sealed class MuzzleFlashTests
{
    private const int Ak47 = 7;

    /// <summary>
    /// The world's camera sees 60 degrees and the weapon's 40, so the weapon looks tan(30)/tan(20) times further
    /// out from the middle of the screen than it stands: the flash, drawn by the world's camera, must stand there.
    /// </summary>
    private static readonly float Spread = MathF.Tan(30f * MathX.Deg2Rad) / MathF.Tan(20f * MathX.Deg2Rad);

    [Fact]
    public void The_flash_and_the_tracer_start_where_the_muzzle_shows_even_after_the_kick_and_a_turn_of_the_view()
    {
        using var f = new WeaponFixture();
        f.Camera.SceneObject.GetComponent<Camera>()!.FieldOfView = 60f;
        f.Camera.SceneObject.CreateChild("Weapon Camera").AddComponent<Camera>().FieldOfView = 40f;
        var rifle = f.Draw(Ak47);

        f.State.fireHold = true;
        // Ticks with the trigger held until a round leaves the clip, for ten frames at most; the
        // assertion after the loop proves that exactly one was fired.
        for (var frame = 0; frame < 10 && rifle.bulletsLeft == rifle.bulletsPerClip; frame++)
        {
            f.Tick();
        }

        f.State.fireHold = false;
        Assert.Equal(rifle.bulletsPerClip - 1, rifle.bulletsLeft);
        var tracer = Live(f, e => e.line is not null).line!;
        AssertShowsAtMuzzle(f, tracer.Start, "the tracer's start");

        // The view turns after the shot, so a flash left at its old place in the world would miss
        // the muzzle.
        f.Camera.Rotation = Rotation.Euler(-4f, 25f, 0f);
        for (var frame = 0; frame < 2; frame++)
        {
            f.Tick();
            AssertShowsAtMuzzle(f, Live(f, e => e.flash is not null).Node.Position, $"the flash, frame {frame + 1} after the shot");
        }
    }

    private static PooledEffect Live(WeaponFixture f, Func<PooledEffect, bool> kind) =>
        f.Runtime.Scenes.FindObjectsOfType<PooledEffect>().Single(kind);

    private static void AssertShowsAtMuzzle(WeaponFixture f, Vector3 point, string what)
    {
        var muzzle = f.Camera.InverseTransformPoint(f.Current.muzzle!.Position);
        // Only the sideways and upward distances are scaled, by about 1.59, and the depth is kept:
        // a muzzle 0.1 to the right must have its flash at about 0.159.
        var expected = new Vector3(muzzle.X * Spread, muzzle.Y * Spread, muzzle.Z);
        var seen = f.Camera.InverseTransformPoint(point);
        Assert.True(Vector3.Distance(expected, seen) < 0.002f, $"{what} stands at {seen} in the view, the muzzle shows at {expected}");
    }
}

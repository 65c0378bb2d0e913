using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>
/// Leaning left and right around corners: only with room for the full lean on that side, never sprinting, prone
/// or in the air. The lean collider follows while leaning, and a sphere collider on the player is moved sideways.
/// </summary>
[CopyByValue]
internal sealed class WalkerLean(FPSRigidBodyWalker walker)
{
    private readonly bool allowLeaning = true;
    private readonly float leanDistance = 0.75f;
    private readonly float standLeanAmt = 1f;
    private readonly float crouchLeanAmt = 1f;
    private float leanVel;
    private SphereCollider? sphereCol;

    /// <summary>The capsule that follows the lean, on the object the template gives; found when the walker is enabled.</summary>
    public CapsuleCollider? Collider { get; private set; }

    /// <summary>Target lean offset: negative left, positive right, 0 none.</summary>
    public float LeanAmt { get; private set; }

    /// <summary>The lean offset smoothed towards <see cref="LeanAmt"/>; the camera and the weapon follow it.</summary>
    public float LeanPos { get; private set; }

    public void FindColliders(SceneObject? leanObj)
    {
        Collider = leanObj?.GetComponent<CapsuleCollider>();
        sphereCol = walker.GetComponent<SphereCollider>();
    }

    /// <summary>Leans only with room for the full lean on that side; the sphere and the lean collider follow.</summary>
    public void Update(float r)
    {
        if (!allowLeaning)
        {
            if (Collider is not null)
            {
                Collider.Enabled = false;
            }

            LeanAmt = 0f;
            return;
        }

        if (leanDistance <= 0f)
        {
            return;
        }

        LeanAmt = Target(r);
        if (sphereCol is not null && sphereCol.Enabled && sphereCol.Center.X != LeanAmt)
        {
            var centre = sphereCol.Center;
            sphereCol.Center = new Vector3(LeanAmt, centre.Y, centre.Z);
        }

        LeanPos = MathX.SmoothDamp(LeanPos, LeanAmt, ref leanVel, 0.1f, walker.GameClock.DeltaTime);
        if (Collider is not null)
        {
            Collider.Enabled = MathF.Abs(LeanAmt) > 0.1f;
            var height = walker.Stance.Crouched ? 0.75f : 1.5f;
            if (Collider.Height != height)
            {
                Collider.Height = height;
            }
        }
    }

    /// <summary>The full lean to the side of the one lean button held, when the player may lean and a capsule test finds room for it; else 0.</summary>
    private float Target(float r)
    {
        var input = walker.Controls;
        if (!MayLean || input.leanLeftHold == input.leanRightHold)
        {
            return 0f;
        }

        var crouched = walker.Stance.Crouched;
        var leanFactorAmt = crouched ? crouchLeanAmt : standLeanAmt;
        var node = walker.Node;
        var up = walker.WorldUp;
        var position = node.Position;
        var from = crouched ? position : position + (up * r);
        var to = position + (up * ((walker.capsule.Height * 0.5f) - r));
        var side = input.leanLeftHold ? -node.Right : node.Right;
        var reach = leanDistance * leanFactorAmt;
        return walker.Physics.CapsuleCast(from, to, r * 0.8f, side, out _, reach, walker.clipMask) ? 0f
            : input.leanLeftHold ? -reach : reach;
    }

    /// <summary>Once the level has settled, alive, upright or crouched on the ground and not sprinting.</summary>
    private bool MayLean => walker.GameClock.TimeSinceSceneLoad > 0.5f && walker.Links.Alive && !walker.Sprint.Active && !walker.Stance.Prone && walker.Ground.Grounded;
}

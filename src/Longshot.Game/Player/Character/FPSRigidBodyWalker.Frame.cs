using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>The walker's beat once per frame: geometry, facing, the stance buttons, friction, jumping.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>The eye point below the top of the capsule.</summary>
    private readonly float eyeHeight = -0.4f;

    protected override void OnUpdate()
    {
        UpdateGeometry();
        FaceCamera();
        Stance.UpdateButtons();
        Intent.UpdateMoving();
        Friction.Update(capsule, Intent.Moving, Platform.PlayerParented);
        Jump.Update();
    }

    private void UpdateGeometry()
    {
        capsuleCheckRadius = capsule.Radius * 0.9f;
        Stance.UpdateGeometry();
        var top = Node.Position + (upVec * ((capsule.Height * 0.5f) + capsule.Center.Y));
        eyePos = top + (myUpVec * eyeHeight);
    }

    /// <summary>The body turns with the camera rig's heading; pitch and roll never reach it.</summary>
    private void FaceCamera()
    {
        var rig = CameraObj.Node;
        Node.LocalRotation = Rotation.Euler(0f, rig.LocalEulerAngles.Y, 0f);
        Node.Rotation = Rotation.Euler(0f, rig.EulerAngles.Y, 0f);
    }
}

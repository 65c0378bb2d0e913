using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character.Walker;

/// <summary>
/// Riding moving platforms: standing on one makes the player and the camera rig its children (a lift's as well),
/// so that they travel with it; stepping off returns them to the player's root.
/// </summary>
[CopyByValue]
internal sealed class WalkerPlatform(FPSRigidBodyWalker walker)
{
    private bool parentState;

    /// <summary>The player rides a platform.</summary>
    public bool PlayerParented { get; private set; }

    /// <summary>Boards <paramref name="platform"/> when the body stands on one, and steps off when it no longer does.</summary>
    public void Follow(SceneObject? platform)
    {
        var rig = walker.CameraObj.Node;
        if (platform is not null && !parentState)
        {
            walker.Node.SetParent(platform.Node);
            rig.SetParent(platform.Node);
            rig.LocalScale = Vector3.One;
            PlayerParented = parentState = true;
        }
        else if (platform is null && parentState)
        {
            var root = walker.mainObj?.Node;
            walker.Node.SetParent(root);
            rig.SetParent(root);
            rig.LocalScale = Vector3.One;
            PlayerParented = parentState = false;
        }
    }
}

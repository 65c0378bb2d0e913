using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Content.Models;

namespace Longshot.Game.Menu;

/// <summary>The soldier the menu shows: the model, its picking collider and the drag that turns it.</summary>
public static class MenuAvatar
{
    /// <summary>
    /// Creates the soldier under <paramref name="parent"/>, standing on its origin, with a capsule collider tagged
    /// "avatar_model" and <see cref="CharacterRotating"/> on its root. It rests facing -Z (a half turn), towards a
    /// camera in front of it; <paramref name="camera"/> is the one it picks through unless the scene holds an
    /// untagged camera. Call while the scene is being built, so the camera is set before the component starts.
    /// </summary>
    public static SceneObject Create(Node parent, Camera camera)
    {
        var soldier = SoldierModel.Create(parent);
        soldier.Tag = CharacterRotating.AVATAR_TAG;
        soldier.Node.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        var collider = soldier.AddComponent<CapsuleCollider>();
        collider.Radius = 0.35f;
        collider.Height = SoldierModel.Height;
        collider.Center = new Vector3(0f, SoldierModel.Height * 0.5f, 0f);
        soldier.AddComponent<CharacterRotating>().cam = camera;
        return soldier;
    }
}

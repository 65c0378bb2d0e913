using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Menu;

/// <summary>
/// Lets the player turn the menu's character by dragging across it with the first touch (or the mouse), and
/// eases it back towards its rest orientation whenever no drag is going on. The model's collider, tagged
/// <see cref="AVATAR_TAG"/>, must be on this component's own object. Needs the input and physics systems.
/// </summary>
public sealed class CharacterRotating : Behaviour
{
    public const string AVATAR_TAG = "avatar_model";

    /// <summary>The camera that looks at the model; set by the scene, replaced at creation by any untagged camera.</summary>
    internal Camera? cam;

    /// <summary>The rest orientation as a quaternion (x, y, z, w); its y is forced to 180 at creation.</summary>
    internal Quaternion defaultAvatarRotation;

    /// <summary>The return rate, per second of frame time.</summary>
    internal float slowSpeedRotation = 0.03f;

    /// <summary>Degrees of turn per pixel of horizontal finger movement.</summary>
    internal float speedRotation = 0.03f;

    /// <summary>True while a drag that began on the model is going on.</summary>
    public bool isRotating;

    /// <summary>Where the touch-down ray hit; cleared on release.</summary>
    public RaycastHit hit;

    [NotCopied]
    private InputSystem? input;

    [NotCopied]
    private PhysicsWorld? physics;

    protected override void OnCreate()
    {
        input = Service<InputSystem>();
        physics = Service<PhysicsWorld>();
        var cameras = RenderWorld.Of(RequireRuntime()).Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].CompareTag(SceneObject.Untagged))
            {
                cam = cameras[i];
            }
        }

        defaultAvatarRotation.Y = 180f;
    }

    protected override void OnUpdate()
    {
        var pointer = input!;
        if (pointer.PointerPressed && pointer.TouchCount > 0 && CastFromCamera(pointer.GetTouch(0).Position, out hit)
            && hit.Collider.CompareTag(AVATAR_TAG) && hit.Collider.Node == Node)
        {
            isRotating = true;
        }

        if (pointer.PointerReleased)
        {
            isRotating = false;
            hit = default;
        }

        if (!pointer.PointerHeld || !isRotating)
        {
            EaseBack();
            return;
        }

        if (pointer.TouchCount == 0)
        {
            return;
        }

        var touch = pointer.GetTouch(0);
        var stored = hit.Collider;
        if (stored is not null && CastFromCamera(touch.Position, out var now) && now.Collider.SceneObject == stored.SceneObject
            && stored.CompareTag(AVATAR_TAG) && Node == stored.Node)
        {
            Node.Rotation *= Rotation.AngleAxis(-(touch.Delta.X * speedRotation), Vector3.UnitY);
        }
    }

    private void EaseBack()
    {
        var current = Node.Rotation;
        var rest = defaultAvatarRotation;
        if (current.Y != rest.Y)
        {
            Node.Rotation = Quaternion.Slerp(current, Quaternion.Normalize(rest), slowSpeedRotation * Clock.DeltaTime);
        }
    }

    private bool CastFromCamera(Vector2 screenPoint, out RaycastHit result)
    {
        if (cam is null)
        {
            result = default;
            return false;
        }

        return physics!.Raycast(cam.ScreenPointToRay(screenPoint, input!.ScreenSize), out result);
    }
}

using Longshot.Engine.Core;
using Longshot.Game.Content.Sounds;

namespace Longshot.Game.Scenes;

/// <summary>
/// The objects of the player template, as its builder hands them to the builders that add to it: the root
/// (the walker's <c>mainObj</c>), the player object with the body, the camera rig, the main camera under it, the
/// weapon root under the camera, the lean collider's object and the body model seen in the third-person view, with
/// the sounds the template is built with (none in a game without sound).
/// </summary>
public sealed record PlayerRig(
    SceneObject Root,
    SceneObject Player,
    SceneObject CameraRig,
    SceneObject MainCamera,
    SceneObject WeaponRoot,
    SceneObject LeanObject,
    SceneObject BodyModel,
    SoundBank? Sounds);

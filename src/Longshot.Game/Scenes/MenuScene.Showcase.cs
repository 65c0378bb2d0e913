using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Game.Progress;

namespace Longshot.Game.Scenes;

/// <summary>The shop's weapon models, one per catalogue entry, hidden until the shop shows them in front of the camera.</summary>
public sealed partial class MenuScene
{
    /// <summary>Where the model floats: in front of the camera and to its left, in the shop's clear stage.</summary>
    private static readonly Vector3 ShowcaseOffset = new(-0.62f, 0.02f, 1.9f);

    private static void BuildWeaponDisplay(Scene scene, Camera camera, Weapon[] weapons)
    {
        var stand = scene.CreateObject("Weapon Display");
        var view = camera.Node;
        stand.Node.Position = view.TransformPoint(ShowcaseOffset);
        stand.Node.Rotation = view.Rotation * Rotation.Euler(8f, 62f, 0f);
        foreach (var weapon in weapons)
        {
            weapon.gun = CreateGunModel(weapon, stand);
            weapon.gun.SetActive(false);
        }
    }
}

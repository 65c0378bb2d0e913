using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Game.Content.Models;
using Longshot.Game.Progress;

namespace Longshot.Game.Scenes;

/// <summary>The shop's weapon models, one per catalogue entry, hidden until the shop shows them in front of the camera.</summary>
public sealed partial class MenuScene
{
    /// <summary>Where the models float: in front of the camera and to its left, in the shop's clear stage.</summary>
    private static readonly Vector3 ShowcaseOffset = new(-0.62f, 0.02f, 1.9f);

    /// <summary>Every model is scaled to this length (or height, for a squat one), so a pistol fills the stage as a rifle does.</summary>
    private const float ShowcaseLength = 0.7f;

    private const float ShowcaseHeight = 0.42f;

    private static void BuildWeaponDisplay(Scene scene, Camera camera, Weapon[] weapons)
    {
        var stand = scene.CreateObject("Weapon Display");
        var view = camera.Node;
        stand.Node.Position = view.TransformPoint(ShowcaseOffset);
        stand.Node.Rotation = view.Rotation * Rotation.Euler(6f, 68f, 0f);
        var light = scene.CreateObject("Showcase Light");
        light.Node.Position = view.TransformPoint(ShowcaseOffset + new Vector3(0.3f, 0.6f, -0.7f));
        var lamp = light.AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = Colors.Hex(0xfff2e0);
        lamp.Intensity = 0.9f;
        lamp.Range = 2.5f;

        foreach (var weapon in weapons)
        {
            var gun = WeaponModels.Create(weapon.typecatagory, stand.Node);
            var body = WeaponModels.BodyMesh(weapon.typecatagory);
            var size = body.BoundsMax - body.BoundsMin;
            var scale = MathF.Min(ShowcaseLength / MathF.Max(size.Z, 0.01f), ShowcaseHeight / MathF.Max(size.Y, 0.01f));
            gun.Node.LocalScale = new Vector3(scale);
            gun.Node.LocalPosition = -body.BoundsCenter * scale;
            gun.SetActive(false);
            weapon.gun = gun;
        }
    }
}

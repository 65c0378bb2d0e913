using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;

namespace Longshot.Game.Scenes;

/// <summary>
/// A courtyard in a green valley that shows what the engine draws (sun and shadows, fog, a lamp, props of every
/// shape, low-poly trees and hills), until the menu takes over at start.
/// </summary>
public sealed class DemoScene : ISceneDefinition
{
    public string Name => "Demo";

    public IEnumerable<float> Build(Scene scene)
    {
        var settings = RenderWorld.Of(scene.Runtime).Settings;
        settings.AmbientColor = Colors.Hex(0x6c7f9c);
        settings.SkyTopColor = Colors.Hex(0x3a78cc);
        settings.SkyHorizonColor = Colors.Hex(0xcfe0ee);
        settings.FogEnabled = true;
        settings.FogMode = FogMode.ExponentialSquared;
        settings.FogColor = Colors.Hex(0xc9dae7);
        settings.FogDensity = 0.011f;

        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = Colors.Hex(0xffe8c8);
        sun.Intensity = 1.5f;
        sun.Node.EulerAngles = new Vector3(42f, -40f, 0f);

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.Node.Position = new Vector3(-5.5f, 2.6f, -13f);
        camera.Node.LookAt(new Vector3(0.5f, 1.2f, 3f));
        yield return 0.2f;

        DemoCourtyard.Build(scene);
        yield return 0.5f;
        DemoScenery.Build(scene);
        yield return 0.8f;
        DemoCanvas.Build(scene);
        yield return 1f;
    }
}

using System.Globalization;
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Game.Levels;
using shooting;

namespace Longshot.Game.Scenes;

/// <summary>
/// A mission scene's place with nothing in it but a camera at the chosen mission's player start, at eye
/// height and facing the way the player will: for building levels and for measuring how fast a place draws.
/// Registered at <see cref="BuildIndexFor"/> of each place's scene.
/// </summary>
public sealed class PlacePreviewScene(int missionScene) : ISceneDefinition
{
    /// <summary>Build indices of the previews are the mission scenes' plus this.</summary>
    public const int IndexOffset = 100;

    private const float EyeHeight = 1.7f;

    public string Name => string.Create(CultureInfo.InvariantCulture, $"Place preview {missionScene}");

    /// <summary>The preview of the place that the mission scene at <paramref name="missionScene"/> shows.</summary>
    public static int BuildIndexFor(int missionScene) => IndexOffset + missionScene;

    public IEnumerable<float> Build(Scene scene)
    {
        var place = Places.Make(missionScene);
        foreach (var share in PlaceBuilder.Build(scene, place))
        {
            yield return share;
        }

        var mission = place.Mission(Math.Clamp(Utils.levelSelected - place.FirstMission, 0, place.Missions.Count - 1));
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>().FieldOfView = 65f;
        cameraObject.AddComponent<AudioListener>();
        cameraObject.Node.Position = mission.PlayerStart + new Vector3(0f, EyeHeight, 0f);
        cameraObject.Node.EulerAngles = new Vector3(4f, mission.PlayerYaw, 0f);
        yield return 1f;
    }
}

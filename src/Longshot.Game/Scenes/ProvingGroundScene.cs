using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Levels;

namespace Longshot.Game.Scenes;

/// <summary>
/// A scene outside the missions where every feature can be tried: the player on a course of movements, with
/// room around it for the other parts of the game. Each of those builds its own area from its own file by
/// implementing one of the partial methods below; the player starts at <see cref="PlayerStart"/>, facing +Z
/// along the course.
/// </summary>
public sealed partial class ProvingGroundScene : ISceneDefinition
{
    /// <summary>Registered after the mission scenes; the menu never loads it.</summary>
    public const int BuildIndex = 5;

    /// <summary>Where the player stands at the start, at ground level.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, -4f);

    /// <summary>The middle of the area left free for the firing range, west of the course.</summary>
    public static readonly Vector3 FiringRangeArea = new(-30f, 0f, 10f);

    /// <summary>The middle of the area left free for enemies, east of the course and far enough from it that its soldiers leave the course alone.</summary>
    public static readonly Vector3 EnemyArea = new(50f, 0f, 25f);

    /// <summary>The middle of the area left free for world objects (pickups, explosives, hazards), behind the start.</summary>
    public static readonly Vector3 WorldObjectArea = new(0f, 0f, -25f);

    public string Name => "Proving Ground";

    public IEnumerable<float> Build(Scene scene)
    {
        BuildLook(scene);
        BuildGround(scene);
        yield return 0.3f;

        BuildCourse(scene);
        yield return 0.6f;

        var player = PlayerTemplate.Place(scene, PlayerTemplate.Create(scene.Runtime.Services.Find<SoundBank>()), PlayerStart, 0f);
        BuildFiringRange(scene, player);
        BuildEnemies(scene, player);
        BuildWorldObjects(scene, player);
        BuildHealthArea(scene, player);
        BuildPause(scene);
        yield return 1f;
    }

    /// <summary>Targets and weapons to try, around <see cref="FiringRangeArea"/>.</summary>
    partial void BuildFiringRange(Scene scene, SceneObject player);

    /// <summary>Enemies that stand watch or patrol, around <see cref="EnemyArea"/>.</summary>
    partial void BuildEnemies(Scene scene, SceneObject player);

    /// <summary>Pickups, explosives and hazards, around <see cref="WorldObjectArea"/>.</summary>
    partial void BuildWorldObjects(Scene scene, SceneObject player);

    /// <summary>Pads beside the start where the player is shot from the side or killed, to try pain, the damage arc and death.</summary>
    partial void BuildHealthArea(Scene scene, SceneObject player);

    private static void BuildPause(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Proving Ground Canvas", sortOrder: 10).SceneObject;
        var panel = UiFactory.CreatePanel(canvas, "Paused", new Vector4(0.05f, 0.07f, 0.1f, 0.85f), new Vector2(760f, 380f));
        var title = UiFactory.CreateText(panel.SceneObject, "Title", ProvingGroundPause.PausedTitle, 84f, new Vector2(700f, 110f));
        title.RectTransform.AnchoredPosition = new Vector2(0f, 105f);
        var hint = UiFactory.CreateText(panel.SceneObject, "Hint", string.Empty, 38f, new Vector2(700f, 60f));
        hint.Color = new Vector4(0.75f, 0.8f, 0.86f, 1f);
        hint.RectTransform.AnchoredPosition = new Vector2(0f, 10f);
        var restart = UiFactory.CreateButton(panel.SceneObject, "Restart", "RESTART", new Vector4(0.2f, 0.45f, 0.8f, 1f), new Vector2(360f, 96f), 44f);
        restart.RectTransform.AnchoredPosition = new Vector2(0f, -110f);
        var pause = canvas.AddComponent<ProvingGroundPause>();
        (pause.panel, pause.title, pause.hint) = (panel.SceneObject, title, hint);
        restart.OnClick.AddListener(pause.RestartBtnHandler);
    }

    private static void BuildLook(Scene scene) => new PlaceLook
    {
        Ambient = Colors.Hex(0x8a94a8),
        SkyTop = Colors.Hex(0x3a6fb0),
        SkyHorizon = Colors.Hex(0xd8e4ec),
        FogColor = Colors.Hex(0xcfdbe4),
        FogDensity = 0.008f,
        ShadowDistance = 40f,
        SunColor = Colors.Hex(0xfff1dc),
        SunIntensity = 1.1f,
        SunPitch = 50f,
        SunYaw = -35f,
    }.Illuminate(scene);
}

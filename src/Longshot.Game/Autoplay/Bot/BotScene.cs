using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Game.Combat;
using Longshot.Game.Enemies;
using Longshot.Game.Hud.Minimap;
using Longshot.Game.Mission;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.Autoplay.Bot;

/// <summary>
/// What the bot plays in: the mission's controller, the player, the camera, the physics, the navigation mesh, the
/// radar, the soldiers' registry and the weapons, found once the scene is in play. The player, the view and the
/// physics are there whenever <see cref="Bind"/> has answered true; the others may be missing from a scene.
/// </summary>
internal sealed class BotScene(Runtime runtime)
{
    private GameHudController? hud;
    private FPSPlayer? player;
    private Node? view;
    private PhysicsWorld? physics;

    public Runtime Runtime => runtime;

    /// <summary>The mission controller of the scene being played, or null outside a mission.</summary>
    public GameHudController? Mission => hud is { IsDestroyed: false } ? hud : null;

    public GameHudController Hud => hud!;

    public FPSPlayer Player => player!;

    /// <summary>The camera's node: where the bot's eye is and where it looks.</summary>
    public Node View => view!;

    public PhysicsWorld Physics => physics!;

    public Navigation? Navigation { get; private set; }

    public MapCanvasController? Radar { get; private set; }

    public NPCRegistry? Registry { get; private set; }

    public PlayerWeapons? Inventory { get; private set; }

    /// <summary>Finds the mission's controller, the player and the tools of the scene once it is in play.</summary>
    public bool Bind()
    {
        if (hud is null)
        {
            hud = runtime.Scenes.FindObjectOfType<GameHudController>();
            if (hud is null)
            {
                return false;
            }
        }

        if (hud.IsDestroyed || !hud.IsActiveAndEnabled)
        {
            return false;
        }

        player ??= hud.FPSPlayerComponent;
        if (view is null)
        {
            if (runtime.Scenes.FindWithTag(Engine.Rendering.Camera.MainCameraTag) is not { } camera)
            {
                return false;
            }

            view = camera.Node;
        }

        physics ??= runtime.Services.Get<PhysicsWorld>();
        Navigation ??= runtime.Services.Get<Navigation>();
        Radar ??= runtime.Services.Find<MapCanvasController>();
        Registry ??= runtime.Scenes.Find(ISoldierRegistry.ManagerName)?.GetComponent<NPCRegistry>();
        Inventory ??= player?.weaponObj?.GetComponentInChildren<PlayerWeapons>();
        return player is not null;
    }

    /// <summary>
    /// Where the player stands: the way starts from the floor under the feet, not from the body's middle, which lies
    /// nearer the top of a knee-high wall beside him than the ground he is on.
    /// </summary>
    public Vector3 Feet(Vector3 me) => me - new Vector3(0f, 0.5f * (Player.FPSWalkerComponent?.capsule.Height ?? 2f), 0f);

    /// <summary>A direction or offset laid flat on the ground.</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

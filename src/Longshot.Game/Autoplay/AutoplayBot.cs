using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Scenes;
using Longshot.Game.Enemies;
using Longshot.Game.Hud.Minimap;
using Longshot.Game.Mission;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.Autoplay;

/// <summary>
/// A bot that plays a mission as a person at the keyboard would: after each frame it looks at what the screen and the
/// radar show, and sets the keys and the mouse of its own <see cref="ScriptedInputDevice"/>, which the input system reads
/// at the start of the next frame. It draws on a random source of its own, so that the game's stays as it would be
/// under a person's hands and a recording of its controls plays back the same. Main thread only.
/// </summary>
public sealed partial class AutoplayBot : IRuntimeSystem
{
    private readonly Runtime runtime;
    private readonly GameRandom random;
    private GameHudController? hud;
    private FPSPlayer? player;
    private Node? view;
    private PhysicsWorld? physics;
    private Navigation? navigation;
    private MapCanvasController? radar;
    private NPCRegistry? registry;
    private PlayerWeapons? inventory;
    private bool wasPlaying;

    /// <param name="seed">Seeds the bot's own choices (reaction times, aim error); the game's random source is not touched.</param>
    public AutoplayBot(Runtime runtime, ScriptedInputDevice device, int seed)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        Device = device ?? throw new ArgumentNullException(nameof(device));
        random = new GameRandom(seed);
    }

    /// <summary>The device the bot's hands are on.</summary>
    public ScriptedInputDevice Device { get; }

    /// <summary>The mission controller of the scene being played, or null outside a mission.</summary>
    public GameHudController? Mission => hud is { IsDestroyed: false } ? hud : null;

    // A bot plays one scene (its seat makes a new one for the next), but the hands it inherits may still hold keys.
    void IRuntimeSystem.SceneActivated(Scene scene) => Device.ReleaseAll();

    void IRuntimeSystem.EndFrame()
    {
        if (!Bind())
        {
            Device.ReleaseAll();
            return;
        }

        var playing = hud!.Outcome == MissionOutcome.Playing && player!.hitPoints > 0f && runtime.Clock.TimeScale > 0f;
        if (!playing)
        {
            if (wasPlaying)
            {
                Device.ReleaseAll();
            }

            wasPlaying = false;
            return;
        }

        if (!wasPlaying)
        {
            BeginMission();
            wasPlaying = true;
        }

        var now = runtime.Clock.Time;
        Look(now);
        Decide(now);
        KeepOffMines();
    }

    /// <summary>Finds the mission's controller, the player and the tools of the scene once it is in play.</summary>
    private bool Bind()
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
        navigation ??= runtime.Services.Get<Navigation>();
        radar ??= runtime.Services.Find<MapCanvasController>();
        registry ??= runtime.Scenes.Find(AI.ManagerName)?.GetComponent<NPCRegistry>();
        inventory ??= player?.weaponObj?.GetComponentInChildren<PlayerWeapons>();
        return player is not null;
    }
}

using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Engine.Tweening;
using Longshot.Engine.UI;
using Longshot.Game.Ads;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Progress;
using Longshot.Game.Scenes;

namespace Longshot.Game;

/// <summary>
/// Puts together everything the game runs on: the engine systems in their frame order, the saved
/// progress, the sounds and the scenes. The desktop and headless hosts and the tests all start here.
/// </summary>
public static class GameSystems
{
    /// <summary>Adds the engine systems and the game's services to <paramref name="runtime"/> and registers the scenes.</summary>
    /// <param name="sounds">The game's sounds, made once with <see cref="SoundBank.Generate"/>.</param>
    /// <param name="device">The input device; null until the host has one (the desktop host brings its own once the window is open).</param>
    /// <param name="adNetwork">"house" or "none", as the command line gives it.</param>
    public static AudioSystem AddTo(Runtime runtime, GameStorage storage, SoundBank sounds, IInputDevice? device, string adNetwork)
    {
        runtime.Services.Add(storage);
        // First among the systems, before any scene's renderers ask for it.
        RenderWorld.Of(runtime);
        runtime.AddSystem(new InputSystem(runtime, device));
        ProgressServices.AddTo(runtime, storage.Preferences);
        GameLayers.Name(runtime.Layers);
        runtime.AddSystem(new PhysicsWorld(runtime));
        runtime.AddSystem(AdNetworks.Create(adNetwork, runtime));
        runtime.AddSystem(new ParticleSources());
        runtime.AddSystem(new Animators(runtime));
        runtime.AddSystem(new Tweens(runtime));
        runtime.AddSystem(new Navigation(runtime));
        runtime.AddSystem(new EventSystem(runtime));
        var audio = runtime.AddSystem(new AudioSystem());
        var settings = storage.Settings;
        settings.Apply(runtime);
        settings.Changed += changed => changed.Apply(runtime);
        Menu.AudioSwitches.Apply(runtime);
        runtime.Services.Add(sounds);
        runtime.Scenes.Register(MenuScene.BuildIndex, new MenuScene());
        foreach (var missions in MissionTable.Scenes)
        {
            runtime.Scenes.Register(missions.BuildIndex, new MissionScene(missions));
        }

        for (var place = Levels.Places.FirstBuildIndex; place < Levels.Places.FirstBuildIndex + Levels.Places.Count; place++)
        {
            runtime.Scenes.Register(PlacePreviewScene.BuildIndexFor(place), new PlacePreviewScene(place));
        }

        runtime.Scenes.Register(ProvingGroundScene.BuildIndex, new ProvingGroundScene());

        // Last, so that every system has saved before another copy may take the folder.
        if (storage.Lock is { } folderLock)
        {
            runtime.AddSystem(folderLock);
        }

        return audio;
    }
}

using Longshot.Desktop;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Scenes;
using Longshot.Hosting;

var parsed = CommandLine.Parse(args);
if (parsed.HelpRequest is { } help)
{
    return help.Invoke();
}

if (parsed.Error is { } error)
{
    Console.Error.WriteLine($"longshot: {error} (see --help)");
    return 2;
}

var options = parsed.Options!;
if (options.ExportSounds is { } soundFolder)
{
    Console.WriteLine($"wrote {WavFile.ExportAll(SoundBank.Generate(), soundFolder).Count} sounds to {soundFolder}");
    return 0;
}

var log = new Log();
var folders = DataFolders.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
var storage = StorageSetup.Open(folders, log);
using var runtime = new Runtime(log, options.Seed);
var input = runtime.AddSystem(new InputSystem(runtime));
input.ApplySettings(storage.Settings);
runtime.AddSystem(storage.Preferences);
runtime.AddSystem(new PhysicsWorld(runtime));
shooting.Utils.Bind(storage.Preferences, log);
runtime.AddSystem(Longshot.Game.Ads.AdNetworks.Create(options.Ads, runtime.Clock));
runtime.AddSystem(new ParticleSources());
runtime.AddSystem(new Longshot.Engine.Animation.Animators(runtime));
runtime.AddSystem(new Longshot.Engine.Tweening.Tweens(runtime));
runtime.AddSystem(new Longshot.Engine.Navigation.Navigation(runtime));
runtime.AddSystem(new EventSystem(runtime));
var audio = runtime.AddSystem(new AudioSystem());
audio.MasterVolume = storage.Settings.MasterVolume;
runtime.AddSystem(SoundBank.Generate());
audio.Start(options.Mute || options.Headless ? new SilentSink() : RaylibAudioSink.OpenOrSilent(runtime.Log));
runtime.Scenes.Register(0, new DemoScene());
runtime.Scenes.Load(0);

IHost host = options.Headless ? new HeadlessHost() : new DesktopHost(storage.Settings);
return host.Run(runtime, options);

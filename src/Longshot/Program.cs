using Longshot.Desktop;
using Longshot.Desktop.Native;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Storage;
using Longshot.Game;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Progress;
using Longshot.Game.Scenes;
using Longshot.Hosting;

ParentConsole.Attach();
var parsed = CommandLine.Parse(args);
if (parsed.HelpRequest is { } help)
{
    return help.Invoke();
}

if (parsed.VersionRequest is { } version)
{
    Console.WriteLine(version);
    return 0;
}

if (parsed.Error is { } error)
{
    Console.Error.WriteLine($"longshot: {error} (see --help)");
    return 2;
}

// Neither help nor an error was set, so the options are there.
var options = parsed.Options!;
if (options.ExportSounds is { } soundFolder)
{
    var (line, exitCode) = SoundExport.Run(soundFolder);
    (exitCode == 0 ? Console.Out : Console.Error).WriteLine(line);
    return exitCode;
}

if ((options.Replay is not null || options.Soak is not null || options.Autoplay) && TemporaryFolder.Ensure() is { } noTemporary)
{
    Console.Error.WriteLine(noTemporary);
    return 2;
}

if (options.ExportIcon is { } iconFolder)
{
    try
    {
        IconImages.Export(iconFolder);
        Console.WriteLine($"wrote longshot.png, longshot.ico and longshot.icns to {iconFolder}");
        return 0;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"longshot: cannot write the icon into {iconFolder}: {e.Message}");
        return 2;
    }
}

if (options.Replay is { } replayFile)
{
    return AutoplayHost.Replay(replayFile);
}

if (options.Soak is { } soakMissions)
{
    return AutoplayHost.Soak(soakMissions, options.Seed);
}

if (options.Seeds is { } seeds && SeedRange.Parse(seeds) is { } range)
{
    return AutoplayHost.Sweep(options, range);
}

if (options.Autoplay && options.Headless)
{
    return AutoplayHost.Play(options);
}

if (!options.Headless && SystemLibraries.Missing() is { } tooOld)
{
    Console.Error.WriteLine($"longshot: {tooOld}");
    return 2;
}

if (!options.Headless && DisplayCheck.Missing(Environment.GetEnvironmentVariable) is { } noDisplay)
{
    Console.Error.WriteLine($"longshot: {noDisplay}");
    return 2;
}

var folders = DataFolders.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
if (options.Autoplay)
{
    // The run headless, shown in the window: its own fresh progress, the player's saved game left alone.
    WatchWindow? window = null;
    // The callback keeps hold of the window it opens, so the next line can see whether it was ever
    // shown; if not, the exit code is 1 whatever Play returned.
    var played = AutoplayHost.Play(options, runtime => window = WatchWindow.Open(runtime, folders, options));
    return window is { Shown: true } ? played : 1;
}

// The sounds are synthesised while the window opens: they take a good part of the time to the first frame.
var sounds = Task.Run(SoundBank.Generate);
var log = new Log();
var storage = GameStorage.Open(folders, log);
using var runtime = new Runtime(log, options.Seed);
var gameWindow = options.Headless ? null : GameWindow.Open(runtime, storage.Settings, storage.Folders, options);
// Only once the window is open: with the pictures being made beside it, the window library now and then failed to
// reach the X server and crashed.
ContentWarmup.Start();
// The first frame waits for the sounds; until they are made, the pictures it would upload go up to the graphics card.
gameWindow?.UploadAhead(ContentWarmup.Pictures, () => sounds.IsCompleted);
if (!options.Headless && gameWindow is null)
{
    return 1;
}

var audio = GameSystems.AddTo(runtime, storage, sounds.GetAwaiter().GetResult(), device: null, options.Ads);
audio.Start(options.Mute || options.Headless ? new SilentSink() : RaylibAudioSink.OpenOrSilent(runtime.Log));
if (options.Mission is { } mission)
{
    // The number as the menu shows it; the game counts missions from 0.
    var scene = MissionTable.HandOver(mission - 1);
    runtime.Scenes.Load(options.PreviewPlace ? PlacePreviewScene.BuildIndexFor(scene) : scene);
}
else if (options.ProvingGround)
{
    runtime.Scenes.Load(ProvingGroundScene.BuildIndex);
}
else
{
    runtime.Scenes.Load(0);
}

IHost host = gameWindow is null ? new HeadlessHost() : new DesktopHost(gameWindow);
return host.Run(runtime, options);

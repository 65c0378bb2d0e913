using Longshot.Desktop;
using Longshot.Engine.Core;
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
var runtime = new Runtime(seed: options.Seed);
runtime.Scenes.Register(0, new DemoScene());
runtime.Scenes.Load(0);

IHost host = options.Headless ? new HeadlessHost() : new DesktopHost();
var code = host.Run(runtime, options);
return code;

using Longshot.Game.Content.Sounds;

namespace Longshot.Game.Tests;

/// <summary>The game's sounds, synthesised once per test run: they are the same every time, and read only.</summary>
public static class TestSounds
{
    private static readonly Lazy<SoundBank> Shared = new(SoundBank.Generate);

    public static SoundBank Bank => Shared.Value;
}

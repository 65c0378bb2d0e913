using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using shooting;

namespace Longshot.Game.Menu;

/// <summary>
/// The saved sound and music switches put into effect on the audio groups: music off silences the music and nothing
/// else; sound off silences every sound effect (guns, steps, voices, pooled sounds, the buttons' clicks). It holds at
/// once for what plays now, soldiers already in the fight among them, and for all that starts later. Main thread only.
/// </summary>
public static class AudioSwitches
{
    /// <summary>Mutes the groups of <paramref name="runtime"/>'s audio as the switches stand; nothing without audio.</summary>
    public static void Apply(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Services.Find<AudioSystem>() is { } audio)
        {
            audio.SetGroupMuted(AudioGroup.Effects, Utils.SoundOff);
            audio.SetGroupMuted(AudioGroup.Music, !Utils.MusicOn);
        }
    }
}

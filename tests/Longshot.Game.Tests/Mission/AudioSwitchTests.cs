/*
 * Checks that the music and sound switches mute the right sources by listening to the mixer's
 * output instead of reading flags. Hush stops whatever is playing and drains the mixer, then Heard
 * plays the probe on one source and looks for a non-zero sample. That order matters: a source
 * still sounding or fading would be taken for the probe. One test covers the first mission's
 * scene, the other the menu.
 */
using Longshot.Engine.Audio;
using Longshot.Game.Effects;
using Longshot.Game.Enemies;
using Longshot.Game.Mission;
using Longshot.Game.Player.Weapons;
using Longshot.Game.Progress;
using Longshot.Game.Tests.Menu;
using shooting;

namespace Longshot.Game.Tests.Mission;

/// <summary>The sound and music switches in the first mission's real scene, every source in it probed alone on the mixer.</summary>
public sealed class AudioSwitchTests
{
    /// <summary>
    /// A constant 0.5 has no zero crossings, so a source that gets through shows in the samples,
    /// and 4,000 samples outlast the 512-value buffer that Heard mixes.
    /// </summary>
    private static readonly AudioClip Probe = new("probe", Enumerable.Repeat(0.5f, 4_000).ToArray());

    /// <summary>The switches are flipped with the soldiers already in play, so what they do must reach sources made before.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_music_switch_silences_the_music_alone_and_the_sound_switch_every_effect_at_once(bool musicOff, bool soundOff)
    {
        using var game = new MenuFixture(ads: "none");
        game.Runtime.Scenes.Load(MissionTable.HandOver(0));
        game.RunUntilLoaded();
        game.Run(1f);
        var hud = game.Runtime.Scenes.FindObjectOfType<GameHudController>()!;
        if (musicOff)
        {
            hud.MusicBtnHandler();
        }

        if (soundOff)
        {
            hud.SoundBtnHandler();
        }

        // The two stored values run opposite ways: music is 1 when on, sound is 1 when off. With
        // only the sound switched off the pair is (1, 1).
        Assert.Equal((musicOff ? 0 : 1, soundOff ? 1 : 0), (Utils.GetMusic(), Utils.GetSound()));
        // This source plays after the switches were flipped, so the loop covers new effects as
        // well as those already in the scene.
        var pooled = PlayAudioAtPos.PlayClipAt(Probe, hud.playerPos.Node.Position, 1f);
        game.Step();
        var audio = game.Runtime.Services.Get<AudioSystem>();
        var sources = Hush(game);

        var wrong = new List<string>();
        foreach (var source in sources)
        {
            var heard = Heard(audio, source);
            var expected = source.Group == AudioGroup.Music ? !musicOff : !soundOff;
            if (heard != expected)
            {
                wrong.Add($"{source.SceneObject.Name} ({source.Group}) {(heard ? "heard" : "silent")}");
            }
        }

        // Failures are collected first, so one run names each source that broke the rule. The
        // checks below make sure that the list held music, the pooled clip, a soldier and the
        // player's weapons, since an empty list would pass too.
        Assert.Empty(wrong);
        Assert.Contains(sources, s => s.Group == AudioGroup.Music);
        Assert.Contains(pooled, sources);
        Assert.Contains(sources, s => s.GetComponent<NPCAttack>() is not null);
        Assert.Contains(sources, s => s.GetComponent<PlayerWeapons>() is not null);
    }

    [Fact]
    public void The_menu_clicks_go_with_the_sound_switch_and_its_music_with_the_music_switch()
    {
        using var game = new MenuFixture(ads: "none");
        var audio = game.Runtime.Services.Get<AudioSystem>();
        var menuMusic = game.Ui.GetComponent<AudioSource>()!;
        var clicks = Game.Menu.AudioController.instance!.SfxSource!;

        game.Click("Menu Canvas/mainMenu/Music");
        Hush(game);
        Assert.Equal((false, true), (Heard(audio, menuMusic), Heard(audio, clicks)));
        // The second click turns the music back on, so only the sound is off for the last check.
        game.Click("Menu Canvas/mainMenu/Music");
        game.Click("Menu Canvas/mainMenu/Sound");
        Hush(game);
        Assert.Equal((true, false), (Heard(audio, menuMusic), Heard(audio, clicks)));
    }

    /// <summary>Stops every source in play, so that a probe is heard alone; returns them.</summary>
    private static List<AudioSource> Hush(MenuFixture game)
    {
        var sources = game.Runtime.Scenes.FindObjectsOfType<AudioSource>();
        foreach (var source in sources)
        {
            source.Stop();
        }

        // The mixed output is thrown away; mixing is what carries the stopped voices through their
        // fade.
        game.Runtime.Services.Get<AudioSystem>().Mixer.Mix(new float[AudioMixer.StopFadeFrames * 4]);
        return sources;
    }

    /// <summary>Plays the probe once on <paramref name="source"/> alone and says whether any of it reached the output.</summary>
    private static bool Heard(AudioSystem audio, AudioSource source)
    {
        var buffer = new float[512];
        source.PlayOneShot(Probe);
        audio.Mixer.Mix(buffer);
        source.Stop();
        var flush = new float[AudioMixer.StopFadeFrames * 4];
        // Flushes this probe's own fade, which would otherwise leak into the next source's buffer.
        audio.Mixer.Mix(flush);
        foreach (var sample in buffer)
        {
            if (sample != 0f)
            {
                return true;
            }
        }

        return false;
    }
}

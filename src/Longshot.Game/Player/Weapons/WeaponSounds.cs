using Longshot.Engine.Audio;
using Longshot.Engine.Core;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// A weapon's voice on the root's three sources: the fire sound, scheduled on the audio clock on two sources in turn
/// so shots never cut each other off, and the other sounds (clicks, reloads, the pin) on the third.
/// </summary>
[CopyByValue]
internal sealed class WeaponSounds
{
    private AudioSource? firefx;
    private AudioSource? autoFireAsource1;
    private AudioSource? autoFireAsource2;
    private bool curAutofireAsource;

    /// <summary>The pitch of the last shot, 0.96 to 1, before the time scale.</summary>
    private float firePitch = 1f;

    /// <summary>The source of every sound but the shots.</summary>
    public AudioSource? otherfx { get; private set; }

    /// <summary>Takes the root's sources: 0 the fire sound, 1 the other sounds, 2 the alternate fire sound.</summary>
    public void Find(AudioSource[] sources)
    {
        if (sources is { Length: >= 3 })
        {
            firefx = autoFireAsource1 = sources[0];
            otherfx = sources[1];
            autoFireAsource2 = sources[2];
        }
    }

    /// <summary>The weapon is drawn: the fire sources take its sound, heard flat.</summary>
    public void Drawn(WeaponSpec spec)
    {
        if (firefx is not null)
        {
            firefx.Clip = spec.fireSnd;
            firefx.SpatialBlend = 0f;
        }

        if (autoFireAsource2 is not null)
        {
            autoFireAsource2.Clip = spec.fireSnd;
            autoFireAsource2.SpatialBlend = 0f;
        }
    }

    /// <summary>Each frame: the sounds follow the time scale.</summary>
    public void FollowTimeScale(float timeScale)
    {
        firefx?.Pitch = firePitch * timeScale;
        otherfx?.Pitch = timeScale;
        autoFireAsource2?.Pitch = firePitch * timeScale;
    }

    /// <summary>The sound of a shot, pitched a little each time: a strike's swish, or the report on the audio clock when it runs at normal speed.</summary>
    public void Shot(WeaponBehavior w)
    {
        var spec = w.Spec;
        firePitch = w.Random.Range(0.96f, 1f);
        if (w.meleeActive)
        {
            PlayFire(spec.meleeSnd, spec.fireVol);
        }
        else if (w.Clock.TimeScale == 1f && !w.audioDisabled)
        {
            ScheduleFire(spec, w.nextFireTime);
        }
        else
        {
            PlayFire(spec.fireSnd, spec.fireVol);
        }
    }

    public void PlayOther(AudioClip? clip, float volume)
    {
        if (clip is not null && otherfx is not null)
        {
            otherfx.PlayOneShot(clip, volume);
        }
    }

    private void PlayFire(AudioClip? clip, float volume)
    {
        if (clip is not null && firefx is not null)
        {
            firefx.PlayOneShot(clip, volume);
        }
    }

    /// <summary>Schedules the fire sound at <paramref name="playTime"/> on the audio clock, on the source not used last.</summary>
    private void ScheduleFire(WeaponSpec spec, double playTime)
    {
        var next = curAutofireAsource ? autoFireAsource2 : autoFireAsource1;
        curAutofireAsource = !curAutofireAsource;
        if (next is null || spec.fireSnd is null)
        {
            return;
        }

        next.Clip = spec.fireSnd;
        next.Volume = spec.fireVol;
        next.PlayScheduled(playTime);
    }
}

using Longshot.Engine.Audio;
using Longshot.Engine.Core;

namespace Longshot.Game.Menu;

/// <summary>
/// Plays the menu's button click. The first one to start is kept across scene loads as the runtime's
/// <see cref="AudioController"/> service (<see cref="instance"/> outside behaviours); a copy that comes with a
/// later load of the menu removes itself, leaving its object in place.
/// </summary>
public sealed class AudioController : Behaviour
{
    /// <summary>The source that plays the click.</summary>
    public AudioSource? SfxSource;

    public AudioClip? btnClick;

    /// <summary>The menu's background track; no operation plays it.</summary>
    public AudioClip? bgSound;

    /// <summary>A mission track; no operation plays it.</summary>
    public AudioClip? gameplaysound;

    /// <summary>The current runtime's live controller; null until the first one starts and once the runtime is disposed.</summary>
    public static AudioController? instance => Runtime.Current?.Services.Find<AudioController>();

    /// <summary>Bound to the menu's buttons: the click as a one-shot at full volume, so quick clicks overlap; the sound switch silences it with the other effects.</summary>
    public void BtnClickSfx()
    {
        if (btnClick is null || SfxSource is null)
        {
            return;
        }

        SfxSource.Clip = btnClick;
        SfxSource.PlayOneShot(btnClick, 1f);
    }

    protected override void OnStart()
    {
        var runtime = RequireRuntime();
        if (runtime.Services.Find<AudioController>() is null)
        {
            runtime.Services.Add(this);
            runtime.Scenes.Keep(SceneObject);
            return;
        }

        DestroyComponent();
    }

    protected override void OnDestroy() => Runtime?.Services.Remove(this);
}

using Longshot.Engine.Audio;
using Longshot.Engine.Core;

namespace Longshot.Game.Menu;

/// <summary>
/// Plays the menu's button click. The first one to start is kept across scene loads as <see cref="instance"/>;
/// a copy that comes with a later load of the menu removes itself, leaving its object in place.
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

    /// <summary>The one live controller; null until the first one starts, never cleared after.</summary>
    public static AudioController? instance;

    /// <summary>Bound to the menu's buttons: the click as a one-shot at full volume, so quick clicks overlap. Ignores the sound switch.</summary>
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
        if (instance is null)
        {
            instance = this;
            RequireRuntime().Scenes.Keep(SceneObject);
            return;
        }

        DestroyComponent();
    }
}

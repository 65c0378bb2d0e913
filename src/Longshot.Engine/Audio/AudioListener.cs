using Longshot.Engine.Core;

namespace Longshot.Engine.Audio;

/// <summary>The ears of the scene: put one on the main camera's object. The one enabled last is the one heard.</summary>
public sealed class AudioListener : Behaviour
{
    [NotCopied]
    private AudioSystem? system;

    protected internal override void OnCreate() => system = OptionalService<AudioSystem>();

    protected internal override void OnEnable() => system?.Add(this);

    protected internal override void OnDisable() => system?.Remove(this);
}

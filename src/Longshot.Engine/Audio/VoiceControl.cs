namespace Longshot.Engine.Audio;

/// <summary>
/// The live settings of one voice, written by the main thread every frame and read by the mixer every
/// block. Each field is written whole, so a block may see one frame's left gain with the next frame's right
/// gain at worst, which no one can hear.
/// </summary>
internal struct VoiceControl
{
    public float GainLeft;
    public float GainRight;

    /// <summary>Clip frames advanced per output frame: the pitch.</summary>
    public float Rate;

    public bool Paused;
    public bool Loop;
}

/// <summary>
/// A voice slot and the generation that was started in it; stale handles see their voice as ended.
/// Generations start at 1, so the default handle is <see cref="None"/>.
/// </summary>
public readonly record struct VoiceHandle(int Slot, int Generation)
{
    public static readonly VoiceHandle None = default;

    public bool IsNone => Generation == 0;
}

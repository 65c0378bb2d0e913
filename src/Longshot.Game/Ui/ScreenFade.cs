using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Ui;

/// <summary>
/// A full-screen colour on the HUD that fades in real time, so that it still runs while the game is paused or
/// slowed: <see cref="FadeIn"/> clears the screen from a colour (the level's start, a hit's red flash),
/// <see cref="FadeOut"/> covers it (death). The image is hidden whenever it shows nothing.
/// </summary>
public sealed class ScreenFade : Behaviour
{
    /// <summary>The image this fade tints; on the same object unless set.</summary>
    public Image? image;

    private Vector4 color;
    private float fromAlpha;
    private float toAlpha;
    private float duration;
    private float hold;
    private float elapsed;
    private bool running;

    /// <summary>True from a fade's start until the image is hidden again.</summary>
    public bool IsRunning => running;

    /// <summary>The opacity shown now, 0 to 1.</summary>
    public float Opacity => image is { Enabled: true } ? image.Color.W : 0f;

    /// <summary>Shows <paramref name="from"/> at its own opacity and clears it over <paramref name="seconds"/> of real time.</summary>
    public void FadeIn(Vector4 from, float seconds) => Begin(from, from.W, 0f, seconds, 0f);

    /// <summary>
    /// Covers the screen with <paramref name="to"/>, from clear to its opacity over <paramref name="seconds"/> of real
    /// time, holds it <paramref name="holdSeconds"/> and then hides the image.
    /// </summary>
    public void FadeOut(Vector4 to, float seconds, float holdSeconds) => Begin(to, 0f, to.W, seconds, holdSeconds);

    /// <summary>Ends any fade at once and hides the image.</summary>
    public void Stop()
    {
        running = false;
        if (image is not null)
        {
            image.Enabled = false;
        }
    }

    protected override void OnCreate() => image ??= GetComponent<Image>();

    protected override void OnUpdate()
    {
        if (!running || image is null)
        {
            return;
        }

        elapsed += Clock.UnscaledDeltaTime;
        var t = duration > 0f ? MathX.Clamp01(elapsed / duration) : 1f;
        image.Color = color with { W = MathX.LerpUnclamped(fromAlpha, toAlpha, t) };
        if (elapsed >= duration + hold)
        {
            Stop();
        }
    }

    private void Begin(Vector4 tint, float from, float to, float seconds, float holdSeconds)
    {
        if (!(seconds >= 0f && holdSeconds >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"The fade on '{Name}' needs times of 0 seconds or more.");
        }

        image ??= GetComponent<Image>();
        if (image is null)
        {
            return;
        }

        color = tint;
        fromAlpha = from;
        toAlpha = to;
        duration = seconds;
        hold = holdSeconds;
        elapsed = 0f;
        running = true;
        image.Color = tint with { W = from };
        image.Enabled = true;
    }
}

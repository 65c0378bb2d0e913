/*
 * Filters samples one at a time from five coefficients and the last two inputs and outputs. The
 * factories get their angle terms from Terms and scale through Normalised; Run then feeds a buffer
 * through Process. As a mutable struct, a copy carries on with its own history.
 */
namespace Longshot.Game.Content.Sounds;

/// <summary>A second-order filter (the usual audio cookbook forms), run in place over a buffer.</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static Biquad LowPass(float cutoff, float q = 0.707f)
    {
        var filter = default(Biquad);
        filter.SetLowPass(cutoff, q);
        return filter;
    }

    public static Biquad HighPass(float cutoff, float q = 0.707f)
    {
        var (_, cos, alpha) = Terms(cutoff, q);
        return Normalised((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Band-pass with a peak gain of 1 at <paramref name="centre"/>.</summary>
    public static Biquad BandPass(float centre, float q)
    {
        var (_, cos, alpha) = Terms(centre, q);
        return Normalised(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetLowPass(float cutoff, float q)
    {
        var (_, cos, alpha) = Terms(cutoff, q);
        // The history survives the new coefficients, so a cutoff can sweep mid-sound without
        // restarting from silence, which could click.
        var keep = (x1, x2, y1, y2);
        this = Normalised((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
        (x1, x2, y1, y2) = keep;
    }

    public float Process(float x)
    {
        // The output must be computed before the history shifts, and each older value moved before
        // the newer one overwrites it.
        var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    public void Run(Span<float> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
    }

    private static (float Sin, float Cos, float Alpha) Terms(float frequency, float q)
    {
        // Keeps the frequency above zero and 100 Hz below half the sample rate, so sin stays
        // positive. A q of zero isn't caught.
        var f = Math.Clamp(frequency, 10f, (Synth.Rate / 2f) - 100f);
        var w = 2f * MathF.PI * f / Synth.Rate;
        var sin = MathF.Sin(w);
        return (sin, MathF.Cos(w), sin / (2f * q));
    }

    private static Biquad Normalised(float b0, float b1, float b2, float a0, float a1, float a2) => new()
    {
        b0 = b0 / a0, b1 = b1 / a0, b2 = b2 / a0, a1 = a1 / a0, a2 = a2 / a0,
    };
}

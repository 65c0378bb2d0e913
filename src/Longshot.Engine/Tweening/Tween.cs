using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Tweening;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InOutSine,
}

public enum LoopType
{
    /// <summary>Each loop starts again from the beginning.</summary>
    Restart,

    /// <summary>Each loop runs the other way: there and back.</summary>
    PingPong,
}

internal enum TweenKind
{
    Float,
    Int,
    Scale,
    Rotation,
}

/// <summary>
/// One running animation of a value, made by <see cref="Tweens"/>. Configure it right after making it; it
/// runs from the next update. Ends by itself, by <see cref="Cancel"/>, or when its owner object is destroyed.
/// Main thread only.
/// </summary>
public sealed class Tween
{
    internal TweenKind Kind;
    internal SceneObject Owner = null!;
    internal Node? Target;
    internal Vector3 From;
    internal Vector3 To;
    internal float Duration;
    internal float Elapsed;
    internal int LoopsLeft = 1;
    internal LoopType Looping;
    internal Ease Easing;
    internal bool Reversed;
    internal Action<float>? FloatUpdate;
    internal Action<int>? IntUpdate;
    internal Action? Completed;

    internal Tween()
    {
    }

    /// <summary>True until it completes or is cancelled.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Runs on real time, so it goes on while the game is paused (time scale 0).</summary>
    public bool UsesRealTime { get; private set; }

    /// <summary><paramref name="count"/> plays in all (1 by default); -1 loops for ever.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count == 0 || count < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "A tween plays at least once; -1 loops for ever.");
        }

        LoopsLeft = count;
        Looping = type;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Easing = ease;
        return this;
    }

    public Tween SetRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        return this;
    }

    /// <summary>Called once when the last loop has finished (not when cancelled).</summary>
    public Tween OnComplete(Action action)
    {
        Completed = action;
        return this;
    }

    /// <summary>Stops where it is; no completion call.</summary>
    public void Cancel() => IsRunning = false;

    internal static float Apply(Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : -1f + ((4f - (2f * t)) * t),
        Ease.InOutSine => 0.5f - (0.5f * MathF.Cos(t * MathF.PI)),
        _ => t,
    };

    /// <summary>Advances by <paramref name="delta"/> seconds and applies the value; false once finished.</summary>
    internal bool Advance(float delta)
    {
        Elapsed += delta;
        while (Elapsed >= Duration)
        {
            var lastLoop = LoopsLeft == 1;
            if (lastLoop)
            {
                Write(Reversed ? 0f : 1f);
                IsRunning = false;
                Completed?.Invoke();
                return false;
            }

            if (LoopsLeft > 0)
            {
                LoopsLeft--;
            }

            Elapsed -= Duration;
            if (Looping == LoopType.PingPong)
            {
                Reversed = !Reversed;
            }

            if (Duration <= 0f)
            {
                Elapsed = 0f;
                break;
            }
        }

        var t = Duration <= 0f ? 1f : Elapsed / Duration;
        Write(Reversed ? 1f - t : t);
        return true;
    }

    private void Write(float t)
    {
        var eased = Apply(Easing, t);
        var value = Vector3.Lerp(From, To, eased);
        switch (Kind)
        {
            case TweenKind.Float:
                FloatUpdate!(value.X);
                break;
            case TweenKind.Int:
                IntUpdate!((int)MathF.Round(value.X));
                break;
            case TweenKind.Scale:
                Target!.LocalScale = value;
                break;
            default:
                Target!.LocalEulerAngles = value;
                break;
        }
    }
}

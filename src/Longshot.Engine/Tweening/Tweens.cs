using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Tweening;

/// <summary>
/// The tweening facility: value, scale and rotation tweens advanced once a frame in the update phase, on
/// game time or, per tween, real time. A tween whose owner object is destroyed is dropped without its
/// completion call. Main thread only.
/// </summary>
public sealed class Tweens(Runtime runtime) : IRuntimeSystem
{
    private readonly List<Tween> running = [];

    public int Count => running.Count;

    /// <summary>Animates a float from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, calling <paramref name="onUpdate"/> each frame.</summary>
    public Tween Value(SceneObject owner, float from, float to, float seconds, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var tween = Make(TweenKind.Float, owner, null, new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), seconds);
        tween.FloatUpdate = onUpdate;
        return tween;
    }

    /// <summary>Animates an integer (rounded to the nearest), such as a cash counter.</summary>
    public Tween Value(SceneObject owner, int from, int to, float seconds, Action<int> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var tween = Make(TweenKind.Int, owner, null, new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), seconds);
        tween.IntUpdate = onUpdate;
        return tween;
    }

    /// <summary>Scales <paramref name="node"/> from its current local scale to <paramref name="to"/>.</summary>
    public Tween Scale(Node node, Vector3 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(node);
        return Make(TweenKind.Scale, node.SceneObject, node, node.LocalScale, to, seconds);
    }

    /// <summary>
    /// Turns <paramref name="node"/> from its current local Euler angles to <paramref name="toEuler"/> degrees, angle by
    /// angle, so that 0 to 360 is a full turn.
    /// </summary>
    public Tween Rotate(Node node, Vector3 toEuler, float seconds)
    {
        ArgumentNullException.ThrowIfNull(node);
        return Make(TweenKind.Rotation, node.SceneObject, node, node.LocalEulerAngles, toEuler, seconds);
    }

    /// <summary>Cancels every tween owned by <paramref name="owner"/>.</summary>
    public void Cancel(SceneObject owner)
    {
        foreach (var tween in running)
        {
            if (tween.Owner == owner)
            {
                tween.Cancel();
            }
        }
    }

    public void Update()
    {
        var gameDelta = runtime.Clock.DeltaTime;
        var realDelta = runtime.Clock.UnscaledDeltaTime;
        var count = running.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween.IsRunning && (tween.Owner.IsDestroyed || tween.Owner.IsDestroyPending))
            {
                tween.IsRunning = false;
            }

            if (tween.IsRunning)
            {
                try
                {
                    tween.Advance(tween.UsesRealTime ? realDelta : gameDelta);
                }
                catch (Exception e)
                {
                    tween.IsRunning = false;
                    runtime.Log.Error($"A tween on '{tween.Owner.Name}' failed: {e}");
                }
            }

            if (tween.IsRunning)
            {
                running[kept++] = tween;
            }
        }

        // Tweens made by callbacks during this update were appended past the old count.
        for (var i = count; i < running.Count; i++)
        {
            running[kept++] = running[i];
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    public void SceneUnloading(Scenes.Scene scene)
    {
        foreach (var tween in running)
        {
            if (tween.Owner.Scene == scene)
            {
                tween.Cancel();
            }
        }
    }

    private Tween Make(TweenKind kind, SceneObject owner, Node? target, Vector3 from, Vector3 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"Tween on '{owner.Name}' needs a duration of 0 seconds or more.");
        }

        var tween = new Tween { Kind = kind, Owner = owner, Target = target, From = from, To = to, Duration = seconds };
        running.Add(tween);
        return tween;
    }
}

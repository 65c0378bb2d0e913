using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: holds the parameter values, the current state
/// and its time, takes transitions, and drives the named child nodes of the states' poses (fading from
/// the old pose to the new over a transition). Advanced on game time by <see cref="Animators"/> while
/// enabled; a disabled animator holds its pose. Main thread only.
/// </summary>
public sealed partial class Animator : Behaviour
{
    public AnimatorController? Controller;

    private float speed = 1f;

    [NotCopied]
    private AnimatorController? readyFor;

    [NotCopied]
    private float[] values = [];

    [NotCopied]
    private int state;

    [NotCopied]
    private float stateTime;

    [NotCopied]
    private int previous = -1;

    [NotCopied]
    private float previousTime;

    [NotCopied]
    private float blendElapsed;

    [NotCopied]
    private float blendDuration;

    [NotCopied]
    private Animators? system;

    /// <summary>Multiplies how fast every state plays; 0 holds it. 0 to 100.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!(value >= 0f && value <= 100f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Animator speed on '{Name}' must be between 0 and 100.");
            }

            speed = value;
        }
    }

    public string CurrentStateName => Ready() ? Controller!.States[state].Name : string.Empty;

    /// <summary>Seconds into the current state over its length: 0.5 halfway, 1.5 halfway through its second loop.</summary>
    public float NormalizedTime => Ready() ? stateTime / Controller!.States[state].Length : 0f;

    /// <summary>True while a transition fades the previous state out.</summary>
    public bool InTransition => previous >= 0;

    public bool IsInState(string stateName) => Ready() && Controller!.States[state].Name == stateName;

    public void SetFloat(string parameter, float value) => Set(parameter, value);

    public void SetInteger(string parameter, int value) => Set(parameter, value);

    public void SetBool(string parameter, bool value) => Set(parameter, value ? 1f : 0f);

    /// <summary>Sets the trigger until a transition that tests it fires, which clears it.</summary>
    public void SetTrigger(string parameter) => Set(parameter, 1f);

    public void ResetTrigger(string parameter) => Set(parameter, 0f);

    public float GetFloat(string parameter) => Get(parameter);

    public int GetInteger(string parameter) => (int)Get(parameter);

    public bool GetBool(string parameter) => Get(parameter) != 0f;

    /// <summary>Jumps straight to <paramref name="stateName"/> at <paramref name="normalizedTime"/>, with no fade.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!Ready())
        {
            return;
        }

        state = Controller!.StateIndex(stateName);
        stateTime = normalizedTime * Controller.States[state].Length;
        previous = -1;
        ApplyPose();
    }

    protected internal override void OnCreate() => system = OptionalService<Animators>();

    protected internal override void OnEnable() => system?.Add(this);

    protected internal override void OnDisable() => system?.Remove(this);

    /// <summary>Advances by <paramref name="delta"/> game seconds.</summary>
    internal void Step(float delta)
    {
        if (!Ready())
        {
            return;
        }

        var states = Controller!.States;
        var scaled = delta * speed;
        stateTime += scaled * states[state].Speed;
        if (previous >= 0)
        {
            previousTime += scaled * states[previous].Speed;
            blendElapsed += scaled;
            if (blendElapsed >= blendDuration)
            {
                previous = -1;
            }
        }

        TakeTransition();
        ApplyPose();
    }

    private void TakeTransition()
    {
        var transitions = Controller!.Transitions;
        var normalized = NormalizedTime;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (!(transition.From == state || (transition.From < 0 && transition.To != state)))
            {
                continue;
            }

            var conditions = transition.Conditions;
            var exitTime = transition.ExitTime ?? (conditions.Count == 0 ? 1f : (float?)null);
            if ((exitTime is { } exit && normalized < exit) || !Holds(conditions))
            {
                continue;
            }

            for (var c = 0; c < conditions.Count; c++)
            {
                var parameter = conditions[c].Parameter;
                if (Controller.Parameters[parameter].Type == AnimatorParameterType.Trigger)
                {
                    values[parameter] = 0f;
                }
            }

            previous = transition.Duration > 0f ? state : -1;
            previousTime = stateTime;
            blendElapsed = 0f;
            blendDuration = transition.Duration;
            state = transition.To;
            stateTime = 0f;
            return;
        }
    }

    private bool Holds(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var c = 0; c < conditions.Count; c++)
        {
            var condition = conditions[c];
            var value = values[condition.Parameter];
            var holds = condition.Mode switch
            {
                ConditionMode.If => value != 0f,
                ConditionMode.IfNot => value == 0f,
                ConditionMode.Greater => value > condition.Threshold,
                ConditionMode.Less => value < condition.Threshold,
                ConditionMode.Equals => value == condition.Threshold,
                _ => value != condition.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void Set(string parameter, float value)
    {
        if (Ready() && Controller!.TryParameter(parameter, out var index))
        {
            values[index] = value;
        }
    }

    private float Get(string parameter) => Ready() && Controller!.TryParameter(parameter, out var index) ? values[index] : 0f;

    /// <summary>Sets the animator up for its controller the first time it is used with it.</summary>
    private bool Ready()
    {
        if (Controller is null)
        {
            return false;
        }

        if (readyFor != Controller)
        {
            readyFor = Controller;
            values = new float[Controller.Parameters.Count];
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = Controller.Parameters[i].DefaultValue;
            }

            state = 0;
            stateTime = 0f;
            previous = -1;
            BindPoses();
        }

        return Controller.States.Count > 0;
    }

    private static Vector3 SampleTime(AnimatorState s, float time, PoseTrack track, out Vector3 euler)
    {
        var normalized = time / s.Length;
        var t = s.Loop ? normalized - MathF.Floor(normalized) : Math.Clamp(normalized, 0f, 1f);
        var (offset, angles) = track.Sample(t);
        euler = angles;
        return offset;
    }
}

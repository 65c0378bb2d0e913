namespace Longshot.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that a transition clears when it fires on it.</summary>
    Trigger,
}

public enum ConditionMode
{
    /// <summary>A bool or trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);

/// <summary>A state: a length in seconds at speed 1, whether it loops, and the pose it plays (optional).</summary>
public sealed record AnimatorState(string Name, float Length, bool Loop, Pose? Pose, float Speed)
{
    internal int Index { get; init; }
}

public readonly record struct AnimatorCondition(int Parameter, ConditionMode Mode, float Threshold);

/// <summary>A way from one state (or any state) to another, taken when all its conditions hold.</summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorController controller, int from, int to, float duration, float? exitTime)
    {
        this.controller = controller;
        From = from;
        To = to;
        Duration = duration;
        ExitTime = exitTime;
    }

    /// <summary>The state it leaves, or -1 for any state.</summary>
    public int From { get; }

    public int To { get; }

    /// <summary>Seconds over which the old pose fades into the new one.</summary>
    public float Duration { get; }

    /// <summary>When set, the transition waits until the state's normalised time reaches this.</summary>
    public float? ExitTime { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Adds a condition on <paramref name="parameter"/>; every condition must hold.</summary>
    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(controller.ParameterIndex(parameter), mode, threshold));
        return this;
    }
}

/// <summary>
/// The shared description of a state machine: parameters, states and transitions. Many
/// <see cref="Animator"/>s play one controller; build it once, before the animators start.
/// The first state added is where every animator starts.
/// </summary>
public sealed class AnimatorController(string name)
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> transitions = [];
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorController Parameter(string parameter, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameterIndex.Add(parameter, parameters.Count);
        parameters.Add(new AnimatorParameter(parameter, type, defaultValue));
        return this;
    }

    public AnimatorController State(string state, float length, bool loop = true, Pose? pose = null, float speed = 1f)
    {
        if (!(length > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"State '{state}' of '{Name}' needs a length above 0 seconds.");
        }

        stateIndex.Add(state, states.Count);
        states.Add(new AnimatorState(state, length, loop, pose, speed) { Index = states.Count });
        return this;
    }

    /// <summary>Adds a transition from <paramref name="from"/> (null: from any state other than the target) to <paramref name="to"/>.</summary>
    public AnimatorTransition Transition(string? from, string to, float duration = 0.1f, float? exitTime = null)
    {
        var transition = new AnimatorTransition(this, from is null ? -1 : StateIndex(from), StateIndex(to), duration, exitTime);
        transitions.Add(transition);
        return transition;
    }

    public int ParameterIndex(string parameter) =>
        parameterIndex.TryGetValue(parameter, out var index) ? index : throw new KeyNotFoundException($"'{Name}' has no parameter '{parameter}'.");

    public int StateIndex(string state) =>
        stateIndex.TryGetValue(state, out var index) ? index : throw new KeyNotFoundException($"'{Name}' has no state '{state}'.");

    internal bool TryParameter(string parameter, out int index) => parameterIndex.TryGetValue(parameter, out index);
}

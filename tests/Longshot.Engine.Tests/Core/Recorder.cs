using Longshot.Engine.Core;

namespace Longshot.Engine.Tests.Core;

/// <summary>
/// A behaviour that writes each lifecycle call it receives, as "object.hook", into the journal that was
/// current on this thread when it was added (creation runs inside AddComponent, before any field could be set).
/// </summary>
internal sealed class Recorder : Behaviour
{
    [ThreadStatic]
    private static List<string>? current;

    private readonly List<string> journal = current ?? [];

    /// <summary>Makes <paramref name="journal"/> the one that recorders added from now on write into.</summary>
    public static List<string> Record(List<string> journal) => current = journal;

    protected internal override void OnCreate() => Note("create");

    protected internal override void OnEnable() => Note("enable");

    protected internal override void OnStart() => Note("start");

    protected internal override void OnUpdate() => Note("update");

    protected internal override void OnPhysicsStep() => Note("physics");

    protected internal override void OnLateUpdate() => Note("late");

    protected internal override void OnDisable() => Note("disable");

    protected internal override void OnDestroy() => Note("destroy");

    private void Note(string hook) => journal.Add($"{SceneObject.Name}.{hook}");
}

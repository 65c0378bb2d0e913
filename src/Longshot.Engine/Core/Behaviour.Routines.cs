using System.Reflection;

namespace Longshot.Engine.Core;

public abstract partial class Behaviour
{
    /// <summary>This behaviour's running routines, kept by the scheduler; made with the behaviour when its type runs routines, else at its first.</summary>
    [NotCopied]
    internal List<RoutineRecord>? OwnRoutines;

    /// <summary>
    /// Gathers this behaviour's methods and, when its type runs routines, gives it room for as many as a weapon runs
    /// at once, so that its first ones in play allocate nothing. A copy's room is made once its fields are finished,
    /// as they set this list back to null.
    /// </summary>
    internal void MakeRoomForRoutines()
    {
        if (MethodCache.Prepare(GetType()))
        {
            OwnRoutines ??= new List<RoutineRecord>(8);
        }
    }

    /// <summary>How many delayed calls to this behaviour are waiting, kept by the delayed-call list.</summary>
    [NotCopied]
    internal int PendingCalls;

    /// <summary>Starts a routine from an iterator; it runs at once up to its first wait. It cannot be stopped by name.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => RequireRuntime().Routines.Start(this, null, body);

    /// <summary>Starts a routine under a name that <see cref="StopRoutine(string)"/> can stop.</summary>
    public Routine StartRoutine(string name, IEnumerator<Wait> body) => RequireRuntime().Routines.Start(this, name, body);

    /// <summary>Starts the routine method named <paramref name="methodName"/>, with one optional argument.</summary>
    public Routine StartRoutine(string methodName, object? argument = null)
    {
        var method = MethodCache.Find(GetType(), methodName, argument, argument is not null);
        if (method is null || !typeof(IEnumerator<Wait>).IsAssignableFrom(method.Method.ReturnType))
        {
            Log.Error($"routine '{methodName}' not started: {GetType().Name} on '{SceneObject.Name}' has no such routine method");
            return default;
        }

        IEnumerator<Wait> body;
        try
        {
            body = (IEnumerator<Wait>)method.Method.Invoke(this, method.Parameter is null ? null : [argument])!;
        }
        catch (TargetInvocationException e)
        {
            Log.Error($"routine '{methodName}' on '{SceneObject.Name}' failed to start: {e.InnerException ?? e}");
            return default;
        }

        return RequireRuntime().Routines.Start(this, methodName, body);
    }

    /// <summary>Stops every routine of this behaviour started under <paramref name="name"/>.</summary>
    public void StopRoutine(string name) => Runtime?.Routines.Stop(this, name);

    /// <summary>Stops the routine of <paramref name="routine"/>; nothing when it has ended already.</summary>
    public void StopRoutine(Routine routine) => Runtime?.Routines.Stop(routine);

    public void StopAllRoutines() => Runtime?.Routines.StopAll(this);

    public bool IsRoutineRunning(string name) => Runtime?.Routines.IsRunning(this, name) ?? false;

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => RequireRuntime().DelayedCalls.Schedule(this, methodName, delay, 0f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> game seconds and then every <paramref name="repeatRate"/>.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (!(repeatRate > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, "Repeat rate must be above 0 seconds.");
        }

        RequireRuntime().DelayedCalls.Schedule(this, methodName, delay, repeatRate);
    }

    public void CancelInvoke(string methodName) => Runtime?.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => Runtime?.DelayedCalls.CancelAll(this);

    public bool IsInvoking(string methodName) => Runtime?.DelayedCalls.IsPending(this, methodName) ?? false;

    /// <summary>Destroys this component (not its object) at the end of the frame.</summary>
    public void DestroyComponent() => RequireRuntime().Lifecycle.QueueDestroy(this);
}

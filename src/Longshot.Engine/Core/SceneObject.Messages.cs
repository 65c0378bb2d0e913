namespace Longshot.Engine.Core;

/// <summary>Whether a message must find a receiver.</summary>
public enum SendOptions
{
    /// <summary>A message nobody takes is logged as an error.</summary>
    RequireReceiver,

    /// <summary>A message nobody takes is dropped quietly.</summary>
    DontRequireReceiver,
}

/// <summary>
/// Messages by name. The method each name stands for is found once per behaviour type and called through a
/// compiled delegate; the generic forms pass their argument without boxing, so a message on every shot
/// allocates nothing. A receiver that throws is logged and the others still run.
/// </summary>
public sealed partial class SceneObject
{
    /// <summary>
    /// Calls the method named <paramref name="message"/> (no parameter, or one that takes <paramref name="argument"/>)
    /// on every behaviour of this object, enabled or not. Does nothing on an inactive object.
    /// </summary>
    public void SendMessage(string message, object? argument = null, SendOptions options = SendOptions.RequireReceiver) =>
        Deliver(message, argument, argument is not null, options, Reach.Self);

    /// <summary>As <see cref="SendMessage(string, object?, SendOptions)"/>, with an argument passed as it is typed.</summary>
    public void SendMessage<T>(string message, T argument, SendOptions options = SendOptions.RequireReceiver) =>
        Deliver(message, argument, true, options, Reach.Self);

    /// <summary>As <see cref="SendMessage(string, object?, SendOptions)"/>, on this object and then each parent up to the root.</summary>
    public void SendMessageUpwards(string message, object? argument = null, SendOptions options = SendOptions.RequireReceiver) =>
        Deliver(message, argument, argument is not null, options, Reach.Upwards);

    public void SendMessageUpwards<T>(string message, T argument, SendOptions options = SendOptions.RequireReceiver) =>
        Deliver(message, argument, true, options, Reach.Upwards);

    /// <summary>As <see cref="SendMessage(string, object?, SendOptions)"/>, on this object and every active object below it.</summary>
    public void BroadcastMessage(string message, object? argument = null, SendOptions options = SendOptions.RequireReceiver) =>
        Deliver(message, argument, argument is not null, options, Reach.Downwards);

    public void BroadcastMessage<T>(string message, T argument, SendOptions options = SendOptions.RequireReceiver) =>
        Deliver(message, argument, true, options, Reach.Downwards);

    private enum Reach
    {
        Self,
        Upwards,
        Downwards,
    }

    private void Deliver<TArg>(string message, TArg argument, bool hasArgument, SendOptions options, Reach reach)
    {
        var received = reach switch
        {
            Reach.Self => DeliverHere(message, argument, hasArgument),
            Reach.Upwards => DeliverUpwards(message, argument, hasArgument),
            _ => DeliverDownwards(message, argument, hasArgument),
        };

        if (!received && options == SendOptions.RequireReceiver)
        {
            Scene?.Runtime?.Log.Error($"message '{message}' sent to '{Name}' has no receiver");
        }
    }

    private bool DeliverUpwards<TArg>(string message, TArg argument, bool hasArgument)
    {
        var received = false;
        for (var node = Node; node is not null; node = node.Parent)
        {
            received |= node.SceneObject.DeliverHere(message, argument, hasArgument);
        }

        return received;
    }

    private bool DeliverDownwards<TArg>(string message, TArg argument, bool hasArgument)
    {
        var received = DeliverHere(message, argument, hasArgument);
        for (var i = 0; i < Node.ChildCount; i++)
        {
            received |= Node.GetChild(i).SceneObject.DeliverDownwards(message, argument, hasArgument);
        }

        return received;
    }

    private bool DeliverHere<TArg>(string message, TArg argument, bool hasArgument)
    {
        if (!ActiveInHierarchy || IsDestroyed)
        {
            return false;
        }

        var received = false;
        // Copy the count: a receiver may add components.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed)
            {
                continue;
            }

            var methods = MethodCache.For(behaviour.GetType(), message);
            if (methods.IsEmpty)
            {
                continue;
            }

            try
            {
                received |= methods.TryCall(behaviour, argument, hasArgument);
            }
            catch (Exception e)
            {
                received = true;
                Scene?.Runtime?.Faults.Report(behaviour, message, e);
            }
        }

        return received;
    }
}

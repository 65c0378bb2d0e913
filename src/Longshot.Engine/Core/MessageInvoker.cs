using System.Reflection;

namespace Longshot.Engine.Core;

/// <summary>
/// A compiled call of a method found by name: an open delegate over its declaring type, so that messages and
/// delayed calls cost a virtual call instead of reflection. Methods that return a value go through reflection.
/// </summary>
internal abstract class MessageInvoker
{
    /// <summary>Calls the method on <paramref name="target"/>; a parameterless method ignores <paramref name="argument"/>.</summary>
    public abstract void Invoke(Behaviour target, object? argument);

    /// <summary>
    /// Whether a call can be made for the method before it is ever called: not one whose parameter cannot stand as a
    /// type argument, which fails only when such a method is called.
    /// </summary>
    public static bool CanCompile(MethodInfo method, Type? parameter) =>
        method.ReturnType != typeof(void)
        || (!method.DeclaringType!.ContainsGenericParameters
            && parameter is not { IsByRefLike: true } and not { IsPointer: true } and not { IsFunctionPointer: true } and not { ContainsGenericParameters: true });

    public static MessageInvoker For(MethodInfo method, Type? parameter)
    {
        if (method.ReturnType != typeof(void))
        {
            return new Reflected(method, parameter is not null);
        }

        var type = parameter is null
            ? typeof(Parameterless<>).MakeGenericType(method.DeclaringType!)
            : typeof(WithParameter<,>).MakeGenericType(method.DeclaringType!, parameter);
        return (MessageInvoker)Activator.CreateInstance(type, method)!;
    }

    private sealed class Parameterless<TTarget> : MessageInvoker
        where TTarget : class
    {
        private readonly Action<TTarget> call;

        public Parameterless(MethodInfo method) => call = method.CreateDelegate<Action<TTarget>>();

        public override void Invoke(Behaviour target, object? argument) => call((TTarget)(object)target);
    }

    private sealed class WithParameter<TTarget, TParameter> : MessageInvoker<TParameter>
        where TTarget : class
    {
        private readonly Action<TTarget, TParameter> call;

        public WithParameter(MethodInfo method) => call = method.CreateDelegate<Action<TTarget, TParameter>>();

        public override void Invoke(Behaviour target, object? argument) => call((TTarget)(object)target, (TParameter)argument!);

        public override void Invoke(Behaviour target, TParameter argument) => call((TTarget)(object)target, argument);
    }

    private sealed class Reflected(MethodInfo method, bool hasParameter) : MessageInvoker
    {
        public override void Invoke(Behaviour target, object? argument)
        {
            try
            {
                method.Invoke(target, hasParameter ? [argument] : null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            }
        }
    }
}

/// <summary>An invoker whose parameter is exactly <typeparamref name="TParameter"/>: called without boxing.</summary>
internal abstract class MessageInvoker<TParameter> : MessageInvoker
{
    public abstract void Invoke(Behaviour target, TParameter argument);
}

using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Longshot.Engine.Core;

/// <summary>
/// How to finish a memberwise copy of one type: the fields to remap or copy deeper, and the
/// <see cref="NotCopiedAttribute"/> fields to set back to a new instance's values. Built once per type and
/// compiled into one method, so finishing a copy is a run of field writes and copier calls.
/// A type with a field the copier cannot copy safely gets a plan that only holds the reason: a collection
/// other than an array or a list, also inside a struct (copies would share it), or a [NotCopied] field that
/// starts as a collection (every copy would share that one). Lambdas that capture the original are refused
/// when met, by <see cref="DelegateCopier{T}"/>.
/// </summary>
internal sealed class CopyPlan
{
    private static readonly ConcurrentDictionary<Type, CopyPlan> Plans = new();

    private readonly Action<object, CopyContext>? finish;

    private CopyPlan(Action<object, CopyContext>? finish, string? refusal)
    {
        this.finish = finish;
        Refusal = refusal;
    }

    /// <summary>Why this type cannot be copied; null when it can.</summary>
    public string? Refusal { get; }

    public static CopyPlan For(Type type) => Plans.GetOrAdd(type, Build);

    /// <summary>Finishes <paramref name="target"/>, a memberwise copy of an original of this plan's type.</summary>
    public void Apply(object target, CopyContext context) => finish?.Invoke(target, context);

    private static CopyPlan Build(Type type)
    {
        var copied = new List<(FieldInfo Field, object Copier)>();
        var reset = new List<(FieldInfo Field, object? Initial)>();
        object? prototype = null;
        var stop = typeof(Component).IsAssignableFrom(type) ? typeof(Component) : typeof(object);
        try
        {
            for (var current = type; current is not null && current != stop; current = current.BaseType)
            {
                foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var where = $"{type.Name}.{FieldName(field)}";
                    if (field.IsDefined(typeof(NotCopiedAttribute), false))
                    {
                        prototype ??= NewInstance(type);
                        reset.Add((field, CheckInitial(field.GetValue(prototype), where)));
                    }
                    else if (ValueCopiers.For(field.FieldType, where) is { } copier)
                    {
                        copied.Add((field, copier));
                    }
                }
            }
        }
        catch (CopyRefusedException refused)
        {
            return new CopyPlan(null, refused.Message);
        }

        return new CopyPlan(copied.Count + reset.Count == 0 ? null : Compile(type, copied, reset), null);
    }

    /// <summary>
    /// One method that, for a target of <paramref name="type"/>, replaces each copied field by its copier's result and
    /// sets each [NotCopied] field to its initial value; copiers and non-constant values come from a bound array.
    /// </summary>
    private static Action<object, CopyContext> Compile(Type type, List<(FieldInfo Field, object Copier)> copied, List<(FieldInfo Field, object? Initial)> reset)
    {
        var constants = new List<object?>();
        var method = new DynamicMethod($"finish copy of {type.Name}", null, [typeof(object[]), typeof(object), typeof(CopyContext)], typeof(CopyPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var (field, copier) in copied)
        {
            var copierType = copier.GetType();
            il.Emit(OpCodes.Ldloc, target);
            LoadConstant(il, constants, copier, copierType);
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Callvirt, copierType.GetMethod(nameof(ValueCopier<int>.Copy))!);
            il.Emit(OpCodes.Stfld, field);
        }

        foreach (var (field, initial) in reset)
        {
            il.Emit(OpCodes.Ldloc, target);
            if (!TryLoadLiteral(il, field.FieldType, initial))
            {
                LoadConstant(il, constants, initial, field.FieldType);
            }

            il.Emit(OpCodes.Stfld, field);
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, CopyContext>>(constants.ToArray());
    }

    private static void LoadConstant(ILGenerator il, List<object?> constants, object? value, Type type)
    {
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4, constants.Count);
        il.Emit(OpCodes.Ldelem_Ref);
        il.Emit(type.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, type);
        constants.Add(value);
    }

    /// <summary>Writes null, a bool, a whole number or a float straight into the method.</summary>
    private static bool TryLoadLiteral(ILGenerator il, Type type, object? value)
    {
        if (!type.IsValueType && value is null)
        {
            il.Emit(OpCodes.Ldnull);
            return true;
        }

        var kind = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
        switch (value)
        {
            case float f when kind == typeof(float):
                il.Emit(OpCodes.Ldc_R4, f);
                return true;
            case bool b when kind == typeof(bool):
                il.Emit(b ? OpCodes.Ldc_I4_1 : OpCodes.Ldc_I4_0);
                return true;
            case not null when kind == typeof(int):
                il.Emit(OpCodes.Ldc_I4, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
                return true;
            default:
                return false;
        }
    }

    private static object? CheckInitial(object? initial, string where) =>
        initial is IEnumerable and not string and not Array { Length: 0 }
            ? throw new CopyRefusedException(
                $"{where} is [NotCopied] but starts as a {ValueCopiers.TypeName(initial.GetType())}, which every copy would share; start it empty or null and make it when the copy is created")
            : initial;

    /// <summary>A new instance as its constructor makes it, for the values [NotCopied] fields start from.</summary>
    private static object NewInstance(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            return RuntimeHelpers.GetUninitializedObject(type);
        }
    }

    /// <summary>The name a field has in code: an auto-property's backing field shows as the property.</summary>
    private static string FieldName(FieldInfo field)
    {
        var name = field.Name;
        return name.StartsWith('<') && name.IndexOf('>', StringComparison.Ordinal) is var end and > 1 ? name[1..end] : name;
    }
}

/// <summary>A reason the copier gives for not copying something, turned into the error of the copy.</summary>
internal sealed class CopyRefusedException(string message) : Exception(message);

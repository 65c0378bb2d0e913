/*
 * Lists which folders of an assembly use which by walking its types through reflection. Read asks
 * UsedBy for the types each type names and keeps those of the same assembly that lie in another
 * folder. UsedBy looks at the declared members and, through InBody, at the IL of each method,
 * which is decoded one instruction after another with the opcode table built when the class is
 * first used. FolderBelow is a folder rule that a caller can hand to Read.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Longshot.Engine.Tests.Layers;

/// <summary>
/// Which folders of an assembly use which, read from the compiled code: every type a type names in its base,
/// interfaces, attributes, fields, signatures and method bodies (compiler-made closures and state machines count
/// for the type that holds them).
/// </summary>
internal static class FolderImports
{
    /// <summary>
    /// Keyed by the opcode's value as a signed short: one-byte codes stay 0 to 255, while two-byte
    /// codes, which begin with 0xFE, come out negative, so 0xFE01 is stored under -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = ReadOpCodes();

    public readonly record struct Use(string From, string To, string User, string Used);

    /// <summary>
    /// DeclaredOnly leaves an inherited member to the type that declares it, so a use is not
    /// charged to the subclasses as well.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Each type-to-type use between two folders of <paramref name="assembly"/>; <paramref name="folderOf"/> names a
    /// type's folder, or null for a type that is in none (the compiler's own).
    /// </summary>
    public static List<Use> Read(Assembly assembly, Func<Type, string?> folderOf)
    {
        var uses = new List<Use>();
        foreach (var type in assembly.GetTypes())
        {
            // Closures and state machines are nested types, so their uses are reported under the
            // outermost type, the one a maintainer can find by name.
            var user = Outermost(type);
            if (folderOf(user) is not { } from)
            {
                continue;
            }

            foreach (var used in UsedBy(type))
            {
                // Library types are dropped here by their assembly. UsedBy gives a type once, but
                // a class and its closures may both name it, so the returned list can hold equal
                // entries.
                if (used.Assembly == assembly && folderOf(Outermost(used)) is { } to && to != from)
                {
                    uses.Add(new Use(from, to, user.FullName!, Outermost(used).FullName!));
                }
            }
        }

        return uses;
    }

    /// <summary>The first part of a namespace below <paramref name="root"/>: the folder the type's file is in.</summary>
    public static string? FolderBelow(Type type, string root)
    {
        var ns = type.Namespace;
        // The added dot demands a whole name part: with the root "Longshot.Engine", a type in
        // "Longshot.EngineTools" gives null, and so does one directly in the root namespace.
        if (ns is null || !ns.StartsWith(root + ".", StringComparison.Ordinal))
        {
            return null;
        }

        // Cuts at the next dot, if there is one: a rest of "Physics.Shapes" gives "Physics", and
        // "Physics" alone is returned as it is.
        var rest = ns[(root.Length + 1)..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? rest : rest[..dot];
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }

        return type;
    }

    private static IEnumerable<Type> UsedBy(Type type)
    {
        var used = new HashSet<Type>();
        void Add(Type? t)
        {
            // The set drops repeats and also ends the recursion, since a type already seen is not
            // opened a second time.
            if (t is null || !used.Add(t))
            {
                return;
            }

            // Arrays, by-ref parameters and pointers wrap the type that matters, so the element
            // type is added too.
            if (t.HasElementType)
            {
                Add(t.GetElementType());
            }

            // A List of colliders belongs to the library's assembly and would be dropped by Read;
            // opening its arguments is what brings the collider type to light.
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                foreach (var argument in t.GetGenericArguments())
                {
                    Add(argument);
                }
            }
        }

        void Attributes(IEnumerable<CustomAttributeData> attributes)
        {
            foreach (var attribute in attributes)
            {
                Add(attribute.AttributeType);
            }
        }

        Add(type.BaseType);
        // GetInterfaces also returns the interfaces inherited from the base type and from other
        // interfaces, so those count as uses of this type too.
        foreach (var face in type.GetInterfaces())
        {
            Add(face);
        }

        Attributes(type.CustomAttributes);
        foreach (var field in type.GetFields(Declared))
        {
            Add(field.FieldType);
            Attributes(field.CustomAttributes);
        }

        foreach (var property in type.GetProperties(Declared))
        {
            Add(property.PropertyType);
        }

        foreach (var ev in type.GetEvents(Declared))
        {
            Add(ev.EventHandlerType);
        }

        var methods = new List<MethodBase>(type.GetMethods(Declared));
        // With static and non-public members in the flags this includes the type initializer,
        // whose body holds the static field initializers.
        methods.AddRange(type.GetConstructors(Declared));
        foreach (var method in methods)
        {
            Attributes(method.CustomAttributes);
            if (method is MethodInfo info)
            {
                Add(info.ReturnType);
            }

            foreach (var parameter in method.GetParameters())
            {
                Add(parameter.ParameterType);
            }

            foreach (var t in InBody(method))
            {
                Add(t);
            }
        }

        return used;
    }

    /// <summary>The types a method's body names: in the members it calls or reads, the types it makes, casts or tests.</summary>
    private static IEnumerable<Type> InBody(MethodBase method)
    {
        // Abstract and extern methods have no IL body and give null; their signatures are still
        // covered by UsedBy.
        var body = method.GetMethodBody();
        if (body is null)
        {
            yield break;
        }

        foreach (var local in body.LocalVariables)
        {
            yield return local.LocalType;
        }

        var il = body.GetILAsByteArray() ?? [];
        var module = method.Module;
        // Inside generic code a token may refer to a type parameter, which ResolveMember can only
        // resolve when given the arguments of the enclosing type and method.
        var typeArguments = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // The position must land exactly on the next opcode after each operand; one wrong size and
        // operand bytes would be read as instructions.
        for (var at = 0; at < il.Length;)
        {
            // 0xFE announces a two-byte opcode; the pair is joined into the same short that keys
            // the table.
            var code = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[code];
            var size = OperandSize(op.OperandType, il, at);
            // These four operand kinds are metadata tokens for a type, method or field. Tokens for
            // strings and signatures are not resolved, only stepped over by their size.
            if (op.OperandType is OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
            {
                var token = BitConverter.ToInt32(il, at);
                var member = module.ResolveMember(token, typeArguments, methodArguments);
                switch (member)
                {
                    case Type t:
                        yield return t;
                        break;
                    case FieldInfo f:
                        yield return f.DeclaringType!;
                        yield return f.FieldType;
                        break;
                    case MethodBase m:
                        yield return m.DeclaringType!;
                        if (m is MethodInfo mi)
                        {
                            yield return mi.ReturnType;
                            if (mi.IsGenericMethod)
                            {
                                // The arguments of a generic call such as AddComponent appear in
                                // neither the declaring type nor, always, the signature, so they
                                // are read from the method itself.
                                foreach (var argument in mi.GetGenericArguments())
                                {
                                    yield return argument;
                                }
                            }
                        }

                        foreach (var parameter in m.GetParameters())
                        {
                            yield return parameter.ParameterType;
                        }

                        break;
                }
            }

            at += size;
        }
    }

    /// <summary>
    /// Operand sizes in bytes. A switch holds a count and then one four-byte offset for each
    /// target, so three targets take 4 + 12 = 16. The default of 4 covers tokens, long branches,
    /// 32-bit integers and single floats.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };

    private static Dictionary<short, OpCode> ReadOpCodes()
    {
        var codes = new Dictionary<short, OpCode>();
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is OpCode op)
            {
                codes[op.Value] = op;
            }
        }

        return codes;
    }
}

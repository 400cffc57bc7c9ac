/*
 * Turns a built assembly into pairs of using type and used type by reflection, so a dependency
 * shows even where only a method body names it. Each type goes through a pipeline: raw uses are
 * gathered from its declaration and signatures, then from the IL of its methods, and each result
 * is unwrapped to named types before duplicates are dropped. All of it is lazy, so work happens as
 * the caller enumerates. The only shared state is the opcode table, which the IL walk needs to
 * know how far to step.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Pako.Game.Tests.Architecture;

/// <summary>
/// The types each type of the built game uses: its base type and interfaces, its fields, properties,
/// events and method signatures, and every type, method and field its method bodies name in their IL.
/// </summary>
public static class GameDependencies
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them, so a base class's uses
    /// are not charged to its subclasses too.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// Duplicates go only after unwrapping, since List&lt;A&gt; and A[] both lead to A. A type that
    /// uses itself still gives a pair with equal ends.
    /// </summary>
    public static IEnumerable<(Type From, Type To)> Of(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            foreach (var used in Uses(type).SelectMany(Named).Distinct())
            {
                yield return (type, used);
            }
        }
    }

    private static IEnumerable<Type> Uses(Type type)
    {
        if (type.BaseType is { } baseType)
        {
            yield return baseType;
        }

        foreach (var face in type.GetInterfaces())
        {
            yield return face;
        }

        foreach (var field in type.GetFields(Declared))
        {
            yield return field.FieldType;
        }

        foreach (var property in type.GetProperties(Declared))
        {
            yield return property.PropertyType;
        }

        foreach (var e in type.GetEvents(Declared))
        {
            if (e.EventHandlerType is { } handler)
            {
                yield return handler;
            }
        }

        // Property and event accessors are methods too, so their bodies are read here; the Static
        // flag also brings in the static constructor, where static field initialisers run.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
            {
                yield return info.ReturnType;
            }

            foreach (var parameter in method.GetParameters())
            {
                yield return parameter.ParameterType;
            }

            foreach (var used in BodyUses(method))
            {
                yield return used;
            }
        }
    }

    /// <summary>Walks the method's IL and resolves every token that names a type, a method or a field.</summary>
    private static IEnumerable<Type> BodyUses(MethodBase method)
    {
        // Abstract and extern methods have no IL body and give nothing.
        byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null)
        {
            yield break;
        }

        // Tokens inside generic code can refer to the type parameters around them, and resolving
        // those needs the generic arguments as context.
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            // Two-byte opcodes start with 0xFE and are keyed by both bytes as a signed short: FE
            // 01 becomes -511, the Value of OpCodes.Ceq. Other opcodes are their single byte.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var code = OpCodesByValue[value];
            switch (code.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                    foreach (var used in MemberUses(member))
                    {
                        yield return used;
                    }

                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a 4-byte count and then that many 4-byte targets, so three
                    // targets take 4 + 12 = 16 bytes.
                    at += 4 + (4 * BitConverter.ToInt32(il, at));
                    break;
                default:
                    at += OperandSize(code.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// Sizes must be exact, or the walk would read operand bytes as opcodes. The 4-byte default
    /// covers long branches, int and float constants, and string and signature tokens.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    private static IEnumerable<Type> MemberUses(MemberInfo? member)
    {
        switch (member)
        {
            case Type type:
                yield return type;
                break;
            case FieldInfo field:
                yield return field.DeclaringType!;
                yield return field.FieldType;
                break;
            case MethodBase method:
                if (method.DeclaringType is { } owner)
                {
                    yield return owner;
                }

                if (method is MethodInfo info)
                {
                    yield return info.ReturnType;
                    // Type arguments may appear only at the call, as in Find<A>() returning void,
                    // so the signature alone would miss A.
                    if (info.IsGenericMethod)
                    {
                        foreach (var argument in info.GetGenericArguments())
                        {
                            yield return argument;
                        }
                    }
                }

                foreach (var parameter in method.GetParameters())
                {
                    yield return parameter.ParameterType;
                }

                break;
        }
    }

    /// <summary>The named types inside a type: an array's element, a generic's arguments, never a type parameter.</summary>
    private static IEnumerable<Type> Named(Type type)
    {
        if (type.IsGenericParameter)
        {
            yield break;
        }

        // Arrays, by-ref types and pointers count as what they wrap.
        if (type.HasElementType)
        {
            foreach (var inner in Named(type.GetElementType()!))
            {
                yield return inner;
            }

            yield break;
        }

        if (type.IsGenericType)
        {
            foreach (var inner in type.GetGenericArguments().SelectMany(Named))
            {
                yield return inner;
            }

            // Reducing to the definition makes every List<...> one type: Dictionary<string, A[]>
            // yields string, A and Dictionary<,>.
            type = type.GetGenericTypeDefinition();
        }

        yield return type;
    }
}

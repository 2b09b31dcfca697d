/*
 * Gathers into one set the types that a given type depends on, by reflection and by walking raw
 * IL. Of hands an empty set to Collect, which reads the declared signatures, passes method bodies
 * to CollectCode and recurses into nested types. CollectCode steps through the bytes and sends
 * member tokens to AddMember. Both routes end in Add, which alone writes to the set and unwraps
 * types first.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Clayturn.Game.Tests.Architecture;

/// <summary>
/// The types a type uses: through its signatures (base type, interfaces, fields, properties, events, method
/// parameters and results, locals) and through its methods' code (every type, method and field token of the IL).
/// Constants are copied into the code that uses them, so a use of a constant alone is not seen.
/// </summary>
internal static class TypeUses
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit value, so two-byte opcodes have negative keys: ceq, bytes FE 01,
    /// sits under -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Every type <paramref name="type"/> and its nested types use, generic arguments and element types unwrapped.</summary>
    public static HashSet<Type> Of(Type type)
    {
        var uses = new HashSet<Type>();
        Collect(type, uses);
        return uses;
    }

    private static void Collect(Type type, HashSet<Type> uses)
    {
        Add(type.BaseType, uses);
        foreach (var i in type.GetInterfaces())
        {
            Add(i, uses);
        }

        foreach (var f in type.GetFields(Declared))
        {
            Add(f.FieldType, uses);
        }

        foreach (var p in type.GetProperties(Declared))
        {
            Add(p.PropertyType, uses);
        }

        foreach (var e in type.GetEvents(Declared))
        {
            Add(e.EventHandlerType, uses);
        }

        // GetMethods leaves constructors out; adding them, static ones included, brings in the
        // code of field initialisers.
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi)
            {
                Add(mi.ReturnType, uses);
            }

            foreach (var p in m.GetParameters())
            {
                Add(p.ParameterType, uses);
            }

            if (m.GetMethodBody() is { } body)
            {
                foreach (var local in body.LocalVariables)
                {
                    Add(local.LocalType, uses);
                }

                CollectCode(m, body.GetILAsByteArray() ?? [], uses);
            }
        }

        // Bodies of iterators, async methods and many lambdas are compiled into nested types, so
        // without this recursion their code would be missed.
        foreach (var nested in type.GetNestedTypes(Declared))
        {
            Collect(nested, uses);
        }
    }

    private static void CollectCode(MethodBase method, byte[] il, HashSet<Type> uses)
    {
        var module = method.Module;
        // Tokens inside generic code may refer to type parameters, which resolve only with these
        // arguments; Add then drops the bare parameters.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            if (value == 0xFE && at < il.Length)
            {
                value = (short)(0xFE00 | il[at++]);
            }

            if (!OpCodesByValue.TryGetValue(value, out var op))
            {
                return; // not code this reader understands; what was read so far stands
            }

            // The operand's start is kept before the position moves past it: for a call at offset
            // 0 the token is read from 1 and the next opcode from 5.
            var operand = at;
            at += OperandSize(op.OperandType, il, at);
            if (op.OperandType is OperandType.InlineType or OperandType.InlineTok or OperandType.InlineMethod or OperandType.InlineField)
            {
                AddMember(module, BitConverter.ToInt32(il, operand), typeArgs, methodArgs, uses);
            }
        }
    }

    private static void AddMember(Module module, int token, Type[]? typeArgs, Type[]? methodArgs, HashSet<Type> uses)
    {
        MemberInfo? member;
        try
        {
            member = module.ResolveMember(token, typeArgs, methodArgs);
        }
        catch (ArgumentException)
        {
            return;
        }

        // Type must come first: it is a MemberInfo too, and the last case would record only its
        // declaring type, which is null for a top-level one.
        switch (member)
        {
            case Type t:
                Add(t, uses);
                break;
            case MethodInfo { IsGenericMethod: true } generic:
                Add(generic.DeclaringType, uses);
                foreach (var a in generic.GetGenericArguments())
                {
                    Add(a, uses);
                }

                break;
            case not null:
                Add(member.DeclaringType, uses);
                break;
        }
    }

    /// <summary>
    /// A wrong size would make the walk read operand bytes as opcodes. A switch holds a count and
    /// that many 4-byte targets, so three targets take 4 + 12 = 16 bytes.
    /// </summary>
    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };

    private static void Add(Type? type, HashSet<Type> uses)
    {
        if (type is null || type.IsGenericParameter)
        {
            return;
        }

        if (type.HasElementType)
        {
            Add(type.GetElementType(), uses);
            return;
        }

        // A constructed generic is stored as its definition plus its arguments, so a list of Foo
        // arrays yields Foo and the open list type.
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            foreach (var a in type.GetGenericArguments())
            {
                Add(a, uses);
            }

            type = type.GetGenericTypeDefinition();
        }

        uses.Add(type);
    }
}

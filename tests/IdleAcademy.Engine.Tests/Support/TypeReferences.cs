/*
 * Finds what a type depends on by combining reflection over its declarations with a scan of its
 * compiled method bodies. Of starts Collect, which walks the members, calls InBody for each method
 * and constructor, and then recurses into nested types. Findings go through AddWithArguments into
 * one shared list, which takes types apart into their definitions and arguments. The same type may
 * appear many times, once for each place that names it.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace IdleAcademy.Engine.Tests.Support;

/// <summary>
/// The types a type refers to: its base type and interfaces, the types of its fields, properties and events,
/// its methods' signatures, and every type, method and field its method bodies name (read from their IL), with
/// the arguments of generic types followed down. Its nested types (closures, iterators) count as its own.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the base type, which is itself reported as a
    /// reference.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit value, so two-byte opcodes have negative keys: ceq, 0xFE01, is
    /// stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>Every type <paramref name="type"/> and its nested types refer to, each with where it is referred to.</summary>
    public static IEnumerable<(Type Referred, string Where)> Of(Type type)
    {
        var found = new List<(Type, string)>();
        Collect(type, found);
        return found;
    }

    private static void Collect(Type type, List<(Type, string)> found)
    {
        // The prefix is the type being walked, so a finding within a nested type carries that
        // nested type's own name.
        void Add(Type? referred, string where) => AddWithArguments(referred, $"{type.FullName}: {where}", found);

        Add(type.BaseType, "base type");
        foreach (Type implemented in type.GetInterfaces())
            Add(implemented, "interface");
        foreach (FieldInfo field in type.GetFields(Declared))
            Add(field.FieldType, $"field {field.Name}");
        foreach (PropertyInfo property in type.GetProperties(Declared))
            Add(property.PropertyType, $"property {property.Name}");
        foreach (EventInfo e in type.GetEvents(Declared))
            Add(e.EventHandlerType, $"event {e.Name}");
        // GetMethods does not return constructors, so they are added here; static ones come too,
        // through the binding flags.
        foreach (MethodBase method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo { ReturnType: var returned })
                Add(returned, $"{method.Name} returns");
            foreach (ParameterInfo parameter in method.GetParameters())
                Add(parameter.ParameterType, $"{method.Name} takes");
            foreach ((Type referred, string what) in InBody(method))
                Add(referred, $"{method.Name} uses {what}");
        }
        foreach (Type nested in type.GetNestedTypes(Declared))
            Collect(nested, found);
    }

    private static void AddWithArguments(Type? referred, string where, List<(Type, string)> found)
    {
        if (referred == null || referred.IsGenericParameter)
            return;
        // Arrays, pointers and by-ref types are unwrapped to their element: a ref int[] parameter
        // goes to int[] and then to int.
        if (referred.HasElementType)
        {
            AddWithArguments(referred.GetElementType(), where, found);
            return;
        }
        // Generic types are recorded as open definitions, so Dictionary<string, List<int>> gives
        // Dictionary<,>, string, List<> and int.
        found.Add((referred.IsGenericType ? referred.GetGenericTypeDefinition() : referred, where));
        if (referred.IsGenericType)
        {
            foreach (Type argument in referred.GetGenericArguments())
                AddWithArguments(argument, where, found);
        }
    }

    // The operands of the instructions that name a type, a field or a method, resolved in the method's module.
    private static IEnumerable<(Type, string)> InBody(MethodBase method)
    {
        // Abstract and extern methods have no IL body and yield nothing.
        byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null)
            yield break;
        // Tokens in generic code may refer to the type parameters of the class or method, so
        // ResolveMember needs both sets of arguments as context.
        Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            // The byte 0xFE starts a two-byte opcode: 0xFE 0x01 becomes 0xFE01, cast to short to
            // match the dictionary's keys. Other opcodes take one byte.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            OpCode code = OpCodesByValue[value];
            int size = OperandSize(code.OperandType, il, at);
            // Only these four operand kinds are resolved here; strings, signatures, numbers and
            // branch targets are stepped over.
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
            {
                MemberInfo member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments)!;
                foreach (Type named in TypesOf(member))
                    yield return (named, member.Name);
            }
            // The operand must be skipped exactly, whether it was resolved or not, or its bytes
            // would be read as the next opcode.
            at += size;
        }
    }

    private static IEnumerable<Type> TypesOf(MemberInfo member)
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
            case MethodBase called:
                yield return called.DeclaringType!;
                if (called is MethodInfo { ReturnType: var returned })
                    yield return returned;
                foreach (ParameterInfo parameter in called.GetParameters())
                    yield return parameter.ParameterType;
                // The type arguments of a generic call may appear in neither its parameters nor
                // its return type, so they are listed separately.
                if (called.IsGenericMethod)
                {
                    foreach (Type argument in called.GetGenericArguments())
                        yield return argument;
                }
                break;
        }
    }

    /// <summary>
    /// Gives the operand's length in bytes, with at already past the opcode. A switch holds a
    /// 4-byte count and then 4 bytes per target, so 3 targets take 16 bytes. The remaining kinds,
    /// such as tokens, int constants, long branches and float constants, take 4.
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
}

using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization.Metadata;

namespace IdleAcademy.Engine.Storage;

/// <summary>
/// How <see cref="JsonCodec"/> narrows the serializer's contracts to the record shape: public fields
/// only, base class first and each class's own in declaration order, objects made with every field zero,
/// and a clear refusal of any type that is not a record, a number, a bool, a string, an enum or a list.
/// </summary>
internal static class JsonCodecContract
{
    private static readonly HashSet<Type> Leaves =
    [
        typeof(bool), typeof(sbyte), typeof(byte), typeof(short), typeof(ushort), typeof(int), typeof(uint),
        typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(string),
    ];

    /// <summary>Whether <paramref name="type"/> is written as one JSON number, bool or string.</summary>
    public static bool IsLeaf(Type type) => Leaves.Contains(type);

    /// <summary>The resolver modifier.</summary>
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        var fields = info.Properties.Where(property => property.AttributeProvider is FieldInfo).ToList();
        info.Properties.Clear();
        foreach (var property in fields.OrderBy(property => Rank((FieldInfo)property.AttributeProvider!)))
            info.Properties.Add(property);
        // Neither constructors nor field initialisers run: a member missing from the text stays zero.
        Type type = info.Type;
        info.CreateObject = () => RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>Throws <see cref="JsonCodecException"/> naming the member when <paramref name="type"/> (or a type within it) cannot be encoded.</summary>
    public static void EnsureEncodable(Type type, string? memberPath) => Check(type, memberPath, []);

    private static void Check(Type type, string? memberPath, HashSet<Type> seen)
    {
        if (Leaves.Contains(type) || type.IsEnum || !seen.Add(type))
            return;
        if (type.IsSZArray)
        {
            Check(type.GetElementType()!, memberPath, seen);
            return;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            Check(type.GetGenericArguments()[0], memberPath, seen);
            return;
        }
        var fields = IsRecordShaped(type) ? type.GetFields(BindingFlags.Public | BindingFlags.Instance) : [];
        if (fields.Length == 0)
        {
            throw new JsonCodecException(
                $"the type {type} cannot be encoded: only bool, integers, float, double, string, enums, arrays, List<T> and classes or structs with public fields can",
                memberPath, bytePosition: null, innerException: null);
        }
        foreach (var field in fields)
            Check(field.FieldType, memberPath is null ? field.Name : memberPath + "." + field.Name, seen);
    }

    private static bool IsRecordShaped(Type type) =>
        (type.IsValueType || type.IsClass)
        && !type.IsAbstract
        && !type.IsPointer
        && !type.IsArray
        && !type.ContainsGenericParameters
        && !typeof(Delegate).IsAssignableFrom(type)
        && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
        && Nullable.GetUnderlyingType(type) is null;

    // Base classes first, then declaration order within each class.
    private static (int Depth, int Token) Rank(FieldInfo field)
    {
        int depth = 0;
        for (Type? t = field.DeclaringType?.BaseType; t is not null; t = t.BaseType)
            depth++;
        return (depth, field.MetadataToken);
    }
}

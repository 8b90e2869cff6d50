/*
 * Works out by reflection how a type is to be encoded and keeps the answer for the life of the
 * process. Get answers from Cache without a lock; on a miss it enters BuildGate and calls Resolve,
 * which recurses through element types and, by way of ResolveObject, through public fields. New
 * models collect in a pending dictionary that belongs to that one call until the whole graph has
 * resolved.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace IdleAcademy.Engine.Storage;

/// <summary>
/// The per-type metadata Cache of <see cref="JsonCodec"/>: each type is examined by reflection once.
/// Thread-safe; a type that refers to itself (a tree node) is handled.
/// </summary>
internal static class JsonTypeModels
{
    private static readonly ConcurrentDictionary<Type, JsonTypeModel> Cache = new();
    private static readonly object BuildGate = new();

    /// <summary>The model of <paramref name="type"/>; throws <see cref="JsonCodecException"/> for a type the codec cannot encode.</summary>
    public static JsonTypeModel Get(Type type)
    {
        if (Cache.TryGetValue(type, out var model))
            return model;
        // Two threads can miss on the same type at once. The second waits here, then Resolve finds
        // the first one's model in Cache and leaves pending empty.
        lock (BuildGate)
        {
            var pending = new Dictionary<Type, JsonTypeModel>();
            model = Resolve(type, pending);
            // Only a complete set of models becomes visible: a failure above leaves the Cache as it was.
            foreach (var (built, builtModel) in pending)
                Cache.TryAdd(built, builtModel);
            return model;
        }
    }

    private static JsonTypeModel Resolve(Type type, Dictionary<Type, JsonTypeModel> pending)
    {
        // A hit in pending may be an object model whose Fields are not set yet, so callers store
        // the reference and must not look inside it.
        if (Cache.TryGetValue(type, out var known) || pending.TryGetValue(type, out known))
            return known;
        JsonTypeModel model;
        if (PrimitiveKind(type) is { } kind)
            model = new JsonTypeModel(type, kind);
        else if (type.IsEnum)
            model = new JsonTypeModel(type, JsonCodecKind.Enum) { Element = Resolve(Enum.GetUnderlyingType(type), pending) };
        else if (type.IsSZArray)
            model = new JsonTypeModel(type, JsonCodecKind.Array) { Element = Resolve(type.GetElementType()!, pending) };
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            model = new JsonTypeModel(type, JsonCodecKind.List) { Element = Resolve(type.GetGenericArguments()[0], pending) };
        else
            return ResolveObject(type, pending);
        // Assigned rather than added, because the type may be here already: resolving List<Node>
        // where Node has a List<Node> field builds the inner list model first, and the outer call
        // then replaces it in pending.
        pending[type] = model;
        return model;
    }

    private static JsonTypeModel ResolveObject(Type type, Dictionary<Type, JsonTypeModel> pending)
    {
        if (!IsRecordShaped(type))
            throw new JsonCodecException($"the type {type} cannot be encoded: only bool, integers, float, double, string, enums, arrays, List<T> and classes or structs with public fields can");
        var fields = DeclaredFields(type);
        // Properties do not count as fields, so decimal, and object with its empty chain, get past
        // IsRecordShaped and are refused here.
        if (fields.Count == 0)
            throw new JsonCodecException($"the type {type} cannot be encoded: it has no public instance fields");
        var model = new JsonTypeModel(type, JsonCodecKind.Object);
        // Registered before its fields are resolved, so a field of the type's own kind finds it.
        pending[type] = model;
        var fieldModels = new JsonFieldModel[fields.Count];
        for (int i = 0; i < fields.Count; i++)
        {
            try
            {
                fieldModels[i] = new JsonFieldModel(fields[i], Resolve(fields[i].FieldType, pending));
            }
            catch (JsonCodecException e)
            {
                throw e.Within(fields[i].Name);
            }
        }
        model.Fields = fieldModels;
        return model;
    }

    // Public instance fields, base class first, each class's own in declaration order.
    private static List<FieldInfo> DeclaredFields(Type type)
    {
        // A stack turns the walk from derived to base around: for B deriving from A it pushes B, A
        // and yields A, B.
        var chain = new Stack<Type>();
        for (Type? t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Push(t);
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            // DeclaredOnly keeps inherited fields from being listed twice; the sort is needed
            // because GetFields promises no order.
            fields.AddRange(t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .OrderBy(field => field.MetadataToken));
        }
        return fields;
    }

    /// <summary>
    /// Interfaces fail the first test, and static classes count as abstract. Single-dimension
    /// arrays are handled before this, so IsArray refuses shapes such as int[,].
    /// </summary>
    private static bool IsRecordShaped(Type type) =>
        (type.IsValueType || type.IsClass)
        && !type.IsAbstract
        && !type.IsPointer
        && !type.IsArray
        && !type.ContainsGenericParameters
        && !typeof(Delegate).IsAssignableFrom(type)
        && Nullable.GetUnderlyingType(type) is null;

    /// <summary>
    /// Compares exact types, so an enum over int gives null here and goes on to Resolve's enum
    /// branch.
    /// </summary>
    private static JsonCodecKind? PrimitiveKind(Type type) =>
        type == typeof(bool) ? JsonCodecKind.Boolean
        : type == typeof(sbyte) ? JsonCodecKind.SByte
        : type == typeof(byte) ? JsonCodecKind.Byte
        : type == typeof(short) ? JsonCodecKind.Int16
        : type == typeof(ushort) ? JsonCodecKind.UInt16
        : type == typeof(int) ? JsonCodecKind.Int32
        : type == typeof(uint) ? JsonCodecKind.UInt32
        : type == typeof(long) ? JsonCodecKind.Int64
        : type == typeof(ulong) ? JsonCodecKind.UInt64
        : type == typeof(float) ? JsonCodecKind.Single
        : type == typeof(double) ? JsonCodecKind.Double
        : type == typeof(string) ? JsonCodecKind.String
        : null;
}

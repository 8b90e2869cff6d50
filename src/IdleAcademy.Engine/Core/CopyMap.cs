using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace IdleAcademy.Engine.Core;

/// <summary>
/// The correspondence between a template's parts and their copies while a template is copied, and the rule
/// that carries a value of the template over to the copy: references to the template's objects, transforms
/// and components become references to their copies; delegates aimed at them (click handlers, callbacks,
/// closures that captured them) are aimed at the copies; lists and arrays are copied; plain records are
/// copied by value (once per copy, so parts that shared a record share its copy). Anything else, such as
/// sprites, data assets and objects outside the template, is shared.
/// </summary>
internal sealed class CopyMap
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]?> RecordFields = new();
    private static readonly Func<object, object> ShallowCopy =
        typeof(object).GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Behaviour From, Behaviour To)> components = new();

    /// <summary>Each template component with its copy, in the order they were copied.</summary>
    public IReadOnlyList<(Behaviour From, Behaviour To)> Components => components;

    public void AddObject(GameObject from, GameObject to)
    {
        copies[from] = to;
        copies[from.Transform] = to.Transform;
    }

    public void AddComponent(Behaviour from, Behaviour to)
    {
        copies[from] = to;
        components.Add((from, to));
    }

    /// <summary>The value the copy gets for <paramref name="value"/> of the template.</summary>
    public object? Remap(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Behaviour:
                return copies.GetValueOrDefault(value, value);
            case Delegate handler:
                return RemapDelegate(handler);
            case Array array:
                var arrayCopy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++)
                    arrayCopy.SetValue(Remap(array.GetValue(i)), i);
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (object? item in list)
                    listCopy.Add(Remap(item));
                return listCopy;
            default:
                return FieldsOfPlainRecord(value.GetType()) is { } fields ? CopyRecord(value, fields) : value;
        }
    }

    private object CopyRecord(object record, FieldInfo[] fields)
    {
        if (copies.TryGetValue(record, out object? done))
            return done;
        object copy = ShallowCopy(record);
        copies[record] = copy;
        foreach (FieldInfo field in fields)
        {
            if (!field.FieldType.IsValueType)
                field.SetValue(copy, Remap(field.GetValue(record)));
        }
        return copy;
    }

    private Delegate RemapDelegate(Delegate handler)
    {
        Delegate[] calls = handler.GetInvocationList();
        if (calls.Length > 1)
            return Delegate.Combine(Array.ConvertAll(calls, RemapDelegate))!;
        object? target = handler.Target;
        if (target == null)
            return handler;
        object newTarget = target is GameObject or Transform or Behaviour ? copies.GetValueOrDefault(target, target) : RemapClosure(target);
        return ReferenceEquals(newTarget, target) ? handler : handler.Method.CreateDelegate(handler.GetType(), newTarget);
    }

    /// <summary>A lambda's captured variables: copied, aimed at the copies, only when they captured a part of the template.</summary>
    private object RemapClosure(object closure)
    {
        if (!closure.GetType().IsDefined(typeof(CompilerGeneratedAttribute), false))
            return closure;
        if (copies.TryGetValue(closure, out object? done))
            return done;
        FieldInfo[] fields = closure.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        object? copy = null;
        foreach (FieldInfo field in fields)
        {
            object? captured = field.GetValue(closure);
            object? remapped = captured switch
            {
                GameObject or Transform or Behaviour => copies.GetValueOrDefault(captured, captured),
                Delegate inner => RemapDelegate(inner),
                not null => RemapClosure(captured),
                null => null,
            };
            if (ReferenceEquals(remapped, captured))
                continue;
            copy ??= ShallowCopy(closure);
            field.SetValue(copy, remapped);
        }
        copies[closure] = copy ?? closure;
        return copy ?? closure;
    }

    /// <summary>
    /// The fields of a plain record: a class of the game's data, not an engine object nor compiler-made,
    /// whose every instance field is public and writable. Null for any other type (its instances are shared).
    /// </summary>
    private static FieldInfo[]? FieldsOfPlainRecord(Type type) =>
        RecordFields.GetOrAdd(type, t =>
        {
            if (!t.IsClass || t == typeof(string) || t.IsDefined(typeof(CompilerGeneratedAttribute), false))
                return null;
            var fields = new List<FieldInfo>();
            for (Type? level = t; level != null && level != typeof(object); level = level.BaseType)
            {
                foreach (FieldInfo field in level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.IsPublic || field.IsInitOnly)
                        return null;
                    fields.Add(field);
                }
            }
            return fields.Count > 0 ? fields.ToArray() : null;
        });
}

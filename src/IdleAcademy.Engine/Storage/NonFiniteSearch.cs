using System.Collections;
using System.Reflection;

namespace IdleAcademy.Engine.Storage;

/// <summary>
/// Finds where a value that could not be written holds NaN or an infinity, as "History[1].Value": the
/// serializer's own path leaves out list indices. Run only after a failed write, so saves pay nothing for it.
/// </summary>
internal static class NonFiniteSearch
{
    // Deeper than any record; a cycle is reported by the serializer itself.
    private const int MaxDepth = 64;

    public static string? Find(object? value) => Find(value, null, 0);

    private static string? Find(object? value, string? path, int depth)
    {
        switch (value)
        {
            case null or string or bool or Enum:
                return null;
            case double d:
                return double.IsFinite(d) ? null : path;
            case float f:
                return float.IsFinite(f) ? null : path;
            case IList list when depth < MaxDepth:
                for (int i = 0; i < list.Count; i++)
                {
                    if (Find(list[i], $"{path}[{i}]", depth + 1) is { } found)
                        return found;
                }
                return null;
            default:
                if (depth >= MaxDepth || value.GetType().IsPrimitive)
                    return null;
                foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (Find(field.GetValue(value), path is null ? field.Name : $"{path}.{field.Name}", depth + 1) is { } found)
                        return found;
                }
                return null;
        }
    }
}

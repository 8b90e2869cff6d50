/*
 * Treats fields and properties alike, so a caller can list a type's settings with Of and then copy
 * or compare them between objects. TypeOf, Read and Write expect a member from that list: anything
 * but a field or property fails the cast.
 */
using System.Reflection;

namespace IdleAcademy.Engine.Tests.Support;

/// <summary>The public members a scene sets on a component (writable fields, properties with a public setter), read and written by reflection.</summary>
internal static class ComponentSettings
{
    /// <summary>
    /// Inherited members are included. Readonly fields are left out, as are indexers, which need
    /// arguments that Read and Write do not pass.
    /// </summary>
    public static List<MemberInfo> Of(Type type)
    {
        var members = new List<MemberInfo>();
        members.AddRange(type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly));
        members.AddRange(type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.GetIndexParameters().Length == 0 && p.CanRead && p.SetMethod is { IsPublic: true }));
        return members;
    }

    public static Type TypeOf(MemberInfo member) => member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;

    public static object? Read(MemberInfo member, object target) =>
        member is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)member).GetValue(target);

    public static void Write(MemberInfo member, object target, object? value)
    {
        if (member is FieldInfo f)
            f.SetValue(target, value);
        else
            ((PropertyInfo)member).SetValue(target, value);
    }
}

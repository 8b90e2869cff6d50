using System.Reflection;
using System.Runtime.CompilerServices;

namespace IdleAcademy.Game.Content;

/// <summary>
/// Compiles the methods of whole assemblies ahead of their first call, on a worker: the frame that builds
/// the school then runs code that is ready instead of compiling over a thousand methods as it goes.
/// </summary>
public static class CodeWarmer
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Compiles every method with a body of every non-generic type in <paramref name="assemblies"/>; returns how many.</summary>
    public static int Compile(params Assembly[] assemblies)
    {
        int compiled = 0;
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters)
                    continue;
                foreach (MethodBase method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null)
                        continue;
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    compiled++;
                }
            }
        }
        return compiled;
    }
}

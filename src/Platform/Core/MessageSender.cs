/*
 * Finds a component's method by name through reflection and calls it with at most one argument.
 * Send takes the candidates from a static cache, which FindMethods fills on first use; Pick then
 * chooses one by parameter count and type, and Invoke runs it. A returned enumerator is started as
 * a routine on the component, and an exception thrown by the method is logged.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace HuntAndDrive.Platform.Core;

/// <summary>Calls a component's method by its name, with no argument or one.</summary>
internal static class MessageSender
{
    /// <summary>
    /// A name that matches nothing is stored as an empty array, so repeated misses skip the
    /// reflection search too.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    /// <summary>
    /// True when the component had a method of that name that could be called: with an argument, the overload
    /// that takes it comes first and one taking nothing is the fallback; with none, the reverse.
    /// </summary>
    public static bool Send(Component component, string methodName, object? argument, Log log)
    {
        var type = component.GetType();
        if (!Cache.TryGetValue((type, methodName), out var methods))
        {
            methods = FindMethods(type, methodName);
            Cache.TryAdd((type, methodName), methods);
        }

        // With 5 as the argument, a method taking int wins over one taking nothing; if the only
        // candidate takes a string, both picks give null and Send returns false.
        var method = argument is null
            ? Pick(methods, takesOne: false, null) ?? Pick(methods, takesOne: true, null)
            : Pick(methods, takesOne: true, argument) ?? Pick(methods, takesOne: false, argument);
        if (method is null)
        {
            return false;
        }

        Invoke(component, method, method.GetParameters().Length == 0 ? [] : [argument], log);
        return true;
    }

    private static MethodInfo? Pick(MethodInfo[] methods, bool takesOne, object? argument)
    {
        foreach (var method in methods)
        {
            var parameters = method.GetParameters();
            if (!takesOne && parameters.Length == 0)
            {
                return method;
            }

            if (takesOne && parameters.Length == 1 && Accepts(parameters[0].ParameterType, argument))
            {
                return method;
            }
        }

        return null;
    }

    /// <summary>
    /// Null fits a reference type or a nullable value type. Otherwise no numeric conversion is
    /// made: a boxed int 5 does not fit a float parameter.
    /// </summary>
    private static bool Accepts(Type parameter, object? argument) =>
        argument is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null : parameter.IsInstanceOfType(argument);

    private static MethodInfo[] FindMethods([DynamicallyAccessedMembers(ComponentReflection.Methods)] Type type, string name) =>
        [.. ComponentReflection.DeclaredInChain(type, name).Where(m => m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)];

    private static void Invoke(Component component, MethodInfo method, object?[] arguments, Log log)
    {
        try
        {
            var result = method.Invoke(component, arguments);
            // Calling an iterator method only creates its enumerator; the body runs once the
            // routine advances it.
            if (result is System.Collections.IEnumerator routine)
            {
                component.StartRoutine(routine);
            }
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the method threw, so the inner exception is the one logged.
            // Unless it is rethrown, Send still returns true.
            log.WriteFault($"{component.GetType().Name}.{method.Name} failed: {e.InnerException.GetType().Name}: {e.InnerException.Message}", e.InnerException);
            if (component.Engine.RethrowComponentErrors)
            {
                throw e.InnerException;
            }
        }
    }
}

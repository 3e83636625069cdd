using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace HuntAndDrive.Platform.Core;

/// <summary>The one place that looks at a component class's methods by reflection.</summary>
internal static class ComponentReflection
{
    /// <summary>What the trimmer keeps on every component class (see the annotation on <see cref="Component"/>).</summary>
    public const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>True when the class replaces the base component's callback NAME taking ARGUMENTS.</summary>
    public static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, string name, Type[] arguments)
    {
        var method = type.GetMethod(name, AnyInstance, arguments);
        return method is not null && method.DeclaringType != typeof(Component);
    }

    /// <summary>The methods named NAME declared by the class and its bases up to the base component.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every class between a component class and object is Component or derives from it, and Component's annotation keeps the methods of each.")]
    public static List<MethodInfo> DeclaredInChain([DynamicallyAccessedMembers(Methods)] Type type, string name)
    {
        var found = new List<MethodInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(AnyInstance | BindingFlags.DeclaredOnly))
            {
                if (method.Name == name)
                {
                    found.Add(method);
                }
            }
        }

        return found;
    }
}

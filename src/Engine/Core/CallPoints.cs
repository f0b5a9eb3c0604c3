/*
 * Uses reflection to find which call points a component type overrides, and caches the answer so
 * that attaching another component of that type costs only a lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which repeating call points a component type overrides, and its execution order; read once per type.</summary>
internal readonly record struct CallPoints(bool Start, bool Update, bool LateUpdate, bool FixedStep, bool FocusChanged, int Order)
{
    private static readonly ConcurrentDictionary<Type, CallPoints> Cache = new();

    public static CallPoints Of(Type type) => Cache.GetOrAdd(type, Read);

    private static CallPoints Read(Type type) => new(
        Overrides(type, "OnStart"),
        Overrides(type, "OnUpdate"),
        Overrides(type, "OnLateUpdate"),
        Overrides(type, "OnFixedStep"),
        Overrides(type, "OnFocusChanged"),
        type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0);

    /// <summary>
    /// The lookup yields the most derived declaration, so Component as declaring type means no
    /// override. A name that Component lacks gives null, which counts as overridden.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType != typeof(Component);
}

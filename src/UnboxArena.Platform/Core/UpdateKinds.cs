using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace UnboxArena.Platform.Core;

/// <summary>Which of the per-frame steps a component type overrides; the others are empty and need no call.</summary>
[Flags]
internal enum UpdateKinds : byte
{
    None = 0,
    Update = 1,
    LateUpdate = 2,

    /// <summary>Set once the type has been looked at, so the answer is worked out once per component.</summary>
    Known = 128,
}

/// <summary>Finds, once per type, whether it overrides <see cref="Component.Update"/> or <see cref="Component.LateUpdate"/>.</summary>
internal static class UpdateKindsOf
{
    /// <summary>What the look-up needs of a component type, so a trimmed build keeps it.</summary>
    public const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, UpdateKinds> Types = new();

    public static UpdateKinds Of([DynamicallyAccessedMembers(Methods)] Type type) =>
        Types.TryGetValue(type, out var kinds)
            ? kinds
            : Types.GetOrAdd(type, Overrides(type, nameof(Component.Update), UpdateKinds.Update) | Overrides(type, nameof(Component.LateUpdate), UpdateKinds.LateUpdate) | UpdateKinds.Known);

    private static UpdateKinds Overrides([DynamicallyAccessedMembers(Methods)] Type type, string name, UpdateKinds kind)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component) ? kind : UpdateKinds.None;
    }
}

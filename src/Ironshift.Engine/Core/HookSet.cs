/*
 * Finds by reflection which hooks a component type overrides and keeps the answer as bit flags,
 * cached per type. Component.Bind asks HookSets.For when a component is attached, and GameObject
 * merges the result into its own flags. Awake, OnEnable, Start, OnDisable and OnDestroy have no
 * flag here.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ironshift.Engine.Core;

/// <summary>Which lifecycle hooks a component type overrides, looked up once per type.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    FixedUpdate = 1 << 0,
    Update = 1 << 1,
    LateUpdate = 1 << 2,
    OnGui = 1 << 3,
    Triggers = 1 << 4,
    Collisions = 1 << 5,
    CollisionStay = 1 << 6,
}

internal static class HookSets
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    /// <summary>
    /// Scan may run twice for one type under concurrent calls, which is harmless because it gives
    /// the same result.
    /// </summary>
    public static HookSet For(Type type) => Cache.GetOrAdd(type, Scan);

    private static HookSet Scan(Type type)
    {
        var set = HookSet.None;
        if (Overrides(type, nameof(Component.FixedUpdate))) set |= HookSet.FixedUpdate;
        if (Overrides(type, nameof(Component.Update))) set |= HookSet.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) set |= HookSet.LateUpdate;
        if (Overrides(type, nameof(Component.OnGui))) set |= HookSet.OnGui;
        if (Overrides(type, nameof(Component.OnTriggerEnter)) || Overrides(type, nameof(Component.OnTriggerStay)) ||
            Overrides(type, nameof(Component.OnTriggerExit)))
            set |= HookSet.Triggers;
        // One flag covers both hooks: a type that overrides just OnCollisionExit still gets
        // Collisions.
        if (Overrides(type, nameof(Component.OnCollisionEnter)) || Overrides(type, nameof(Component.OnCollisionExit)))
            set |= HookSet.Collisions;
        // Stays come every step for every touching pair, so they are asked for on their own.
        if (Overrides(type, nameof(Component.OnCollisionStay))) set |= HookSet.CollisionStay;
        return set;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // For an inherited hook both sides are Component, giving false; for an override the
        // method's declaring type is the subclass while the base definition stays in Component,
        // giving true.
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}

/*
 * Reflects over a component type to produce the flags by which Scene.Register picks the lists a
 * component joins. Of answers from a cache shared by all scenes and runs Build on a miss. Build
 * looks callbacks up by name, so renaming one on Component without changing its string here
 * silently turns the flag false.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

internal enum Callback { Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy }

/// <summary>What a component type takes part in, found once per type so the frame only visits who overrides.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasTriggerCallbacks { get; private init; }
    public bool IsRenderer { get; private init; }
    public bool IsCollider { get; private init; }

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, Build);

    private static ComponentTraits Build(Type type) => new()
    {
        HasUpdate = Overrides(type, "Update"),
        HasLateUpdate = Overrides(type, "LateUpdate"),
        HasTriggerCallbacks = Overrides(type, "OnTriggerEnter2D", typeof(Collider2D))
                              || Overrides(type, "OnTriggerStay2D", typeof(Collider2D))
                              || Overrides(type, "OnTriggerExit2D", typeof(Collider2D)),
        IsRenderer = typeof(Renderer).IsAssignableFrom(type),
        IsCollider = typeof(Collider2D).IsAssignableFrom(type),
    };

    private static bool Overrides(Type type, string name, params Type[] args)
    {
        // Empty args select the parameterless overload.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        // A method first declared below Component, or hiding its callback with new, has another
        // base definition and fails; an override inherited from an intermediate class passes.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}

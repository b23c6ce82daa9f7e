using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Copies an object tree the way a prefab is instantiated. Each component is a field-by-field copy of the
/// template's. Fields that refer to objects, transforms or components inside the template tree are pointed at
/// their copies (also inside arrays and lists of them, which are copied). Delegate fields are cleared:
/// subscriptions belong to the instance that made them. Other references (settings records, textures) stay
/// shared, so per-instance containers must be built in Awake or an initialiser, not in field initialisers.
/// Fields marked [NotCloned] start at their type's default instead.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly Func<object, object> ShallowCopy =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Func<object, object>>();

    public static GameObject Clone(Scene scene, GameObject template, Transform? parent, bool worldPositionStays)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CloneTree(scene, template, null, map, pairs);

        foreach (var (source, copy) in pairs) RemapFields(source, copy, map);

        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays);
        // Wake in tree order, as a freshly composed object would.
        ActivateTree(root);
        return root;
    }

    private static GameObject CloneTree(Scene scene, GameObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = scene.CreateInactiveObject(source.Name, parent);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        var t = copy.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var comp in source.ComponentList)
        {
            if (comp.IsDestroyRequested) continue;
            var clone = (Component)ShallowCopy(comp);
            clone.ResetForClone();
            map[comp] = clone;
            pairs.Add((comp, clone));
            copy.ComponentList.Add(clone);
            clone.BindClone(copy);
        }
        foreach (var child in source.Transform.ChildrenList)
            CloneTree(scene, child.GameObject, copy.Transform, map, pairs);

        copy.PendingActiveSelf = source.ActiveSelf;
        return copy;
    }

    private static void ActivateTree(GameObject obj)
    {
        // Children first set their own flag silently; activating the root then wakes the whole tree top-down.
        foreach (var child in obj.Transform.ChildrenList) ActivateTree(child.GameObject);
        obj.SetActive(obj.PendingActiveSelf);
    }

    private static void RemapFields(Component source, Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(source);
            if (value is null) continue;
            if (f.GetCustomAttribute<NotClonedAttribute>() is not null)
            {
                f.SetValue(copy, f.FieldType.IsValueType ? RuntimeHelpers.GetUninitializedObject(f.FieldType) : null);
                continue;
            }
            switch (value)
            {
                case Delegate:
                    f.SetValue(copy, null);
                    break;
                case GameObject or Transform or Component:
                    if (map.TryGetValue(value, out var mapped)) f.SetValue(copy, mapped);
                    break;
                case Array array when IsSceneRefType(array.GetType().GetElementType()!):
                {
                    var copyArray = (Array)array.Clone();
                    for (var i = 0; i < copyArray.Length; i++)
                    {
                        var item = copyArray.GetValue(i);
                        if (item is not null && map.TryGetValue(item, out var m)) copyArray.SetValue(m, i);
                    }
                    f.SetValue(copy, copyArray);
                    break;
                }
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
                                     && IsSceneRefType(value.GetType().GetGenericArguments()[0]):
                {
                    var copyList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list) copyList.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                    f.SetValue(copy, copyList);
                    break;
                }
            }
        }
    }

    private static bool IsSceneRefType(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var c = t; c is not null && c != typeof(Component); c = c.BaseType)
        {
            fields.AddRange(c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }
        return [.. fields];
    });
}

/// <summary>A component field that a clone does not copy: it starts at its type's default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;

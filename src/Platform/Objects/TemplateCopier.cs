using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace SevenNotebooks.Platform.Objects;

/// <summary>
/// Copies an object tree into the scene: every object, every behaviour and the values of their
/// fields. References that point inside the copied tree are pointed at the copy; references to
/// anything outside stay as they were. Arrays and lists are copied (with their elements remapped),
/// other reference types are shared, and delegates are left empty because they would still call the template.
/// </summary>
internal static class TemplateCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var engine = Engine.Current;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Behaviour From, Behaviour To)>();
        SceneObject root;
        using (engine.Objects.BeginBuild())
        {
            root = CopyTree(template, parent, map, pairs, isRoot: true);
            root.transform.SetPositionAndRotation(position, rotation);
            foreach (var (from, to) in pairs)
            {
                CopyFields(from, to, map);
            }
            // Attach last, so creation callbacks (deferred to the end of the build) see every field.
            foreach (var (from, to) in pairs)
            {
                var copyOwner = (SceneObject)map[from.sceneObject];
                engine.Objects.Attach(copyOwner, to);
                if (!from.enabled)
                {
                    to.enabled = false;
                }
            }
        }
        return root;
    }

    private static SceneObject CopyTree(SceneObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map,
        List<(Behaviour, Behaviour)> pairs, bool isRoot)
    {
        var copy = new SceneObject(source.name)
        {
            tag = source.tag,
            layer = source.layer,
        };
        // A template root is inactive by nature; its copy takes the root's own flag instead.
        copy.SetActive(source.activeSelf);
        if (parent is not null)
        {
            copy.transform.SetParent(parent, false);
        }
        if (!isRoot)
        {
            copy.transform.localPosition = source.transform.localPosition;
            copy.transform.localRotation = source.transform.localRotation;
        }
        copy.transform.localScale = source.transform.localScale;
        map[source] = copy;
        map[source.transform] = copy.transform;
        foreach (var b in source.behaviours)
        {
            if (b.destroyed)
            {
                continue;
            }
            var clone = (Behaviour)(Activator.CreateInstance(b.GetType())
                ?? throw new InvalidOperationException("Could not copy " + b.GetType().Name + "."));
            map[b] = clone;
            pairs.Add((b, clone));
        }
        foreach (var child in source.transform.children)
        {
            CopyTree(child.sceneObject, copy.transform, map, pairs, isRoot: false);
        }
        return copy;
    }

    private static void CopyFields(Behaviour from, Behaviour to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(from.GetType()))
        {
            field.SetValue(to, Remap(field.GetValue(from), map));
        }
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out var copy) ? copy : engineObject;
            case Array array:
                // A clone has the source's element type and length without asking the runtime to make an array type.
                var newArray = (Array)array.Clone();
                for (var i = 0; i < newArray.Length; i++)
                {
                    newArray.SetValue(Remap(newArray.GetValue(i), map), i);
                }
                return newArray;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = NewEmptyList(value.GetType());
                foreach (var item in list)
                {
                    newList.Add(Remap(item, map));
                }
                return newList;
            default:
                return value;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification =
        "Only ever a List<T> of a behaviour's field. The desktop program keeps List<T>'s parameterless constructor for "
        + "every list type it compiles (src/Desktop/TrimmerRoots.xml); nothing else is created here.")]
    private static IList NewEmptyList(Type listType) => (IList)Activator.CreateInstance(listType)!;

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(Behaviour.ReflectedMembers)] Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var known))
            {
                return known;
            }
        }
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.GetCustomAttribute<DoNotCopyAttribute>() is not null || typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    continue;
                }
                fields.Add(f);
            }
        }
        var cached = fields.ToArray();
        lock (FieldCache)
        {
            FieldCache[type] = cached;
        }
        return cached;
    }
}

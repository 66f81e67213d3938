// Which members of a component the scene files set and copies carry: public fields, and fields or properties marked [SerializeField].
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Wraps one field or property behind the same Get and Set. Each constructor fills just one of the
/// two reflection handles, so a null field means the slot works through prop.
/// </summary>
public sealed class MemberSlot
{
    public readonly string Name;
    public readonly Type Type;
    readonly FieldInfo? field;
    readonly PropertyInfo? prop;

    internal MemberSlot(FieldInfo f) { field = f; Name = f.Name; Type = f.FieldType; }
    internal MemberSlot(PropertyInfo p) { prop = p; Name = p.Name; Type = p.PropertyType; }

    public object? Get(object target) => field != null ? field.GetValue(target) : prop!.GetValue(target);
    public void Set(object target, object? value)
    {
        if (field != null) field.SetValue(target, value); else prop!.SetValue(target, value);
    }
}

public static class Serialization
{
    /// <summary>
    /// Filled on first request per type, under a lock on the dictionary itself. MembersOf hands out
    /// the cached array, not a copy, so callers must treat it as read-only.
    /// </summary>
    static readonly Dictionary<Type, MemberSlot[]> cache = new();

    public static MemberSlot[] MembersOf(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var m)) return m;
            var list = new List<MemberSlot>();
            var seen = new HashSet<string>();
            // Walks from the most derived class towards its bases and stops before the engine's
            // own base types, whose state is not carried here. Because derived members come first,
            // seen keeps the derived one when a subclass hides a base member of the same name.
            for (var t = type; t != null && t != typeof(Component) && t != typeof(Script) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Auto-property backing fields have names such as <Speed>k__BackingField, so
                    // the '<' test drops them; such a property is carried only when it is itself
                    // marked.
                    if (f.IsInitOnly || f.IsLiteral || f.Name.Contains('<')) continue;
                    if (f.GetCustomAttribute<NotSerializedAttribute>() != null || f.GetCustomAttribute<NonSerializedAttribute>() != null) continue;
                    if (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() == null) continue;
                    if (seen.Add(f.Name)) list.Add(new MemberSlot(f));
                }
                foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (p.GetCustomAttribute<SerializeFieldAttribute>() == null || !p.CanRead || !p.CanWrite) continue;
                    if (seen.Add(p.Name)) list.Add(new MemberSlot(p));
                }
            }
            return cache[type] = list.ToArray();
        }
    }

    public static MemberSlot? Member(Type type, string name)
    {
        foreach (var m in MembersOf(type)) if (m.Name == name) return m;
        return null;
    }

    /// <summary>A copy of a field value: lists, arrays and plain data classes are copied, references to objects of the copied tree are remapped.</summary>
    internal static object? Copy(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            // Has to come before the data-class branch, so that engine objects are remapped and
            // not duplicated. A reference to an object outside the copied tree is not in the map
            // and stays as it is.
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case Array arr:
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(Copy(arr.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var e in list) copy.Add(Copy(e, map));
                return copy;
            }
            case Delegate: return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        // A struct made only of numbers, say three floats, needs no walk, since assigning it
        // already copies it. One with a string or class field goes on to the field-by-field copy.
        if (type.IsValueType && !HasReferences(type)) return value;
        if (type.IsValueType || type.GetCustomAttribute<SerializableAttribute>() != null || value is ISceneData)
        {
            var clone = type.IsValueType ? value : CloneShallow(value);
            // The clone starts with the source's values, and each field is then replaced by its
            // own deep copy. Fields marked [NonSerialized] are reset instead: a copied SceneEvent
            // gets new calls with remapped targets, but its listeners become null.
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                f.SetValue(clone, f.GetCustomAttribute<NonSerializedAttribute>() != null ? (f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null) : Copy(f.GetValue(clone), map));
            return clone;
        }
        return value;
    }

    /// <summary>
    /// MemberwiseClone is protected, hence the reflection. It runs no constructor, so data classes
    /// need no parameterless one.
    /// </summary>
    static readonly MethodInfo memberwise = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    static object CloneShallow(object o) => memberwise.Invoke(o, null)!;

    static readonly Dictionary<Type, bool> refCache = new();
    /// <summary>
    /// True if the struct holds a non-value-type field at any depth; a string counts. The recursive
    /// call takes the same lock again, which C# allows on one thread.
    /// </summary>
    static bool HasReferences(Type t)
    {
        lock (refCache)
        {
            if (refCache.TryGetValue(t, out bool r)) return r;
            r = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                 .Any(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && (!f.FieldType.IsValueType || HasReferences(f.FieldType)));
            return refCache[t] = r;
        }
    }
}

/// <summary>Marks a plain class whose instances scene files fill and copies duplicate.</summary>
public interface ISceneData { }

/// <summary>Copies object trees with their component values; references inside the tree point into the copy.</summary>
internal static class SceneCloner
{
    /// <summary>
    /// Works in three passes: build the whole tree and the map, copy member values, then call
    /// OnCloned. Values must wait until the map is complete, or a reference to an object built
    /// later would still point at the source.
    /// </summary>
    public static GameObject Clone(GameObject source, Scene scene)
    {
        var map = new Dictionary<EngineObject, EngineObject>();
        var copy = CopyTree(source, scene, map);
        foreach (var (orig, cp) in map)
        {
            // The map also holds game objects and transforms; CopyTree has already set those.
            if (orig is not Component oc || oc is Transform) continue;
            var cc = (Component)cp;
            foreach (var m in Serialization.MembersOf(oc.GetType()))
                m.Set(cc, Serialization.Copy(m.Get(oc), map));
            // Copied by hand because MembersOf stops before Component.
            cc.enabledFlag = oc.enabledFlag;
        }
        // A separate loop, so that every component's values are in place before the first OnCloned
        // runs.
        foreach (var (orig, cp) in map)
            if (orig is Component oc && cp is Component cc) cc.OnCloned(oc);
        return copy;
    }

    static GameObject CopyTree(GameObject src, Scene scene, Dictionary<EngineObject, EngineObject> map)
    {
        var go = new GameObject(src.name, null) { tag = src.tag };
        go.scene = scene;
        go.layer = src.layer;
        go.activeSelfFlag = src.activeSelfFlag;
        map[src] = go;
        var st = src.transform;
        go.transform.SetLocalRaw(st.localPosition, st.localRotation, st.localScale);
        map[st] = go.transform;
        foreach (var c in src.components)
        {
            // The new game object already has its own transform, which was mapped above.
            if (c is Transform || c.destroyed) continue;
            // Needs a public parameterless constructor on the component class, otherwise this
            // throws.
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            cc.Attach(go);
            go.components.Add(cc);
            map[c] = cc;
        }
        foreach (var ch in src.transform.children)
        {
            if (ch.gameObject.destroyed) continue;
            var cg = CopyTree(ch.gameObject, scene, map);
            // Parent and child list are linked by hand, so both sides must be kept in step.
            cg.transform.SetParentRaw(go.transform);
            go.transform.children.Add(cg.transform);
        }
        // Runs once the components and children below this object exist, so children get
        // OnAttached before their parent. Member values are not copied yet at this point; code
        // that needs them belongs in OnCloned.
        foreach (var c in go.components) if (c is not Transform) c.OnAttached();
        return go;
    }
}

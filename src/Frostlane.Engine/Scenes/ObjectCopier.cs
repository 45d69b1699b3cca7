using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Frostlane.Engine.Scenes;

/// <summary>
/// Copies an object and its descendants the way a built object is described: name, tag, layer,
/// active flag, local pose and, for each component, a fresh instance given the original's public
/// fields and public settable properties. References to objects, nodes or components inside the
/// copied hierarchy point at their copies; references outside it are kept. Lists are copied, not
/// shared. Private state starts fresh, so nothing of the original's running life carries over.
/// </summary>
internal sealed class ObjectCopier
{
    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;

    private static readonly Dictionary<Type, (FieldInfo[] Fields, PropertyInfo[] Properties)> Members = new();

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _components = new();
    private readonly List<(SceneObject Original, SceneObject Copy)> _objects = new();

    public SceneObject Copy(SceneObject original, Scene scene, Vector3 position, Quaternion rotation)
    {
        var root = CopyTree(original, scene, null);
        root.Node.SetPositionAndRotation(position, rotation);
        // Values go in once every copy exists, so references across the hierarchy can be remapped.
        foreach (var (from, to) in _components) CopyValues(from, to);
        // Children first, so the copy comes alive whole when its root does.
        for (int i = _objects.Count - 1; i >= 0; i--) _objects[i].Copy.SetActive(_objects[i].Original.ActiveSelf);
        return root;
    }

    private SceneObject CopyTree(SceneObject original, Scene scene, SceneObject? parent)
    {
        var copy = scene.CreateObject(original.Name, parent);
        copy.SetActive(false);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.IsStatic = original.IsStatic;
        copy.Node.LocalPosition = original.Node.LocalPosition;
        copy.Node.LocalRotation = original.Node.LocalRotation;
        copy.Node.LocalScale = original.Node.LocalScale;
        _copies[original] = copy;
        _objects.Add((original, copy));
        _copies[original.Node] = copy.Node;
        foreach (var component in original.Components)
        {
            // Attached while hidden, so nothing runs before its values are in.
            var fresh = (Component)Activator.CreateInstance(component.GetType())!;
            copy.AddComponent(fresh);
            _copies[component] = fresh;
            _components.Add((component, fresh));
        }
        foreach (var child in original.Children) CopyTree(child, scene, copy);
        return copy;
    }

    private void CopyValues(Component from, Component to)
    {
        var (fields, properties) = MembersOf(from.GetType());
        foreach (var field in fields) field.SetValue(to, Remap(field.GetValue(from)));
        foreach (var property in properties) property.SetValue(to, Remap(property.GetValue(from)));
        to.CopyFrom(from);
    }

    private object? Remap(object? value)
    {
        if (value is null) return null;
        if (_copies.TryGetValue(value, out var copy)) return copy;
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            var fresh = (IList)Activator.CreateInstance(value.GetType())!;
            foreach (var item in list) fresh.Add(Remap(item));
            return fresh;
        }
        return value;
    }

    private static (FieldInfo[], PropertyInfo[]) MembersOf(Type type)
    {
        lock (Members)
        {
            if (Members.TryGetValue(type, out var found)) return found;
            var fields = type.GetFields(Public).Where(f => !f.IsInitOnly && Copied(f)).ToArray();
            var properties = type.GetProperties(Public)
                .Where(p => p.CanRead && p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0 && Copied(p))
                .ToArray();
            found = (fields, properties);
            Members[type] = found;
            return found;
        }
    }

    private static bool Copied(MemberInfo member) => member.GetCustomAttribute<NotCopiedAttribute>() is null;
}

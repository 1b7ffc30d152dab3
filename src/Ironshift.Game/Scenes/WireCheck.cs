using System.Reflection;
using System.Text;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Scenes;

/// <summary>
/// Run when a scene has been built and its components have woken (some take a reference from a
/// sibling as they wake): every reference in <see cref="SceneWires"/> of every component in the
/// world, active or not, must be set. A builder that missed one stops the scene with an error
/// naming the component, its object's path and the reference, instead of leaving a null for a
/// player to reach minutes later.
/// </summary>
public static class WireCheck
{
    /// <summary>Called by a scene's builder: checks the scene once it has loaded.</summary>
    public static void WhenLoaded(string scene)
    {
        Action<Scene>? check = null;
        check = _ =>
        {
            SceneManager.SceneLoaded -= check;
            Verify(scene);
        };
        SceneManager.SceneLoaded += check;
    }

    /// <summary>The child at <paramref name="path"/> a builder wires into a component; missing, it stops the build.</summary>
    public static GameObject Child(Transform parent, string path) =>
        parent.Find(path)?.GameObject ?? throw new InvalidOperationException($"'{parent.Name}' has no '{path}' to wire");

    public static void Verify(string scene)
    {
        var missing = Missing();
        if (missing.Count > 0)
            throw new InvalidOperationException(
                $"scene '{scene}' was built with {missing.Count} required reference(s) left null: {string.Join("; ", missing)}");
    }

    /// <summary>Each reference left null, as "Component.reference on 'Object/Path'".</summary>
    public static List<string> Missing()
    {
        var members = new Dictionary<Type, MemberInfo[]>();
        var missing = new List<string>();
        foreach (var component in GameObject.FindObjectsOfType<Component>(includeInactive: true))
        {
            var type = component.GetType();
            if (!members.TryGetValue(type, out var wires))
                members[type] = wires = WiresOf(type);
            foreach (var wire in wires)
            {
                if (Read(wire, component) is null)
                    missing.Add($"{type.Name}.{wire.Name} on '{PathOf(component.Transform)}'");
            }
        }
        return missing;
    }

    private static MemberInfo[] WiresOf(Type type)
    {
        var wires = new List<MemberInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            if (!SceneWires.Required.TryGetValue(t, out var names))
                continue;
            foreach (var name in names)
            {
                var member = t.GetMember(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
                wires.Add(member.Length == 1 && member[0] is FieldInfo or PropertyInfo
                    ? member[0]
                    : throw new InvalidOperationException($"{t.Name}.{name} is listed as a wire but is not one field or property"));
            }
        }
        return [.. wires];
    }

    private static object? Read(MemberInfo wire, Component component) => wire switch
    {
        FieldInfo field => field.GetValue(component),
        PropertyInfo property => property.GetValue(component),
        _ => null,
    };

    private static string PathOf(Transform transform)
    {
        var path = new StringBuilder(transform.Name);
        for (var parent = transform.Parent; parent != null; parent = parent.Parent)
            path.Insert(0, parent.Name + "/");
        return path.ToString();
    }
}

using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace TwelveGates.Core;

/// <summary>
/// While a subtree is copied: which original object or component became which copy. Links that point
/// into the copied subtree are moved onto the copy; links to anything outside stay as they were.
/// </summary>
public sealed class CloneMap
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> LinkFields = new();
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => copies[original] = copy;

    internal void Forget(object original) => copies.Remove(original);

    public T Resolve<T>(T original) where T : class =>
        original is not null && copies.TryGetValue(original, out var copy) ? (T)copy : original!;

    /// <summary>Moves every link field of a copied component that points into the copied subtree.</summary>
    internal void RemapFields(Component copy)
    {
        // Looked up by hand rather than through GetOrAdd: a method passed as a delegate loses what the
        // trimming analysis knows of its argument.
        var type = copy.GetType();
        if (!LinkFields.TryGetValue(type, out var fields)) LinkFields[type] = fields = FindLinkFields(type);
        foreach (var field in fields)
        {
            var value = field.GetValue(copy);
            switch (value)
            {
                case GameObject or Component:
                    field.SetValue(copy, Resolve(value));
                    break;
                case Array array:
                    var fresh = (Array)array.Clone();
                    for (var i = 0; i < fresh.Length; i++)
                        if (fresh.GetValue(i) is { } item) fresh.SetValue(Resolve(item), i);
                    field.SetValue(copy, fresh);
                    break;
            }
        }
    }

    // Every type walked here derives from Component, whose annotation keeps the fields of each of its
    // subclasses in a trimmed or ahead-of-time build; the analysis cannot follow that through BaseType.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Each base type walked is a Component subclass, whose fields the annotation on Component keeps.")]
    private static FieldInfo[] FindLinkFields([DynamicallyAccessedMembers(Component.LinkFields)] Type type)
    {
        var found = new List<FieldInfo>();
        // Every type walked derives from Component, so the walk always ends there or at Behaviour.
        for (var t = type; t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType!)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsLink(f.FieldType) || (f.FieldType.IsArray && IsLink(f.FieldType.GetElementType()!)))
                    found.Add(f);
            }
        }
        return [.. found];
    }

    private static bool IsLink(Type t) => t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t);
}

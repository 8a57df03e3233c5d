using System.Collections.Concurrent;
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
        foreach (var field in LinkFields.GetOrAdd(copy.GetType(), FindLinkFields))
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

    private static FieldInfo[] FindLinkFields(Type type)
    {
        var found = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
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

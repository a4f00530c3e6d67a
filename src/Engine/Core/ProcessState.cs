using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using KeyboardWorkshop.Engine.Common;

namespace KeyboardWorkshop.Engine;

/// <summary>
/// Puts every process-wide value (static field) of the given assemblies back to its class default, as if
/// the process had just started, and clears <see cref="Ambient"/>.
/// <para>
/// The class default is recorded the first time an assembly is seen: every class's static initialiser is
/// run then and each static field's value kept. So the first sight must come before any code changes a
/// value: a test project calls <see cref="CaptureDefaults"/> from a module initialiser (or lets the first
/// headless test host do it before anything else touches the game). Nothing is listed by hand, so a new field
/// cannot be forgotten.
/// </para>
/// <para>
/// Restored: every static field that is not const, not marked [KeepAcrossReset] and not of a
/// compiler-made class (lambda caches); auto-property backing fields count. Lists, dictionaries and
/// arrays get their recorded contents back in a fresh (or, for a readonly field, the same) collection.
/// Other readonly fields are left alone; other class instances are restored by reference. Static fields
/// of generic classes are not visited.
/// </para>
/// </summary>
public static class ProcessState
{
    [KeepAcrossReset]
    private static readonly Dictionary<Assembly, List<FieldDefault>> Defaults = new();

    [KeepAcrossReset]
    private static readonly Lock Gate = new();

    /// <summary>Records the class defaults of assemblies not seen before (runs their static initialisers).</summary>
    public static void CaptureDefaults(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        lock (Gate)
        {
            foreach (var assembly in assemblies)
            {
                if (!Defaults.ContainsKey(assembly))
                {
                    Defaults[assembly] = Capture(assembly);
                }
            }
        }
    }

    /// <summary>Every static field of the assemblies back to its class default; the ambient engine cleared.</summary>
    public static void ResetAll(params Assembly[] assemblies)
    {
        CaptureDefaults(assemblies);
        lock (Gate)
        {
            foreach (var assembly in assemblies)
            {
                foreach (var field in Defaults[assembly])
                {
                    field.Restore();
                }
            }
        }

        Ambient.Clear();
    }

    /// <summary>"Type.field" of each static field whose value differs from its class default.</summary>
    public static List<string> FindChangedFields(params Assembly[] assemblies)
    {
        CaptureDefaults(assemblies);
        var changed = new List<string>();
        lock (Gate)
        {
            foreach (var assembly in assemblies)
            {
                foreach (var field in Defaults[assembly])
                {
                    if (!field.HoldsDefault())
                    {
                        changed.Add(field.Describe());
                    }
                }
            }
        }

        return changed;
    }

    /// <summary>The fields a reset restores, as "Type.field" (for checking what counts).</summary>
    public static List<string> ListResetFields(params Assembly[] assemblies)
    {
        CaptureDefaults(assemblies);
        lock (Gate)
        {
            return assemblies.SelectMany(a => Defaults[a]).Select(f => f.Describe()).ToList();
        }
    }

    private static List<FieldDefault> Capture(Assembly assembly)
    {
        var fields = new List<FieldDefault>();
        foreach (var type in LoadableTypes(assembly))
        {
            if (!IsResettableType(type))
            {
                continue;
            }

            try
            {
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            }
            catch (TypeInitializationException)
            {
                // A class whose initialiser throws has no usable defaults; its first real use will throw too.
                continue;
            }

            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsResettableField(field))
                {
                    fields.Add(new FieldDefault(field));
                }
            }
        }

        return fields;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.Where(t => t is not null)!;
        }
    }

    private static bool IsResettableType(Type type)
    {
        if (type.ContainsGenericParameters || type.IsInterface)
        {
            return false;
        }

        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.StartsWith('<')
                || t.IsDefined(typeof(KeepAcrossResetAttribute), false))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsResettableField(FieldInfo field)
    {
        if (field.IsLiteral || field.IsDefined(typeof(KeepAcrossResetAttribute), false))
        {
            return false;
        }

        // Auto-property backing fields are game state; other compiler-made fields are not.
        if (field.Name.StartsWith('<') && !field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal))
        {
            return false;
        }

        if (field.IsInitOnly)
        {
            return typeof(IList).IsAssignableFrom(field.FieldType) || typeof(IDictionary).IsAssignableFrom(field.FieldType);
        }

        return true;
    }

    private sealed class FieldDefault
    {
        private readonly FieldInfo _field;
        private readonly object? _value;
        private readonly object?[]? _items;
        private readonly DictionaryEntry[]? _entries;

        public FieldDefault(FieldInfo field)
        {
            _field = field;
            _value = field.GetValue(null);
            switch (_value)
            {
                case IDictionary dictionary:
                    _entries = new DictionaryEntry[dictionary.Count];
                    dictionary.CopyTo(_entries, 0);
                    break;
                case IList list:
                    _items = new object?[list.Count];
                    list.CopyTo(_items, 0);
                    break;
            }
        }

        public void Restore()
        {
            if (_field.IsInitOnly)
            {
                RefillInPlace(_field.GetValue(null));
                return;
            }

            _field.SetValue(null, FreshValue());
        }

        public bool HoldsDefault()
        {
            var current = _field.GetValue(null);
            return _value switch
            {
                IDictionary when current is IDictionary d => SameEntries(d),
                IList when current is IList l => SameItems(l),
                null => current is null,
                _ when _value.GetType().IsValueType || _value is string => _value.Equals(current),
                _ => ReferenceEquals(_value, current),
            };
        }

        public string Describe() => $"{_field.DeclaringType?.FullName}.{_field.Name}";

        private object? FreshValue()
        {
            switch (_value)
            {
                case Array array:
                    var copy = (Array)array.Clone();
                    Array.Copy(_items!, copy, _items!.Length);
                    return copy;
                case IDictionary or IList:
                    var fresh = Activator.CreateInstance(_value.GetType());
                    RefillInPlace(fresh);
                    return fresh;
                default:
                    return _value;
            }
        }

        private void RefillInPlace(object? target)
        {
            switch (target)
            {
                case Array array when _items is not null && array.Length == _items.Length:
                    Array.Copy(_items, array, _items.Length);
                    break;
                case IDictionary dictionary when _entries is not null:
                    dictionary.Clear();
                    foreach (var entry in _entries)
                    {
                        dictionary.Add(entry.Key, entry.Value);
                    }

                    break;
                case IList list when _items is not null && !list.IsFixedSize:
                    list.Clear();
                    foreach (var item in _items)
                    {
                        list.Add(item);
                    }

                    break;
            }
        }

        private bool SameItems(IList current)
        {
            if (_items is null || current.Count != _items.Length)
            {
                return false;
            }

            for (var i = 0; i < _items.Length; i++)
            {
                if (!Equals(_items[i], current[i]))
                {
                    return false;
                }
            }

            return true;
        }

        private bool SameEntries(IDictionary current)
        {
            if (_entries is null || current.Count != _entries.Length)
            {
                return false;
            }

            foreach (var entry in _entries)
            {
                if (!current.Contains(entry.Key) || !Equals(current[entry.Key], entry.Value))
                {
                    return false;
                }
            }

            return true;
        }
    }
}

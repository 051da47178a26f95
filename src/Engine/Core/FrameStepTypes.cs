using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Which behaviour types have a per-frame step of their own. Most do not, and the per-frame pass
/// leaves those out, so it neither sorts nor calls them. Decided once per type.
/// </summary>
static class FrameStepTypes
{
    static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool HasFrameStep(Type type) => Known.GetOrAdd(type, static t => OverridesOnFrame(t));

    static bool OverridesOnFrame(Type type)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            // A method that only hides the step (new, not override) has its own base definition.
            var m = t.GetMethod(nameof(Behaviour.OnFrame), Declared, Type.EmptyTypes);
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}

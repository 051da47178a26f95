using System.Reflection;

namespace Engine;

/// <summary>
/// What the debug panel shows for an options object: each public method without parameters as a
/// button, each public int property as a field (read-only when it has no public setter).
/// </summary>
public sealed class DebugPanelModel
{
    public sealed record Button(string Name, Action Invoke);

    public sealed record IntField(string Name, Func<int> Get, Action<int>? Set);

    public DebugPanelModel(object options)
    {
        Options = options ?? throw new ArgumentNullException(nameof(options));
        var type = options.GetType();
        Buttons = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.DeclaringType != typeof(object) && !m.IsSpecialName && m.GetParameters().Length == 0 && !m.ContainsGenericParameters)
            .OrderBy(m => m.MetadataToken)
            .Select(m => new Button(m.Name, () => m.Invoke(options, null)))
            .ToList();
        Fields = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType == typeof(int) && p.GetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
            .OrderBy(p => p.MetadataToken)
            .Select(p => new IntField(p.Name, () => (int)p.GetValue(options)!,
                p.SetMethod is { IsPublic: true } ? v => p.SetValue(options, v) : null))
            .ToList();
    }

    public object Options { get; }
    public IReadOnlyList<Button> Buttons { get; }
    public IReadOnlyList<IntField> Fields { get; }
    public bool IsOpen { get; set; }
}

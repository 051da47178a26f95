using System.Reflection;
using Engine.Logging;

namespace Engine;

/// <summary>
/// What the debug panel shows for an options object: each public method without parameters as a
/// button, each public int property as a field (read-only when it has no public setter). An option
/// that fails is logged and the game goes on: the panel is pressed between passes, outside any guard.
/// </summary>
public sealed class DebugPanelModel
{
    static readonly Logger Log = LogManager.GetLogger("DebugPanelModel");

    public sealed record Button(string Name, Action Invoke);

    public sealed record IntField(string Name, Func<int> Get, Action<int>? Set);

    public DebugPanelModel(object options)
    {
        Options = options ?? throw new ArgumentNullException(nameof(options));
        var type = options.GetType();
        Buttons = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.DeclaringType != typeof(object) && !m.IsSpecialName && m.GetParameters().Length == 0 && !m.ContainsGenericParameters)
            .OrderBy(m => m.MetadataToken)
            .Select(m => new Button(m.Name, () => Guard(m.Name, () => m.Invoke(options, null))))
            .ToList();
        Fields = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType == typeof(int) && p.GetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
            .OrderBy(p => p.MetadataToken)
            .Select(p => new IntField(p.Name, () => (int)p.GetValue(options)!,
                p.SetMethod is { IsPublic: true } ? v => Guard(p.Name, () => p.SetValue(options, v)) : null))
            .ToList();
    }

    /// <summary>
    /// Moves a writable field by a step (its - and + buttons), stopping at the ends of the int range:
    /// a step that cannot move the value writes nothing, since a write can have effects of its own.
    /// </summary>
    public static void Step(IntField field, int step)
    {
        if (field.Set is not { } set) return;
        Guard(field.Name, () =>
        {
            var value = field.Get();
            var moved = (int)Math.Clamp((long)value + step, int.MinValue, int.MaxValue);
            if (moved != value) set(moved);
        });
    }

    static void Guard(string option, Action run)
    {
        try
        {
            run();
        }
        catch (Exception e)
        {
            var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            Log.Error($"Developer option {option} failed: {cause.Message}", cause);
        }
    }

    /// <summary>
    /// Where the panel's tab sits, in window pixels from the top-left corner: other layers that
    /// must stay reachable (a test ad's close button) keep clear of it.
    /// </summary>
    public static (float X, float Y, float Width, float Height) TabArea(int windowWidth) => (windowWidth - 84, 6, 78, 28);

    public object Options { get; }
    public IReadOnlyList<Button> Buttons { get; }
    public IReadOnlyList<IntField> Fields { get; }
    public bool IsOpen { get; set; }
}

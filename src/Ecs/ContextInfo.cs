/*
 * Pairs a context's name with two parallel arrays, where position i in both describes component
 * index i.
 */
namespace Ecs;

/// <summary>Names a context and its components, so failures can say what went wrong where.</summary>
public sealed class ContextInfo
{
    public ContextInfo(string name, string[] componentNames, Type[] componentTypes)
    {
        if (componentNames.Length != componentTypes.Length)
        {
            throw new EcsException(
                $"Context '{name}' was given {componentNames.Length} component names but {componentTypes.Length} component types.");
        }

        this.name = name;
        // Both arrays are kept without copying, so later changes by the caller show here.
        this.componentNames = componentNames;
        this.componentTypes = componentTypes;
    }

    public string name { get; }

    public string[] componentNames { get; }

    public Type[] componentTypes { get; }

    /// <summary>
    /// An index out of range yields a placeholder instead of throwing: with 3 names, 3 gives "#3".
    /// </summary>
    internal string ComponentName(int index) =>
        index >= 0 && index < componentNames.Length ? componentNames[index] : "#" + index;
}

namespace Engine;

/// <summary>A named template: a code factory that builds a fresh, detached object tree for every instance.</summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a detached copy; nothing runs until it is placed in a scene.</summary>
    public SceneObject Build()
    {
        var obj = build();
        obj.Name = Name;
        return obj;
    }
}

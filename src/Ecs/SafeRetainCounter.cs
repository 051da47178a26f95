namespace Ecs;

/// <summary>Remembers every owner, so a double retain or a stranger's release is caught.</summary>
public sealed class SafeRetainCounter : IRetainCounter
{
    readonly HashSet<object> _owners = new(ReferenceEqualityComparer.Instance);

    public int retainCount => _owners.Count;

    public bool Retain(object owner) => _owners.Add(owner);

    public bool Release(object owner) => _owners.Remove(owner);

    public bool IsRetainedBy(object owner) => _owners.Contains(owner);
}

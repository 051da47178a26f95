namespace Ecs;

/// <summary>What every context offers regardless of its entity class.</summary>
public interface IContext
{
    ContextInfo contextInfo { get; }

    int totalComponents { get; }

    int count { get; }

    void Reset();
}

namespace Ecs;

/// <summary>The holder of every context of a program.</summary>
public interface IContexts
{
    IContext[] allContexts { get; }
}

namespace Ecs;

/// <summary>What every entity of one context shares: the component pools, the key guards and the names.</summary>
sealed class EntityScope
{
    public static readonly EntityScope unattached = new(
        Array.Empty<ComponentPool>(),
        Array.Empty<List<IKeyGuard>?>(),
        new ContextInfo("Unattached", Array.Empty<string>(), Array.Empty<Type>()));

    public EntityScope(ComponentPool[] componentPools, List<IKeyGuard>?[] guards, ContextInfo contextInfo)
    {
        this.componentPools = componentPools;
        this.guards = guards;
        this.contextInfo = contextInfo;
    }

    public ComponentPool[] componentPools { get; }

    public List<IKeyGuard>?[] guards { get; }

    public ContextInfo contextInfo { get; }
}

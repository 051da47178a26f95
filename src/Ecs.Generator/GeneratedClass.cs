namespace Ecs.Generator
{
    /// <summary>The classes a component's generated members go into.</summary>
    enum GeneratedClass
    {
        /// <summary>The context's entity class, derived from the runtime's entity.</summary>
        Entity,

        /// <summary>The context class, derived from the runtime's context.</summary>
        Context,

        /// <summary>The context's static matcher class.</summary>
        Matcher,

        /// <summary>The context's static components lookup.</summary>
        Lookup,

        /// <summary>The holder of the contexts, which gets the index names.</summary>
        Contexts,

        /// <summary>The static class of the index lookups, which gets a lookup method per index.</summary>
        Extensions,

        /// <summary>The types of the root namespace: event systems, listener interfaces and lists, cleanup systems, and the program's own.</summary>
        Types,
    }
}

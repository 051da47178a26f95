namespace Ecs.Generator
{
    /// <param name="ClassName">The component class (for a wrapper: the class the generator writes).</param>
    /// <param name="Namespace">Namespace of the declared class; empty for wrappers (they go to the root namespace).</param>
    /// <param name="WrappedType">Fully qualified wrapped type, or empty when the class is the component itself.</param>
    /// <param name="FullName">The declared type as written in C#, so the parts of a partial class count once.</param>
    /// <param name="Location">Where the type is declared, for diagnostics about it.</param>
    /// <param name="CleanupMode">-1 none, 0 destroy entity, 1 remove component.</param>
    sealed record ComponentModel(
        string Name,
        string ClassName,
        string Namespace,
        string WrappedType,
        EquatableArray<string> Contexts,
        bool IsUnique,
        string FlagPrefix,
        EquatableArray<EventModel> Events,
        int CleanupMode,
        EquatableArray<FieldModel> Fields,
        EquatableArray<DiagnosticInfo> Diagnostics,
        string FullName = "",
        LocationInfo? Location = null);
}

namespace Ecs.Generator
{
    enum IndexKind
    {
        None = 0,
        Primary = 1,
        Multi = 2,
    }

    /// <param name="Type">Fully qualified, with nullable annotation.</param>
    /// <param name="KeyType">Fully qualified, without nullable annotation (used for index keys).</param>
    /// <param name="KeyKind">"string", "object" or "" for other types; picks the key comparer.</param>
    sealed record FieldModel(string Name, string Type, string KeyType, IndexKind Index, string KeyKind);
}

namespace Ecs.Generator
{
    /// <summary>Every diagnostic the generator can report; <see cref="Diagnostics"/> gives each its id and wording.</summary>
    enum DiagnosticKind
    {
        NotAClass,
        NotPlain,
        NotAccessible,
        GenericWrapper,
        StaticWrapper,
        FieldNotWritable,
        Property,
        FieldTypeNotPublic,
        NameClash,
        GeneratedNameClash,
        BadFlagPrefix,
        PrefixOnValue,
        TwoKeys,
        UniqueKey,
        KeyTwice,
        EventTwice,
        NoConstructor,
        InheritedField,
        NoContext,
        Nested,
        GlobalNamespace,
        KeywordAccessor,
        ReservedName,
        FieldsDifferInCase,
        TakenMemberName,
        TakenTypeName,
    }
}

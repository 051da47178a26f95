/*
 * Maps each DiagnosticKind to the descriptor that Roslyn reports. Entry builds the rows once, when
 * the class is initialised, and Descriptor fetches a row by using the enum value as its index. The
 * order of Table is therefore part of the contract: a new kind needs its row at the same position
 * as in the enum. Several kinds share an id, such as ECS001 for both NotAClass and NotPlain, so an
 * id alone does not tell which rule was broken. The placeholders are filled from
 * DiagnosticInfo.Arguments, so renumbering them means changing the Create calls for that kind as
 * well.
 */
using Microsoft.CodeAnalysis;

namespace Ecs.Generator
{
    /// <summary>The one table of the generator's diagnostics: id, title, message and severity.</summary>
    static class Diagnostics
    {
        /// <summary>
        /// Entry puts this same category on every descriptor, so it is not repeated in the rows.
        /// </summary>
        const string Category = "Ecs";

        // Every malformed declaration is an error: its component is left out of the generated code.
        const DiagnosticSeverity Error = DiagnosticSeverity.Error;

        // In the order of DiagnosticKind.
        static readonly (DiagnosticKind Kind, DiagnosticDescriptor Descriptor)[] Table =
        {
            Entry(DiagnosticKind.NotAClass, "ECS001", Error, "Component is not a class",
                "'{0}' is a {1}; components must be classes (pooled and shared by reference)."),
            Entry(DiagnosticKind.NotPlain, "ECS001", Error, "Component is not a plain class",
                "Component '{0}' must be a plain class: not generic, abstract or static."),
            Entry(DiagnosticKind.NotAccessible, "ECS001", Error, "Component is not public",
                "'{0}' must be public: the generated accessors that hand it out are public."),
            Entry(DiagnosticKind.GenericWrapper, "ECS001", Error, "Wrapped type is generic",
                "'{0}' cannot be wrapped in a component: it is generic."),
            Entry(DiagnosticKind.StaticWrapper, "ECS001", Error, "Wrapped type is static",
                "'{0}' cannot be wrapped in a component: it is a static class, so nothing can hold an instance of it."),
            Entry(DiagnosticKind.FieldNotWritable, "ECS002", Error, "Component field is not public and writable",
                "Field '{0}' of component '{1}' must be public and writable; the accessors set every field."),
            Entry(DiagnosticKind.Property, "ECS002", Error, "Component declares a property",
                "Component '{0}' declares the property '{1}'; components carry public fields only."),
            Entry(DiagnosticKind.FieldTypeNotPublic, "ECS002", Error, "Component field's type is not public",
                "Field '{0}' of component '{1}' uses the type '{2}', which is not public; the generated accessors that take and return the field are public."),
            Entry(DiagnosticKind.NameClash, "ECS003", Error, "Two components share a name",
                "Context '{0}' has more than one component named '{1}'."),
            Entry(DiagnosticKind.GeneratedNameClash, "ECS003", Error, "Two components would get the same generated name",
                "The generator would write '{1}' into '{2}' for both '{0}' and '{3}'; rename one of them."),
            Entry(DiagnosticKind.BadFlagPrefix, "ECS004", Error, "Flag prefix is not a word",
                "The flag prefix of '{0}' must be a non-empty word such as \"are\"."),
            Entry(DiagnosticKind.PrefixOnValue, "ECS004", Error, "Flag prefix on a component with fields",
                "'{0}' has a flag prefix but carries fields; only flags take a prefix."),
            Entry(DiagnosticKind.TwoKeys, "ECS005", Error, "More than one entity-index key",
                "Component '{0}' marks more than one field as an entity-index key; a component has at most one index."),
            Entry(DiagnosticKind.UniqueKey, "ECS005", Error, "Entity-index key on a unique component",
                "Unique component '{0}' cannot carry an entity-index key: it exists on one entity only."),
            Entry(DiagnosticKind.KeyTwice, "ECS005", Error, "Field is marked as two kinds of key",
                "Field '{0}' is marked both as a primary and as a multi-value entity-index key."),
            Entry(DiagnosticKind.EventTwice, "ECS006", Error, "Event declared twice",
                "'{0}' declares the same {1} {2} event twice."),
            Entry(DiagnosticKind.NoConstructor, "ECS007", Error, "Component has no public parameterless constructor",
                "Component '{0}' needs a public constructor without parameters, so the pool can make instances."),
            Entry(DiagnosticKind.InheritedField, "ECS008", Error, "Component inherits a field",
                "Component '{0}' inherits the field '{1}' from '{2}'; the accessors set only the fields a component declares, so a reused instance would keep its previous owner's value."),
            Entry(DiagnosticKind.NoContext, "ECS009", Error, "Component attribute without a context",
                "'{0}' is marked [{1}] but for no context, so no context would list it; add its context marker (such as [Game])."),
            Entry(DiagnosticKind.Nested, "ECS010", Error, "Component is a nested type",
                "'{0}' is declared inside '{1}'; components and wrapped types must be declared directly in a namespace."),
            Entry(DiagnosticKind.GlobalNamespace, "ECS010", Error, "Component is in the global namespace",
                "Component '{0}' is declared in the global namespace; declare it in a namespace."),
            Entry(DiagnosticKind.KeywordAccessor, "ECS011", Error, "Generated name is a C# keyword",
                "The name '{1}' that the generator derives from {2} of '{0}' is a C# keyword; rename it."),
            Entry(DiagnosticKind.ReservedName, "ECS011", Error, "Generated name is taken",
                "The name '{1}' that the generator derives from {2} of '{0}' is already used by the generated event system; rename it."),
            Entry(DiagnosticKind.FieldsDifferInCase, "ECS012", Error, "Fields differ only in case",
                "Fields '{1}' and '{2}' of component '{0}' differ only in case; their generated parameters would have the same name."),
            Entry(DiagnosticKind.TakenMemberName, "ECS013", Error, "Generated name is already a member of its class",
                "The generator would write '{1}' into '{2}' for '{0}', but '{3}' already has a member '{1}' that the generated one would hide or clash with; rename the component."),
            Entry(DiagnosticKind.TakenTypeName, "ECS014", Error, "Generated type is already declared by the program",
                "The generator would write the type '{1}' into namespace '{2}' for {0}, but the program already declares '{3}', which the generated one would clash with; rename one of them."),
        };

        /// <summary>
        /// Finds the row by position instead of searching. BadFlagPrefix has the value 10, so it
        /// reads the eleventh row, which holds ECS004 and the flag prefix wording. DiagnosticInfo
        /// calls this both for its Id and when it builds the final diagnostic, and gets the same
        /// descriptor instance each time.
        /// </summary>
        public static DiagnosticDescriptor Descriptor(DiagnosticKind kind)
        {
            // The row repeats its kind so that a table out of step with the enum fails loudly
            // instead of reporting another rule's text. If the rows for TwoKeys and UniqueKey were
            // swapped, asking for either would throw and name both kinds. A row missing in the
            // middle shifts every later one and is caught the same way, while a row missing at the
            // end fails earlier, on the array index. Only the requested row is compared, so a
            // misplaced row goes unnoticed until its kind is looked up.
            var entry = Table[(int)kind];
            return entry.Kind == kind
                ? entry.Descriptor
                : throw new System.InvalidOperationException($"The diagnostics table lists {entry.Kind} where {kind} belongs.");
        }

        /// <summary>
        /// Pairs the kind with its descriptor, because the descriptor alone could not tell
        /// Descriptor which row it came from: ids repeat between kinds. The closing true enables
        /// the diagnostic by default. The message is a format string, so literal text in it must
        /// not contain stray braces.
        /// </summary>
        static (DiagnosticKind, DiagnosticDescriptor) Entry(DiagnosticKind kind, string id, DiagnosticSeverity severity, string title, string message) =>
            (kind, new DiagnosticDescriptor(id, title, message, Category, severity, true));
    }
}

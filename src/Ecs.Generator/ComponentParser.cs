/*
 * Turns one Roslyn type symbol into a ComponentModel made for comparison by value. Parse reads the
 * attributes first, returns early for types that are not components or cannot be, then reads the
 * fields as a component class or as a wrapped type, and checks the rules last. One diagnostics
 * list passes through all these steps and ends up in the model, so a faulty type still yields a
 * model whose errors can be reported. IsContextMarker and ContextName also serve the generator
 * directly, so a marker class and its use on a component resolve to the same context name.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ecs.Generator
{
    /// <summary>Reads one marked class or interface into a <see cref="ComponentModel"/>.</summary>
    static partial class ComponentParser
    {
        const string ContextAttribute = "Ecs.ContextAttribute";

        /// <summary>
        /// Writes types with their global:: qualifier and with nullable annotations, so string?
        /// keeps its question mark.
        /// </summary>
        static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat
            .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

        /// <summary>
        /// Leaves out the nullable annotations that TypeFormat adds. Model uses it for the type's
        /// own full name.
        /// </summary>
        static readonly SymbolDisplayFormat KeyFormat = SymbolDisplayFormat.FullyQualifiedFormat;

        public static bool IsContextMarker(INamedTypeSymbol? type)
        {
            // The walk starts at the base type, so Ecs.ContextAttribute itself is not a marker,
            // while direct and indirect subclasses are. A null type skips the loop and gives
            // false.
            for (var t = type?.BaseType; t != null; t = t.BaseType)
            {
                if (t.ToDisplayString() == ContextAttribute)
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>The name given to the base constructor ("Game"), else the class name without "Attribute".</summary>
        public static string ContextName(INamedTypeSymbol marker)
        {
            // The name is read from source syntax, since the symbol does not expose what a
            // constructor passes to its base. A marker from a referenced assembly has no syntax
            // references and falls through to the class name.
            foreach (var reference in marker.DeclaringSyntaxReferences)
            {
                if (reference.GetSyntax() is not ClassDeclarationSyntax declaration)
                {
                    continue;
                }

                foreach (var constructor in declaration.Members.OfType<ConstructorDeclarationSyntax>())
                {
                    var arguments = constructor.Initializer?.ArgumentList.Arguments;
                    // Only a literal first argument counts. With base("Game") the result is Game
                    // without quotes; a constant or nameof expression is passed over and the
                    // search goes on.
                    if (arguments is { Count: > 0 } list && list[0].Expression is LiteralExpressionSyntax literal)
                    {
                        return literal.Token.ValueText;
                    }
                }
            }

            var name = marker.Name;
            // Without a literal, UiAttribute gives "Ui", and a class without the suffix keeps its
            // whole name.
            return name.EndsWith("Attribute", StringComparison.Ordinal) ? name.Substring(0, name.Length - "Attribute".Length) : name;
        }

        /// <summary>None when the type carries no attribute of the entity model; otherwise the model with its diagnostics.</summary>
        public static ComponentModel? Parse(INamedTypeSymbol type, Location? location)
        {
            var diagnostics = new List<DiagnosticInfo>();
            // Must come first: both early exits below depend on the contexts and attributes found
            // here.
            var markers = ReadMarkers(type, location, diagnostics);
            if (markers.Contexts.Count == 0)
            {
                // Neither a context nor a component attribute means the type has nothing to do
                // with the entity model, so unrelated attributed types drop out without an error.
                if (markers.ComponentAttribute.Length == 0)
                {
                    return null;
                }

                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.NoContext, location, type.Name, markers.ComponentAttribute));
                // The members are not read on this path, so the shape falls back on the type's
                // name and the field list is empty. The diagnostic just added keeps the model out
                // of the emitted code.
                return Model(type, location, markers, new Shape(type.Name, type.Name, string.Empty, string.Empty), new List<FieldModel>(), diagnostics);
            }

            // Stops before the members are read, so a marked struct gets this error and no
            // follow-up errors about its fields.
            if (type.TypeKind != TypeKind.Class && type.TypeKind != TypeKind.Interface)
            {
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.NotAClass, location, type.Name, type.TypeKind.ToString().ToLowerInvariant()));
                return Model(type, location, markers, new Shape(type.Name, type.Name, string.Empty, string.Empty), new List<FieldModel>(), diagnostics);
            }

            // An interface is never a component class, so it goes to ReadWrapper. HealthComponent
            // qualifies by its suffix, and a class named Health only if it implements
            // Ecs.IComponent, directly or through a base.
            var isComponentClass = type.TypeKind == TypeKind.Class &&
                (type.Name.EndsWith("Component", StringComparison.Ordinal) || type.AllInterfaces.Any(i => i.ToDisplayString() == "Ecs.IComponent"));
            var fields = new List<FieldModel>();
            // Both readers receive the fields and diagnostics lists to fill. CheckRules has to run
            // after them because it needs the finished fields and the component name in the shape.
            var shape = isComponentClass
                ? ReadComponentClass(type, location, fields, diagnostics)
                : ReadWrapper(type, location, fields, diagnostics);
            CheckRules(type, location, markers, shape.Name, fields, diagnostics);
            return Model(type, location, markers, shape, fields, diagnostics);
        }

        /// <summary>
        /// Copies the mutable lists into EquatableArray and the Roslyn location into LocationInfo,
        /// so the model does not hold on to symbols or syntax. The arguments are positional and
        /// several share a type, so their order must follow the ComponentModel constructor.
        /// </summary>
        static ComponentModel Model(INamedTypeSymbol type, Location? location, Markers markers, Shape shape, List<FieldModel> fields, List<DiagnosticInfo> diagnostics) =>
            new ComponentModel(
                shape.Name,
                shape.ClassName,
                shape.Namespace,
                shape.WrappedType,
                new EquatableArray<string>(markers.Contexts.ToArray()),
                markers.IsUnique,
                markers.FlagPrefix,
                new EquatableArray<EventModel>(markers.Events.ToArray()),
                markers.Cleanup,
                new EquatableArray<FieldModel>(fields.ToArray()),
                new EquatableArray<DiagnosticInfo>(diagnostics.ToArray()),
                type.ToDisplayString(KeyFormat),
                LocationInfo.From(location));

        /// <summary>The names a component goes by in the generated code.</summary>
        sealed record Shape(string Name, string ClassName, string Namespace, string WrappedType);
    }
}

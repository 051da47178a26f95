using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ecs.Generator
{
    /// <summary>Reads one marked class or interface into a <see cref="ComponentModel"/>.</summary>
    static class ComponentParser
    {
        const string ContextAttribute = "Ecs.ContextAttribute";

        static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat
            .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

        static readonly SymbolDisplayFormat KeyFormat = SymbolDisplayFormat.FullyQualifiedFormat;

        public static bool IsContextMarker(INamedTypeSymbol? type)
        {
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
            foreach (var reference in marker.DeclaringSyntaxReferences)
            {
                if (reference.GetSyntax() is not ClassDeclarationSyntax declaration)
                {
                    continue;
                }

                foreach (var constructor in declaration.Members.OfType<ConstructorDeclarationSyntax>())
                {
                    var arguments = constructor.Initializer?.ArgumentList.Arguments;
                    if (arguments is { Count: > 0 } list && list[0].Expression is LiteralExpressionSyntax literal)
                    {
                        return literal.Token.ValueText;
                    }
                }
            }

            var name = marker.Name;
            return name.EndsWith("Attribute", StringComparison.Ordinal) ? name.Substring(0, name.Length - "Attribute".Length) : name;
        }

        public static ComponentModel? Parse(INamedTypeSymbol type, Location? location)
        {
            var contexts = new List<string>();
            var isUnique = false;
            var flagPrefix = "is";
            var hasFlagPrefix = false;
            var events = new List<EventModel>();
            var cleanup = -1;
            var diagnostics = new List<DiagnosticInfo>();

            foreach (var attribute in type.GetAttributes())
            {
                var attributeClass = attribute.AttributeClass;
                if (attributeClass == null)
                {
                    continue;
                }

                if (IsContextMarker(attributeClass))
                {
                    var contextName = ContextName(attributeClass);
                    if (!contexts.Contains(contextName))
                    {
                        contexts.Add(contextName);
                    }

                    continue;
                }

                switch (attributeClass.ToDisplayString())
                {
                    case "Ecs.UniqueAttribute":
                        isUnique = true;
                        break;
                    case "Ecs.FlagPrefixAttribute":
                        hasFlagPrefix = true;
                        if (attribute.ConstructorArguments.Length == 1 && attribute.ConstructorArguments[0].Value is string prefix && prefix.Length > 0)
                        {
                            flagPrefix = prefix;
                        }
                        else
                        {
                            diagnostics.Add(DiagnosticInfo.Create("ECS004", $"The flag prefix of '{type.Name}' must be a non-empty word such as \"are\".", location));
                        }

                        break;
                    case "Ecs.EventAttribute":
                        var args = attribute.ConstructorArguments;
                        var target = args.Length > 0 && args[0].Value is int t ? t : 0;
                        var kind = args.Length > 1 && args[1].Value is int k ? k : 0;
                        var order = args.Length > 2 && args[2].Value is int o ? o : 0;
                        var model = new EventModel(target, kind, order);
                        if (events.Any(e => e.Target == target && e.Type == kind))
                        {
                            diagnostics.Add(DiagnosticInfo.Create("ECS006", $"'{type.Name}' declares the same {(target == 0 ? "any" : "self")} {(kind == 0 ? "added" : "removed")} event twice.", location));
                        }
                        else
                        {
                            events.Add(model);
                        }

                        break;
                    case "Ecs.CleanupAttribute":
                        cleanup = attribute.ConstructorArguments.Length == 1 && attribute.ConstructorArguments[0].Value is int mode ? mode : 0;
                        break;
                }
            }

            if (contexts.Count == 0)
            {
                return null;
            }

            if (type.TypeKind != TypeKind.Class && type.TypeKind != TypeKind.Interface)
            {
                diagnostics.Add(DiagnosticInfo.Create("ECS001", $"'{type.Name}' is a {type.TypeKind.ToString().ToLowerInvariant()}; components must be classes (pooled and shared by reference).", location));
                return new ComponentModel(
                    type.Name,
                    type.Name,
                    string.Empty,
                    string.Empty,
                    new EquatableArray<string>(contexts.ToArray()),
                    isUnique,
                    flagPrefix,
                    new EquatableArray<EventModel>(events.ToArray()),
                    cleanup,
                    new EquatableArray<FieldModel>(Array.Empty<FieldModel>()),
                    new EquatableArray<DiagnosticInfo>(diagnostics.ToArray()));
            }

            var isComponentClass = type.TypeKind == TypeKind.Class &&
                (type.Name.EndsWith("Component", StringComparison.Ordinal) || type.AllInterfaces.Any(i => i.ToDisplayString() == "Ecs.IComponent"));

            string name;
            string className;
            string ns;
            string wrapped;
            var fields = new List<FieldModel>();
            if (isComponentClass)
            {
                className = type.Name;
                name = type.Name.EndsWith("Component", StringComparison.Ordinal) && type.Name.Length > "Component".Length
                    ? type.Name.Substring(0, type.Name.Length - "Component".Length)
                    : type.Name;
                ns = type.ContainingNamespace.IsGlobalNamespace ? string.Empty : type.ContainingNamespace.ToDisplayString();
                wrapped = string.Empty;

                if (type.IsGenericType || type.IsAbstract || type.IsStatic)
                {
                    diagnostics.Add(DiagnosticInfo.Create("ECS001", $"Component '{type.Name}' must be a plain class: not generic, abstract or static.", location));
                }

                if (type.DeclaredAccessibility != Accessibility.Public && type.DeclaredAccessibility != Accessibility.Internal)
                {
                    diagnostics.Add(DiagnosticInfo.Create("ECS001", $"Component '{type.Name}' must be public or internal.", location));
                }

                if (!type.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public))
                {
                    diagnostics.Add(DiagnosticInfo.Create("ECS007", $"Component '{type.Name}' needs a public constructor without parameters, so the pool can make instances.", location));
                }

                foreach (var member in type.GetMembers())
                {
                    if (member.IsStatic || member.IsImplicitlyDeclared)
                    {
                        continue;
                    }

                    switch (member)
                    {
                        case IFieldSymbol field when field.AssociatedSymbol == null:
                            if (field.DeclaredAccessibility != Accessibility.Public || field.IsReadOnly || field.IsConst)
                            {
                                diagnostics.Add(DiagnosticInfo.Create("ECS002", $"Field '{field.Name}' of component '{type.Name}' must be public and writable; the accessors set every field.", field.Locations.FirstOrDefault() ?? location));
                                continue;
                            }

                            fields.Add(ReadField(field, diagnostics, location));
                            break;
                        case IPropertySymbol property:
                            diagnostics.Add(DiagnosticInfo.Create("ECS002", $"Component '{type.Name}' declares the property '{property.Name}'; components carry public fields only.", property.Locations.FirstOrDefault() ?? location));
                            break;
                    }
                }
            }
            else
            {
                // A marked class or interface that is not a component itself gets a component holding it.
                name = type.TypeKind == TypeKind.Interface && type.Name.Length > 1 && type.Name[0] == 'I' && char.IsUpper(type.Name[1])
                    ? type.Name.Substring(1)
                    : type.Name;
                className = name + "Component";
                ns = string.Empty;
                wrapped = type.ToDisplayString(KeyFormat);
                if (type.IsGenericType)
                {
                    diagnostics.Add(DiagnosticInfo.Create("ECS001", $"'{type.Name}' cannot be wrapped in a component: it is generic.", location));
                }

                fields.Add(new FieldModel("value", wrapped, wrapped, IndexKind.None, KeyKindOf(type)));
            }

            if (hasFlagPrefix && fields.Count > 0)
            {
                diagnostics.Add(DiagnosticInfo.Create("ECS004", $"'{type.Name}' has a flag prefix but carries fields; only flags take a prefix.", location));
            }

            if (fields.Count(f => f.Index != IndexKind.None) > 1)
            {
                diagnostics.Add(DiagnosticInfo.Create("ECS005", $"Component '{type.Name}' marks more than one field as an entity-index key; a component has at most one index.", location));
            }

            if (isUnique && fields.Any(f => f.Index != IndexKind.None))
            {
                diagnostics.Add(DiagnosticInfo.Create("ECS005", $"Unique component '{type.Name}' cannot carry an entity-index key: it exists on one entity only.", location));
            }

            return new ComponentModel(
                name,
                className,
                ns,
                wrapped,
                new EquatableArray<string>(contexts.ToArray()),
                isUnique,
                flagPrefix,
                new EquatableArray<EventModel>(events.ToArray()),
                cleanup,
                new EquatableArray<FieldModel>(fields.ToArray()),
                new EquatableArray<DiagnosticInfo>(diagnostics.ToArray()));
        }

        static FieldModel ReadField(IFieldSymbol field, List<DiagnosticInfo> diagnostics, Location? location)
        {
            var index = IndexKind.None;
            foreach (var attribute in field.GetAttributes())
            {
                switch (attribute.AttributeClass?.ToDisplayString())
                {
                    case "Ecs.PrimaryEntityIndexAttribute":
                        index = index == IndexKind.None ? IndexKind.Primary : Conflict();
                        break;
                    case "Ecs.EntityIndexAttribute":
                        index = index == IndexKind.None ? IndexKind.Multi : Conflict();
                        break;
                }
            }

            return new FieldModel(
                field.Name,
                field.Type.ToDisplayString(TypeFormat),
                field.Type.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(KeyFormat),
                index,
                KeyKindOf(field.Type));

            IndexKind Conflict()
            {
                diagnostics.Add(DiagnosticInfo.Create("ECS005", $"Field '{field.Name}' is marked both as a primary and as a multi-value entity-index key.", field.Locations.FirstOrDefault() ?? location));
                return IndexKind.Primary;
            }
        }

        static string KeyKindOf(ITypeSymbol type) => type.SpecialType switch
        {
            SpecialType.System_String => "string",
            SpecialType.System_Object => "object",
            _ => string.Empty,
        };
    }
}

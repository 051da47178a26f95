/*
 * Turns a declared type into the parts of a component model: a Shape with its names, a list of
 * fields and a list of diagnostics. ReadComponentClass handles a class that is itself a component,
 * and ReadWrapper a type that gets a generated component around it. Both append to lists the
 * caller passes in and return the Shape even when they found problems, so one pass can report
 * several. ReadField, HiddenPart and KeyKindOf supply the details of a single field or type.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Ecs.Generator
{
    static partial class ComponentParser
    {
        // A class that is a component itself: its place, its constructor and its own public fields.
        static Shape ReadComponentClass(INamedTypeSymbol type, Location? location, List<FieldModel> fields, List<DiagnosticInfo> diagnostics)
        {
            // PositionComponent becomes Position. A class named just Component keeps its name,
            // since cutting the suffix would leave nothing.
            var name = type.Name.EndsWith("Component", StringComparison.Ordinal) && type.Name.Length > "Component".Length
                ? type.Name.Substring(0, type.Name.Length - "Component".Length)
                : type.Name;
            // The global namespace is stored as an empty string because its display string is a
            // descriptive text and not a usable name.
            var ns = type.ContainingNamespace.IsGlobalNamespace ? string.Empty : type.ContainingNamespace.ToDisplayString();

            if (type.IsGenericType || type.IsAbstract || type.IsStatic)
            {
                // Reading goes on after this and the reports below, so a type with several faults
                // gets them all at once.
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.NotPlain, location, type.Name));
            }

            if (type.DeclaredAccessibility != Accessibility.Public)
            {
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.NotAccessible, location, type.Name));
            }

            if (type.ContainingType != null)
            {
                // A nested type gets only this report: the global namespace is checked in the else
                // branch, so a type nested in a global class is not reported twice.
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.Nested, location, type.Name, type.ContainingType.Name));
            }
            else if (ns.Length == 0)
            {
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.GlobalNamespace, location, type.Name));
            }

            // A static class has no constructor at all; it is already reported as not plain.
            if (!type.IsStatic && !type.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public))
            {
                // Needs a public constructor without parameters; the one the language supplies
                // when none is written also counts.
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.NoConstructor, location, type.Name));
            }

            ReadInheritedFields(type, location, diagnostics);
            // GetMembers gives only what this type declares, across all its partial declarations.
            // Base classes are handled by the call above.
            foreach (var member in type.GetMembers())
            {
                // Static members are not part of a component's data, and members the language
                // adds, such as a default constructor, were not written by the user.
                if (member.IsStatic || member.IsImplicitlyDeclared)
                {
                    continue;
                }

                switch (member)
                {
                    // A field that belongs to a property or an event is passed over; properties
                    // get their own report below.
                    case IFieldSymbol field when field.AssociatedSymbol == null:
                        if (field.DeclaredAccessibility != Accessibility.Public || field.IsReadOnly || field.IsConst)
                        {
                            diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.FieldNotWritable, field.Locations.FirstOrDefault() ?? location, field.Name, type.Name));
                            // Moves on to the next member, so a field that cannot be set from
                            // outside is reported but never enters the model.
                            continue;
                        }

                        if (HiddenPart(field.Type) is { } hidden)
                        {
                            // Unlike the case above, the field is still added after this report.
                            // The nullable mark is taken off so that the message names the type as
                            // Foo and not Foo?.
                            diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.FieldTypeNotPublic, field.Locations.FirstOrDefault() ?? location, field.Name, type.Name, hidden.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat)));
                        }

                        fields.Add(ReadField(field, diagnostics, location));
                        break;
                    case IPropertySymbol property:
                        // Every property written in the class is reported, whatever its
                        // accessibility, and none becomes a field.
                        diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.Property, property.Locations.FirstOrDefault() ?? location, type.Name, property.Name));
                        break;
                }
            }

            // The empty last value marks the class as being the component itself, not a wrapper.
            return new Shape(name, type.Name, ns, string.Empty);
        }

        // The accessors set only the fields the component declares; a base class's fields would never be set.
        static void ReadInheritedFields(INamedTypeSymbol type, Location? location, List<DiagnosticInfo> diagnostics)
        {
            // Walks from the nearest base class upwards and stops before object. A class that
            // derives directly from object never enters the loop.
            for (var baseType = type.BaseType; baseType != null && baseType.SpecialType != SpecialType.System_Object; baseType = baseType.BaseType)
            {
                // Accessibility does not matter here: a private instance field in a base class is
                // reported as well.
                var field = baseType.GetMembers().OfType<IFieldSymbol>().FirstOrDefault(f => !f.IsStatic && !f.IsConst);
                if (field != null)
                {
                    // The hidden field behind an auto-property has a generated name, so the
                    // property's own name is shown instead.
                    var fieldName = field.AssociatedSymbol?.Name ?? field.Name;
                    diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.InheritedField, location, type.Name, fieldName, baseType.Name));
                    // One report per component is enough, so the search ends at the first base
                    // class with a field.
                    return;
                }
            }
        }

        // A marked class or interface that is not a component itself gets a component holding it.
        static Shape ReadWrapper(INamedTypeSymbol type, Location? location, List<FieldModel> fields, List<DiagnosticInfo> diagnostics)
        {
            // An interface IInput becomes Input. An interface called Item keeps its name because
            // its second letter is lower case, and so does one called just I. Classes are never
            // shortened.
            var name = type.TypeKind == TypeKind.Interface && type.Name.Length > 1 && type.Name[0] == 'I' && char.IsUpper(type.Name[1])
                ? type.Name.Substring(1)
                : type.Name;
            var wrapped = type.ToDisplayString(KeyFormat);
            if (type.IsGenericType)
            {
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.GenericWrapper, location, type.Name));
            }

            if (type.IsStatic)
            {
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.StaticWrapper, location, type.Name));
            }

            // Only asked of types that are not nested, since those get the Nested report below.
            // HiddenPart also looks at type arguments, so a generic type can be reported here too.
            if (type.ContainingType == null && HiddenPart(type) != null)
            {
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.NotAccessible, location, type.Name));
            }

            if (type.ContainingType != null)
            {
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.Nested, location, type.Name, type.ContainingType.Name));
            }

            // A wrapper has this single field, named value, without an index. Both type texts are
            // the same string.
            fields.Add(new FieldModel("value", wrapped, wrapped, IndexKind.None, KeyKindOf(type)));
            // For IInput this gives the name Input and the class InputComponent. The namespace is
            // empty because wrappers go to the root namespace.
            return new Shape(name, name + "Component", string.Empty, wrapped);
        }

        /// <summary>
        /// Builds the model of one field: its name, its type in two spellings, and the index its
        /// attributes ask for. A conflict between attributes adds a diagnostic but still yields a
        /// field.
        /// </summary>
        static FieldModel ReadField(IFieldSymbol field, List<DiagnosticInfo> diagnostics, Location? location)
        {
            var index = IndexKind.None;
            foreach (var attribute in field.GetAttributes())
            {
                // Attributes are matched by full name, so one with the same short name in another
                // namespace is ignored.
                switch (attribute.AttributeClass?.ToDisplayString())
                {
                    case "Ecs.PrimaryEntityIndexAttribute":
                        // Only the first index attribute is accepted as it stands; any further one
                        // goes through Conflict.
                        index = index == IndexKind.None ? IndexKind.Primary : Conflict();
                        break;
                    case "Ecs.EntityIndexAttribute":
                        index = index == IndexKind.None ? IndexKind.Multi : Conflict();
                        break;
                }
            }

            // The first type text keeps the field's nullable mark, while the second is made from
            // the type without its outermost mark, for use as a key.
            return new FieldModel(
                field.Name,
                field.Type.ToDisplayString(TypeFormat),
                field.Type.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(KeyFormat),
                index,
                KeyKindOf(field.Type));

            IndexKind Conflict()
            {
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.KeyTwice, field.Locations.FirstOrDefault() ?? location, field.Name));
                // The result is Primary whichever attribute came first, so generation can go on
                // with one definite kind.
                return IndexKind.Primary;
            }
        }

        // The accessors are public, so every type they take or return must be public all the way out;
        // null when it is, else the part that is not.
        static ITypeSymbol? HiddenPart(ITypeSymbol type)
        {
            switch (type)
            {
                case IArrayTypeSymbol array:
                    // Looks through arrays of arrays too: Foo[][] comes down to Foo.
                    return HiddenPart(array.ElementType);
                // A type that could not be resolved falls to the default case and counts as
                // public; the compiler already reports it as an error.
                case INamedTypeSymbol named when named.TypeKind != TypeKind.Error:
                    if (named.DeclaredAccessibility != Accessibility.Public)
                    {
                        return named;
                    }

                    // A public class inside an internal one is still out of reach, so the
                    // containing types are checked outwards, and the one that hides it is
                    // returned.
                    if (named.ContainingType != null && HiddenPart(named.ContainingType) is { } outer)
                    {
                        return outer;
                    }

                    foreach (var argument in named.TypeArguments)
                    {
                        // The search goes to any depth: for Dictionary<string, List<Foo>> with an
                        // internal Foo, the result is Foo.
                        if (HiddenPart(argument) is { } hidden)
                        {
                            return hidden;
                        }
                    }

                    return null;
                default:
                    // Other kinds, such as type parameters, have no accessibility of their own to
                    // check.
                    return null;
            }
        }

        /// <summary>
        /// Singles out string and object and gives an empty text for every other type. A nullable
        /// mark makes no difference, since string? has the same special type as string.
        /// </summary>
        static string KeyKindOf(ITypeSymbol type) => type.SpecialType switch
        {
            SpecialType.System_String => "string",
            SpecialType.System_Object => "object",
            _ => string.Empty,
        };
    }
}

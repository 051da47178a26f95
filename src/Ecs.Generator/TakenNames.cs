using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Ecs.Generator
{
    /// <summary>
    /// Reads, from the compilation, the member names that the generated classes already have: those they
    /// inherit from the runtime's types and those the program declares in its own parts of them. Read from
    /// the symbols, so a member the runtime gains is protected at once.
    /// </summary>
    static class TakenNames
    {
        // The generated classes forward these matchers by name.
        const string RuntimeMatcher = "Ecs.Matcher`1";

        public static EquatableArray<TakenName> Read(Compilation compilation, string rootNamespace, IEnumerable<string> contexts)
        {
            var taken = new List<TakenName>();
            var self = compilation.Assembly;
            Inherited(taken, GeneratedClass.Entity, compilation.GetTypeByMetadataName("Ecs.Entity"), self);
            Inherited(taken, GeneratedClass.Context, compilation.GetTypeByMetadataName("Ecs.Context`1"), self);
            Inherited(taken, GeneratedClass.Contexts, compilation.GetTypeByMetadataName("Ecs.IContexts"), self);

            // The static classes inherit from object only; the matcher class also offers the runtime matcher's factories.
            var root = compilation.GetSpecialType(SpecialType.System_Object);
            Inherited(taken, GeneratedClass.Matcher, root, self);
            Inherited(taken, GeneratedClass.Lookup, root, self);
            Inherited(taken, GeneratedClass.Contexts, root, self);
            if (compilation.GetTypeByMetadataName(RuntimeMatcher) is { } matcher)
            {
                foreach (var member in matcher.GetMembers().Where(m => m.IsStatic && m.DeclaredAccessibility == Accessibility.Public && m.CanBeReferencedByName))
                {
                    Add(taken, GeneratedClass.Matcher, string.Empty, member.Name, "Ecs.Matcher<TEntity>");
                }
            }

            var prefix = rootNamespace.Length > 0 ? rootNamespace + "." : string.Empty;
            Declared(taken, GeneratedClass.Contexts, string.Empty, compilation.GetTypeByMetadataName(prefix + "Contexts"));
            foreach (var context in contexts.Distinct())
            {
                Declared(taken, GeneratedClass.Entity, context, compilation.GetTypeByMetadataName(prefix + context + "Entity"));
                Declared(taken, GeneratedClass.Context, context, compilation.GetTypeByMetadataName(prefix + context + "Context"));
                Declared(taken, GeneratedClass.Matcher, context, compilation.GetTypeByMetadataName(prefix + context + "Matcher"));
                Declared(taken, GeneratedClass.Lookup, context, compilation.GetTypeByMetadataName(prefix + context + "ComponentsLookup"));
            }

            return new EquatableArray<TakenName>(taken.Distinct().ToArray());
        }

        // Everything a class in the program can see and hide when it derives from the type: its and its bases' members.
        static void Inherited(List<TakenName> taken, GeneratedClass role, INamedTypeSymbol? type, IAssemblySymbol self)
        {
            var owner = type?.OriginalDefinition.ToDisplayString();
            for (var t = type; t != null; t = t.BaseType)
            {
                foreach (var member in t.GetMembers())
                {
                    if (member.CanBeReferencedByName && VisibleToDerived(member, self))
                    {
                        Add(taken, role, string.Empty, member.Name, owner!);
                    }
                }
            }

            foreach (var face in type?.AllInterfaces ?? Enumerable.Empty<INamedTypeSymbol>())
            {
                foreach (var member in face.GetMembers().Where(m => m.CanBeReferencedByName))
                {
                    Add(taken, role, string.Empty, member.Name, owner!);
                }
            }
        }

        // The members the program wrote itself in its part of a generated partial class.
        static void Declared(List<TakenName> taken, GeneratedClass role, string context, INamedTypeSymbol? type)
        {
            if (type == null || type.DeclaringSyntaxReferences.Length == 0)
            {
                return;
            }

            foreach (var member in type.GetMembers().Where(m => !m.IsImplicitlyDeclared && m.CanBeReferencedByName))
            {
                Add(taken, role, context, member.Name, type.ToDisplayString());
            }
        }

        static bool VisibleToDerived(ISymbol member, IAssemblySymbol self) => member.DeclaredAccessibility switch
        {
            Accessibility.Public or Accessibility.Protected or Accessibility.ProtectedOrInternal => true,
            Accessibility.Internal or Accessibility.ProtectedAndInternal => member.ContainingAssembly.GivesAccessTo(self),
            _ => false,
        };

        static void Add(List<TakenName> taken, GeneratedClass role, string context, string name, string owner) =>
            taken.Add(new TakenName(role, context, name, owner));
    }
}

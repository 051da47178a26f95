using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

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

            // The matcher and lookup classes are not partial, so the program has no part of them to read.
            var names = contexts.Distinct().ToList();
            var prefix = rootNamespace.Length > 0 ? rootNamespace + "." : string.Empty;
            Declared(taken, GeneratedClass.Contexts, string.Empty, compilation.GetTypeByMetadataName(prefix + "Contexts"));
            Declared(taken, GeneratedClass.Extensions, string.Empty, compilation.GetTypeByMetadataName(prefix + "ContextsExtensions"));
            foreach (var context in names)
            {
                Declared(taken, GeneratedClass.Entity, context, compilation.GetTypeByMetadataName(prefix + context + "Entity"));
                Declared(taken, GeneratedClass.Context, context, compilation.GetTypeByMetadataName(prefix + context + "Context"));
            }

            ProgramTypes(taken, compilation, rootNamespace, names);
            return new EquatableArray<TakenName>(taken.Distinct().ToArray());
        }

        // The program's own types and namespaces in the namespace the generator writes into, except its sound parts of
        // the generated partial classes. Only this assembly's: the compilation's own symbols come before any generated source.
        static void ProgramTypes(List<TakenName> taken, Compilation compilation, string rootNamespace, List<string> contexts)
        {
            INamespaceSymbol? ns = compilation.Assembly.GlobalNamespace;
            foreach (var part in rootNamespace.Split('.').Where(p => p.Length > 0))
            {
                ns = ns?.GetNamespaceMembers().FirstOrDefault(n => n.Name == part);
            }

            if (ns == null)
            {
                return;
            }

            var always = new HashSet<string>(Emitter.AlwaysWritten(contexts));
            var entity = compilation.GetTypeByMetadataName("Ecs.Entity");
            var context = compilation.GetTypeByMetadataName("Ecs.Context`1");
            var parts = new Dictionary<string, System.Func<INamedTypeSymbol, bool>>
            {
                // The holder's part may name a base; the generated part names none.
                ["Contexts"] = t => !t.IsStatic,
                ["ContextsExtensions"] = t => !t.IsAbstract && !t.IsSealed && IsObject(t.BaseType),
            };
            foreach (var c in contexts)
            {
                parts[c + "Entity"] = t => !t.IsStatic && !t.IsAbstract && (IsObject(t.BaseType) || Is(t.BaseType, entity));
                parts[c + "Context"] = t => !t.IsStatic && !t.IsAbstract && (IsObject(t.BaseType) || Is(t.BaseType, context));
            }

            // A generic type has another metadata name and does not clash.
            foreach (var member in ns.GetMembers().Where(m => m is not INamedTypeSymbol { Arity: > 0 }))
            {
                if (parts.TryGetValue(member.Name, out var fits) && member is INamedTypeSymbol type && IsPartialClass(type) && fits(type))
                {
                    continue;
                }

                var location = always.Contains(member.Name) ? LocationInfo.From(member.Locations.FirstOrDefault(l => l.IsInSource)) : null;
                taken.Add(new TakenName(GeneratedClass.Types, string.Empty, member.Name, member.ToDisplayString(), location));
            }
        }

        // A part the generated public partial class can join: partial in every declaration, and not narrower than public.
        static bool IsPartialClass(INamedTypeSymbol type) =>
            type is { TypeKind: TypeKind.Class, IsRecord: false }
            && type.DeclaringSyntaxReferences.All(r => r.GetSyntax() is TypeDeclarationSyntax declaration
                && declaration.Modifiers.Any(SyntaxKind.PartialKeyword)
                && !declaration.Modifiers.Any(m => m.IsKind(SyntaxKind.InternalKeyword) || m.IsKind(SyntaxKind.PrivateKeyword) || m.IsKind(SyntaxKind.ProtectedKeyword) || m.IsKind(SyntaxKind.FileKeyword)));

        static bool IsObject(INamedTypeSymbol? type) => type == null || type.SpecialType == SpecialType.System_Object;

        static bool Is(INamedTypeSymbol? type, INamedTypeSymbol? runtime) => runtime != null && SymbolEqualityComparer.Default.Equals(type?.OriginalDefinition, runtime);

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

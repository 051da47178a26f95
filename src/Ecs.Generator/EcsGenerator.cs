/*
 * Wires the incremental pipeline that turns marked types into source files. Initialize gathers
 * context markers, parsed components, the root namespace and the names already taken, and combines
 * them into one input for Emit. Emit merges duplicate models, reports their diagnostics, and gives
 * only the faultless components to Emitter, whose own diagnostics and files go out last. Models
 * pass between the steps as values, so an unchanged input lets Roslyn skip the output.
 */
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ecs.Generator
{
    /// <summary>Writes the uniform entity-model code of every context from the marked components.</summary>
    [Generator(LanguageNames.CSharp)]
    public sealed class EcsGenerator : IIncrementalGenerator
    {
        public void Initialize(IncrementalGeneratorInitializationContext context)
        {
            // The syntax test is cheap and runs before any symbol is requested: a marker must
            // derive from something, so a class without a base list cannot be one.
            var markers = context.SyntaxProvider.CreateSyntaxProvider(
                    static (node, _) => node is ClassDeclarationSyntax { BaseList: not null },
                    static (ctx, cancel) =>
                    {
                        var symbol = ctx.SemanticModel.GetDeclaredSymbol(ctx.Node, cancel) as INamedTypeSymbol;
                        // An abstract class between Ecs.ContextAttribute and the real markers
                        // cannot be applied as an attribute, so it makes no context.
                        return symbol != null && !symbol.IsAbstract && ComponentParser.IsContextMarker(symbol)
                            ? new ContextMarkerModel(ComponentParser.ContextName(symbol), symbol.Name)
                            : null;
                    })
                .Where(static m => m != null)
                .Select(static (m, _) => m!)
                .Collect();

            var components = context.SyntaxProvider.CreateSyntaxProvider(
                    static (node, _) => node is TypeDeclarationSyntax { AttributeLists.Count: > 0 },
                    static (ctx, cancel) =>
                    {
                        var symbol = ctx.SemanticModel.GetDeclaredSymbol(ctx.Node, cancel) as INamedTypeSymbol;
                        // A marker class can carry attributes of its own, such as AttributeUsage,
                        // and would otherwise be parsed as a component.
                        if (symbol == null || ComponentParser.IsContextMarker(symbol))
                        {
                            return null;
                        }

                        // Points at the type's name alone, so an error does not underline the
                        // whole declaration.
                        var location = ((TypeDeclarationSyntax)ctx.Node).Identifier.GetLocation();
                        return ComponentParser.Parse(symbol, location);
                    })
                .Where(static c => c != null)
                .Select(static (c, _) => c!)
                .Collect();

            // A blank RootNamespace property counts as missing. The assembly name comes next, and
            // "Generated" is used when that is null too.
            var rootNamespace = context.AnalyzerConfigOptionsProvider.Combine(context.CompilationProvider)
                .Select(static (pair, _) =>
                    pair.Left.GlobalOptions.TryGetValue("build_property.RootNamespace", out var ns) && !string.IsNullOrWhiteSpace(ns)
                        ? ns
                        : pair.Right.AssemblyName ?? "Generated");

            // Read again on every change of the compilation, but equal names let the output step keep its cache.
            var taken = context.CompilationProvider.Combine(rootNamespace).Combine(markers)
                .Select(static (pair, _) => TakenNames.Read(pair.Left.Left, pair.Left.Right, pair.Right.Select(m => m.ContextName)));

            // The nesting of these pairs must match the deconstruction in the output step below.
            var input = components.Combine(markers).Combine(rootNamespace).Combine(taken);
            context.RegisterSourceOutput(input, static (spc, source) =>
            {
                var (((componentList, markerList), ns), takenNames) = source;
                Emit(spc, componentList, markerList, ns, takenNames);
            });
        }

        // Everything sound is written; a broken component is reported and left out, so one mistake gives one error.
        static void Emit(SourceProductionContext spc, ImmutableArray<ComponentModel> components, ImmutableArray<ContextMarkerModel> markers, string rootNamespace, EquatableArray<TakenName> taken)
        {
            // The parts of a partial class are one component.
            var declared = components.GroupBy(c => c.FullName).Select(g => g.First()).ToList();
            // Runs over the merged list, since a partial class with attributes on two parts is
            // parsed twice and would report each error twice.
            foreach (var diagnostic in declared.SelectMany(c => c.Diagnostics))
            {
                spc.ReportDiagnostic(diagnostic.ToDiagnostic());
            }

            var sound = declared.Where(c => c.Diagnostics.Length == 0 && c.Contexts.Length > 0);
            // Names are made distinct because two marker classes, or two parts of one, can give
            // the same context name.
            var emitter = new Emitter(rootNamespace, sound, markers.Select(m => m.ContextName).Distinct().ToArray(), taken);
            foreach (var diagnostic in emitter.Diagnostics)
            {
                spc.ReportDiagnostic(diagnostic.ToDiagnostic());
            }

            foreach (var (hint, text) in emitter.Files())
            {
                spc.AddSource(hint, text);
            }
        }
    }
}

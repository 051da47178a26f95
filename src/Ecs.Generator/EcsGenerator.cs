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
            var markers = context.SyntaxProvider.CreateSyntaxProvider(
                    static (node, _) => node is ClassDeclarationSyntax { BaseList: not null },
                    static (ctx, cancel) =>
                    {
                        var symbol = ctx.SemanticModel.GetDeclaredSymbol(ctx.Node, cancel) as INamedTypeSymbol;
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
                        if (symbol == null || ComponentParser.IsContextMarker(symbol))
                        {
                            return null;
                        }

                        var location = ((TypeDeclarationSyntax)ctx.Node).Identifier.GetLocation();
                        return ComponentParser.Parse(symbol, location);
                    })
                .Where(static c => c != null)
                .Select(static (c, _) => c!)
                .Collect();

            var rootNamespace = context.AnalyzerConfigOptionsProvider.Combine(context.CompilationProvider)
                .Select(static (pair, _) =>
                    pair.Left.GlobalOptions.TryGetValue("build_property.RootNamespace", out var ns) && !string.IsNullOrWhiteSpace(ns)
                        ? ns
                        : pair.Right.AssemblyName ?? "Generated");

            var input = components.Combine(markers).Combine(rootNamespace);
            context.RegisterSourceOutput(input, static (spc, source) =>
            {
                var ((componentList, markerList), ns) = source;
                Emit(spc, componentList, markerList, ns);
            });
        }

        static void Emit(SourceProductionContext spc, ImmutableArray<ComponentModel> components, ImmutableArray<ContextMarkerModel> markers, string rootNamespace)
        {
            var failed = false;
            foreach (var component in components)
            {
                foreach (var diagnostic in component.Diagnostics)
                {
                    spc.ReportDiagnostic(diagnostic.ToDiagnostic());
                    failed = true;
                }
            }

            if (failed)
            {
                return;
            }

            var emitter = new Emitter(rootNamespace, components, markers.Select(m => m.ContextName).Distinct().ToArray());
            foreach (var diagnostic in emitter.Check())
            {
                spc.ReportDiagnostic(diagnostic.ToDiagnostic());
                failed = true;
            }

            if (failed)
            {
                return;
            }

            foreach (var (hint, text) in emitter.Files())
            {
                spc.AddSource(hint, text);
            }
        }
    }
}

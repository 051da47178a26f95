using System.Globalization;
using System.Collections.Immutable;
using Ecs.Generator;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Ecs.Tests;

public class GeneratorTests
{
    const string Header = """
        using Ecs;
        namespace Sample;
        public sealed class GameAttribute : ContextAttribute { public GameAttribute() : base("Game") {} }
        public class Feature : Systems {}
        public partial class Contexts { public GameContext game { get; } = new GameContext(); }
        """;

    static (ImmutableArray<Diagnostic> Generator, ImmutableArray<Diagnostic> Compile, GeneratorDriverRunResult Run) Generate(string source)
    {
        var references = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && a.Location.Length > 0)
            .Select(a => MetadataReference.CreateFromFile(a.Location))
            .Append(MetadataReference.CreateFromFile(typeof(Entity).Assembly.Location));
        var compilation = CSharpCompilation.Create(
            "Sample",
            new[] { CSharpSyntaxTree.ParseText(Header + "\n" + source, new CSharpParseOptions(LanguageVersion.Latest)) },
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var driver = CSharpGeneratorDriver.Create(new EcsGenerator()).RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        return (diagnostics, output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToImmutableArray(), driver.GetRunResult());
    }

    public static TheoryData<string, string, string> Malformed => new()
    {
        { "[Game] public sealed class PropertyComponent { public int Value { get; set; } }", "ECS002", "property 'Value'" },
        { "[Game] public sealed class HiddenComponent { int _value; public int Read() => _value; }", "ECS002", "'_value'" },
        { "[Game] public sealed class FixedComponent { public readonly int Value; }", "ECS002", "'Value'" },
        { "[Game] public abstract class BaseComponent { }", "ECS001", "'BaseComponent'" },
        { "[Game] public sealed class MadeComponent { public MadeComponent(int v) { Value = v; } public int Value; }", "ECS007", "constructor" },
        { "[Game, FlagPrefix(\"are\")] public sealed class CountComponent { public int Value; }", "ECS004", "'CountComponent'" },
        { "[Game] public sealed class KeysComponent { [PrimaryEntityIndex] public int A; [EntityIndex] public int B; }", "ECS005", "more than one" },
        { "[Game, Unique] public sealed class OnlyComponent { [PrimaryEntityIndex] public int A; }", "ECS005", "Unique" },
        { "[Game, Event(EventTarget.Any), Event(EventTarget.Any)] public sealed class TwiceComponent { }", "ECS006", "twice" },
        { "[Game] public struct SpotComponent { public int Value; }", "ECS001", "struct" },
        { "[Game] public sealed class Twin { } [Game] public sealed class TwinComponent { } [Game] public interface ITwin { }", "ECS003", "'Twin'" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_declaration_is_a_diagnostic_that_says_what_is_wrong(string source, string id, string says)
    {
        var (diagnostics, _, _) = Generate(source);

        var diagnostic = Assert.Single(diagnostics, d => d.Id == id);
        Assert.Equal(DiagnosticSeverity.Error, diagnostic.Severity);
        Assert.Contains(says, diagnostic.GetMessage(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Events_run_by_order_then_name_added_before_removed_whatever_the_declaration_order()
    {
        var (diagnostics, errors, run) = Generate("""
            [Game, Event(EventTarget.Self, EventType.Added, order: 1)] public sealed class DestroyedComponent { }
            [Game, Event(EventTarget.Any, EventType.Removed), Event(EventTarget.Any)] public sealed class ZoneComponent { public int Value; }
            [Game, Event(EventTarget.Any, order: 1)] public sealed class AppInitializedComponent { }
            [Game, Event(EventTarget.Self)] public sealed class BlockWinComponent { }
            """);

        Assert.Empty(diagnostics);
        Assert.Empty(errors);
        var feature = run.Results[0].GeneratedSources.Single(s => s.HintName == "GameEventSystems.g.cs").SourceText.ToString();
        var order = new[] { "BlockWin", "AnyZone", "AnyZoneRemoved", "AnyAppInitialized", "Destroyed" }
            .Select(n => feature.IndexOf($"new {n}EventSystem(", StringComparison.Ordinal))
            .ToArray();
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.OrderBy(i => i), order);
    }

    [Fact]
    public void Every_kind_of_component_compiles_without_errors()
    {
        var (diagnostics, errors, _) = Generate("""
            [Game] public sealed class BlockComponent { }
            [Game, Unique, FlagPrefix("are"), Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)] public sealed class AdsDisabledComponent { }
            [Game, Unique, Event(EventTarget.Any)] public sealed class LevelComponent { public int Value; public string? Name; }
            [Game, Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed), Cleanup(CleanupMode.RemoveComponent)] public sealed class SpotComponent { [EntityIndex] public string Key = ""; }
            [Game, Unique] public interface IGameConfig { int Lives { get; } }
            [Game] public sealed class Localization { }
            [Game] public sealed class TutorialSpoolComplete : IComponent { }
            """);

        Assert.Empty(diagnostics);
        Assert.Empty(errors);
    }
}

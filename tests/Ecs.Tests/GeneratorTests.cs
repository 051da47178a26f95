/*
 * Runs the ECS source generator in memory on small C# texts and checks what it reports, what it
 * emits and whether the result compiles. Generate is the way in: it joins Header with the test's
 * source, compiles that against the assemblies of the running process, and returns the generator's
 * diagnostics, the compile errors and the run result. Header brings a valid Sound component, so a
 * test can see that a mistake elsewhere leaves the rest generated. Refusal tests look for an ECS
 * code and the name at fault; others feed valid programs and check the output, down to the order
 * of events.
 */
using System.Globalization;
using System.Collections.Immutable;
using Ecs.Generator;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Ecs.Tests;

public class GeneratorTests
{
    /// <summary>
    /// What generated code expects of a program: a context attribute, a Feature class and the
    /// hand-written half of Contexts. GameContext comes from the generator, so this text does not
    /// compile by itself. Its file-scoped namespace puts every type appended after it in Sample,
    /// and rules out usings or namespace blocks in the source that follows.
    /// </summary>
    const string Header = """
        using Ecs;
        namespace Sample;
        public sealed class GameAttribute : ContextAttribute { public GameAttribute() : base("Game") {} }
        public class Feature : Systems {}
        public partial class Contexts { public GameContext game { get; } = new GameContext(); }
        [Game] public sealed class SoundComponent { public int Value; }
        """;

    /// <summary>
    /// The source is appended to Header, while globalSource becomes a tree of its own, for types
    /// outside Sample. The generator's diagnostics come back in full, but of the compiler's only
    /// the errors do.
    /// </summary>
    static (ImmutableArray<Diagnostic> Generator, ImmutableArray<Diagnostic> Compile, GeneratorDriverRunResult Run) Generate(string source, string? globalSource = null)
    {
        // References are read from disk, so assemblies without a file are left out. The list holds
        // only assemblies loaded so far, hence the runtime's own assembly is appended by name.
        var references = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && a.Location.Length > 0)
            .Select(a => MetadataReference.CreateFromFile(a.Location))
            .Append(MetadataReference.CreateFromFile(typeof(Entity).Assembly.Location));
        // Each tree is named after the hash of its text plus ".cs", so a path ending in ".g.cs"
        // marks generated code, which the tests use to tell the two apart. Without a globalSource
        // the second tree is empty.
        var compilation = CSharpCompilation.Create(
            "Sample",
            new[] { Header + "\n" + source, globalSource ?? string.Empty }.Select(text => CSharpSyntaxTree.ParseText(text, new CSharpParseOptions(LanguageVersion.Latest), path: $"{text.GetHashCode()}.cs")),
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // Running returns a new driver, and the run result has to be taken from that one. The
        // output compilation holds the input trees and the generated ones, so its errors cover
        // both.
        var driver = CSharpGeneratorDriver.Create(new EcsGenerator()).RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        return (diagnostics, output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToImmutableArray(), driver.GetRunResult());
    }

    /// <summary>
    /// Each row is a source, the expected code and a fragment of the message. Three codes deal with
    /// name clashes: ECS003 between declared components, ECS013 with a member that exists already,
    /// ECS014 with a type that exists already. For example, a unique Level yields the context
    /// accessors level and levelEntity. A unique LevelEntity component wants levelEntity too, which
    /// is ECS003, while a hand-written level property on GameContext gives ECS013. Names are
    /// checked as they appear in generated code, so a field Default is refused as 'default', a C#
    /// keyword.
    /// </summary>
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
        { "[Game, Event(EventTarget.Self)] public sealed class AnyScoreComponent { } [Game, Event(EventTarget.Any)] public sealed class ScoreComponent { }", "ECS003", "'AnyScoreListener'" },
        { "public class Base { public int Inherited; } [Game] public sealed class DerivedComponent : Base { public int Value; }", "ECS008", "'Inherited'" },
        { "public class Base { public int Kept { get; set; } } [Game] public sealed class DerivedComponent : Base { }", "ECS008", "'Kept'" },
        { "[Unique] public sealed class LostComponent { }", "ECS009", "[Unique]" },
        { "[Event(EventTarget.Any)] public sealed class UnheardComponent { }", "ECS009", "[Event]" },
        { "public static class Outer { [Game] public sealed class InnerComponent { } }", "ECS010", "'Outer'" },
        { "public static class Outer { [Game] public interface IInner { } }", "ECS010", "'Outer'" },
        { "[Game] public sealed class EventComponent { public int Value; }", "ECS011", "'event'" },
        { "[Game, Event(EventTarget.Any)] public sealed class LimitComponent { public int Default; }", "ECS011", "'default'" },
        { "[Game, Event(EventTarget.Self)] public sealed class LinkComponent { public int Entity; }", "ECS011", "'entity'" },
        { "[Game] public sealed class PairComponent { public int value; public int Value; }", "ECS012", "'Value'" },
        { "[Game] public static class Helpers { }", "ECS001", "static" },
        { "[Game] public sealed class EnabledComponent { }", "ECS013", "'isEnabled'" },
        { "[Game] public sealed class CreationIndexComponent { public int Value; }", "ECS013", "'creationIndex'" },
        { "[Game] public sealed class RetainCountComponent { public int Value; }", "ECS013", "'retainCount'" },
        { "[Game] public sealed class ContextInfoComponent { public int Value; }", "ECS013", "'contextInfo'" },
        { "[Game] public sealed class ComponentComponent { public int Value; }", "ECS013", "Component'" },
        { "[Game, Unique] public sealed class CountComponent { public int Value; }", "ECS013", "'count'" },
        { "[Game, Unique, FlagPrefix(\"Create\")] public sealed class EntityComponent { }", "ECS013", "'CreateEntity'" },
        { "[Game] public sealed class AllOfComponent { }", "ECS013", "'AllOf'" },
        { "[Game] public sealed class NamedComponent { }", "ECS013", "'Named'" },
        { "[Game] public sealed class ToStringComponent { }", "ECS013", "'ToString'" },
        { "[Game] public sealed class TotalComponentsComponent { }", "ECS013", "'TotalComponents'" },
        { "[Game] public sealed class InitializeEntityIndicesComponent { [EntityIndex] public int Value; }", "ECS013", "'InitializeEntityIndices'" },
        { "[Game, Unique] public sealed class LevelComponent { public int Value; } [Game, Unique] public sealed class LevelEntityComponent { public int Value; }", "ECS003", "'levelEntity'" },
        { "[Game] public sealed class DestroyedComponent { } [Game] public sealed class IsDestroyedComponent { public int Value; }", "ECS003", "'isDestroyed'" },
        { "public partial class GameContext { public int level => 1; } [Game, Unique] public sealed class LevelComponent { public int Value; }", "ECS013", "'level'" },
        { "[Game, Event(EventTarget.Any)] public sealed class BufferComponent { public int _listenerBuffer; }", "ECS011", "'_listenerBuffer'" },
        { "[Game, Event(EventTarget.Any)] public sealed class BufferComponent { public int _entityBuffer; }", "ECS011", "'_entityBuffer'" },
        { "[Game, Event(EventTarget.Any)] public sealed class BufferComponent { public int _listeners; }", "ECS011", "'_listeners'" },
        { "[Game] internal sealed class SecretComponent { public int Value; }", "ECS001", "public" },
        { "[Game] internal interface ISecret { }", "ECS001", "public" },
        { "internal sealed class Secret { } [Game] public sealed class KeptComponent { public Secret? Value; }", "ECS002", "'Secret'" },
        { "internal sealed class Secret { } [Game] public sealed class KeptComponent { public System.Collections.Generic.List<Secret> Value = new(); }", "ECS002", "'Secret'" },
        { "[Game, FlagPrefix(\"a b\")] public sealed class OpenComponent { }", "ECS004", "'OpenComponent'" },
        { "[Game, FlagPrefix(\"2\")] public sealed class OpenComponent { }", "ECS004", "'OpenComponent'" },
        { "public sealed class AnyHitEventSystem { } [Game, Event(EventTarget.Any)] public sealed class HitComponent { }", "ECS014", "'AnyHitEventSystem'" },
        { "public interface IAnyHitListener { } [Game, Event(EventTarget.Any)] public sealed class HitComponent { }", "ECS014", "'IAnyHitListener'" },
        { "public static class DestroyHitGameSystem { } [Game, Cleanup(CleanupMode.DestroyEntity)] public sealed class HitComponent { }", "ECS014", "'DestroyHitGameSystem'" },
        { "public static partial class ContextsExtensions { public static GameEntity? GetEntityWithKey(this GameContext context, int value) => null; } [Game] public sealed class KeyComponent { [PrimaryEntityIndex] public int Value; }", "ECS013", "'GetEntityWithKey'" },
        { "public sealed class GameEventSystems { } [Game, Event(EventTarget.Any)] public sealed class HitComponent { }", "ECS014", "'GameEventSystems'" },
        { "public static class ContextsExtensions { }", "ECS014", "'ContextsExtensions'" },
    };

    // One mistake, one error: the rest is generated and compiles, and the error points at the declaration.
    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_declaration_is_one_diagnostic_that_says_what_is_wrong_and_the_rest_is_generated(string source, string id, string says)
    {
        var (diagnostics, errors, run) = Generate(source);

        // The predicate picks the row's code, so Single fails both when it is missing and when it
        // is reported twice.
        var diagnostic = Assert.Single(diagnostics, d => d.Id == id);
        Assert.Equal(DiagnosticSeverity.Error, diagnostic.Severity);
        Assert.Contains(says, diagnostic.GetMessage(CultureInfo.InvariantCulture));
        // Kind None would mean a diagnostic without a place in the source.
        Assert.All(diagnostics, d => Assert.NotEqual(LocationKind.None, d.Location.Kind));
        // Errors in the row's own text are let through, since some rows are invalid C# anyway: a
        // public field of the internal type Secret is refused by the compiler too. Errors in
        // generated files are not.
        Assert.Empty(errors.Where(e => e.Location.SourceTree?.FilePath.EndsWith(".g.cs", StringComparison.Ordinal) == true));
        // Sound is declared in Header, so its file shows that the bad component did not stop the
        // rest of the context.
        Assert.Contains(run.Results[0].GeneratedSources, s => s.HintName == "Game.Sound.g.cs");
    }

    // Every member a derived entity or context class can see, read from the runtime itself, so a member it gains is covered too.
    public static TheoryData<string, string> RuntimeMembers()
    {
        // NonPublic is needed to reach protected members and also returns private ones, which the
        // filter below removes. FlattenHierarchy adds the static members of base types.
        const System.Reflection.BindingFlags all = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic |
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.FlattenHierarchy;
        var data = new TheoryData<string, string>();
        // The open generic type is enough, because only member names are read from it.
        foreach (var (type, role) in new[] { (typeof(Entity), "entity"), (typeof(Context<>), "context") })
        {
            // Keeps public, protected and protected internal members, the ones a derived class in
            // another assembly can see. Property accessors are special-name methods and are
            // skipped as such; a property is judged by its getter instead. Constructors, fields
            // and events match neither branch. Overloads share a name, so Distinct leaves one row
            // for them.
            var names = type.GetMembers(all)
                .Where(m => m is System.Reflection.MethodInfo { IsSpecialName: false } method ? method.IsPublic || method.IsFamily || method.IsFamilyOrAssembly
                    : m is System.Reflection.PropertyInfo property && property.GetMethod is { } get && (get.IsPublic || get.IsFamily || get.IsFamilyOrAssembly))
                .Select(m => m.Name)
                .Distinct();
            foreach (var name in names)
            {
                data.Add(role, name);
            }
        }

        return data;
    }

    // A lower-case name is a value component's accessor; any other is a flag's prefix and name.
    [Theory]
    [MemberData(nameof(RuntimeMembers))]
    public void A_component_whose_accessor_would_hide_a_runtime_member_is_refused(string role, string member)
    {
        // A unique component gets accessors on the context as well, and that is what makes it
        // clash with a context member.
        var unique = role == "context" ? "Unique, " : string.Empty;
        // Builds a component whose accessor is exactly the member's name. For count that is
        // CountComponent with a value. For CreateEntity it is a flag with the prefix "C" on a
        // class reateEntityComponent, and prefix plus name give CreateEntity again.
        var source = char.IsLower(member[0])
            ? $"[Game, {unique}] public sealed class {char.ToUpperInvariant(member[0])}{member[1..]}Component {{ public int Value; }}"
            : $"[Game, {unique}FlagPrefix(\"{member[0]}\")] public sealed class {member[1..]}Component {{ }}";

        // With nothing after the comma a value component would read "[Game, ]" or "[Game, Unique,
        // ]"; the replacement drops that trailing comma.
        var (diagnostics, errors, _) = Generate(source.Replace(", ]", "]", StringComparison.Ordinal));

        // No predicate here: the clash must be the sole diagnostic of the run.
        var diagnostic = Assert.Single(diagnostics);
        Assert.Equal("ECS013", diagnostic.Id);
        Assert.Contains($"'{member}'", diagnostic.GetMessage(CultureInfo.InvariantCulture));
        // The refused component is valid C# by itself, so the whole program must still compile,
        // not just the generated files.
        Assert.Empty(errors);
    }

    // Every class of the context refers to these, so the context is left out and the program's type is blamed.
    [Theory]
    [InlineData("public static partial class GameMatcher { }", "GameMatcher")]
    [InlineData("public struct GameEntity { }", "GameEntity")]
    [InlineData("internal partial class GameContext { }", "GameContext")]
    public void A_program_type_named_like_a_class_of_a_context_is_one_diagnostic_at_that_type(string type, string name)
    {
        // The raw text starts with an empty line, which ends the line of the type under test. The
        // two components ask for a unique accessor, an event, a cleanup and an index, so code of
        // any of these kinds left behind without its context would show up as errors.
        var source = type + """

            [Game, Unique, Event(EventTarget.Self), Cleanup(CleanupMode.RemoveComponent)] public sealed class ModeComponent { }
            [Game] public sealed class KeyComponent { [EntityIndex] public int Value; }
            """;
        var (diagnostics, errors, run) = Generate(source);

        var diagnostic = Assert.Single(diagnostics);
        Assert.Equal("ECS014", diagnostic.Id);
        Assert.Contains("context 'Game'", diagnostic.GetMessage(CultureInfo.InvariantCulture));
        // The span counts from the start of the joined text, so the same join as in Generate is
        // needed to read the name under it.
        var span = diagnostic.Location.SourceSpan;
        Assert.Equal(name, (Header + "\n" + source).Substring(span.Start, span.Length));
        // Header's Contexts refers to GameContext, which is not generated here, so errors in the
        // program's own text are expected in some rows and only generated files are checked.
        Assert.Empty(errors.Where(e => e.Location.SourceTree?.FilePath.EndsWith(".g.cs", StringComparison.Ordinal) == true));
        // The Sound file of Header is covered by this too: the context is dropped as a whole, not
        // just the two components above.
        Assert.DoesNotContain(run.Results[0].GeneratedSources, s => s.HintName.StartsWith("Game", StringComparison.Ordinal));
    }

    // The event types of a component go into the root namespace, whichever context it belongs to.
    [Fact]
    public void Two_components_of_one_name_in_two_contexts_with_events_are_refused_not_generated_twice()
    {
        // The second component needs a tree of its own, because Header's file-scoped namespace
        // allows no other namespace beside it. Header's using does not reach that tree, so the
        // attributes are written with their full names.
        var (diagnostics, errors, run) = Generate(
            "public sealed class OtherAttribute : ContextAttribute { public OtherAttribute() : base(\"Other\") {} } [Game, Event(EventTarget.Any)] public sealed class HitComponent { }",
            "namespace Elsewhere { [Sample.Other, Ecs.Event(Ecs.EventTarget.Any)] public sealed class HitComponent { } }");

        // Both components would need an IAnyHitListener, and the pair is reported once, not once
        // for each component.
        var diagnostic = Assert.Single(diagnostics);
        Assert.Equal("ECS003", diagnostic.Id);
        Assert.Contains("'IAnyHitListener'", diagnostic.GetMessage(CultureInfo.InvariantCulture));
        Assert.Empty(errors);
        // Neither component wins: no file with Hit in its name is emitted for either context.
        Assert.DoesNotContain(run.Results[0].GeneratedSources, s => s.HintName.Contains("Hit", StringComparison.Ordinal));
    }

    [Fact]
    public void A_static_component_class_is_one_diagnostic()
    {
        var (diagnostics, _, _) = Generate("[Game] public static class StaticComponent { }");

        // Single without a predicate counts all diagnostics, so a second complaint about the same
        // class would fail the test.
        var diagnostic = Assert.Single(diagnostics);
        Assert.Equal("ECS001", diagnostic.Id);
        Assert.Contains("static", diagnostic.GetMessage(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_component_in_the_global_namespace_is_one_diagnostic()
    {
        // The first source is empty, which leaves Header alone in its tree; the component goes
        // into the other tree, outside Sample.
        var (diagnostics, errors, _) = Generate(string.Empty, "[Sample.Game] public sealed class StrayComponent { public int Value; }");

        var diagnostic = Assert.Single(diagnostics);
        Assert.Equal("ECS010", diagnostic.Id);
        Assert.Contains("global namespace", diagnostic.GetMessage(CultureInfo.InvariantCulture));
        // The program still compiles, because nothing is generated that would refer to the stray
        // component.
        Assert.Empty(errors);
    }

    [Fact]
    public void A_partial_component_with_attributes_on_two_parts_is_one_component()
    {
        // One part names the context and the other the event, so neither is enough by itself. If
        // the parts were read separately, the second would be an event without a context, which is
        // ECS009.
        var (diagnostics, errors, run) = Generate("""
            [Game] public sealed partial class SplitComponent { public int A; }
            [Event(EventTarget.Any)] public sealed partial class SplitComponent { public int B; }
            """);

        Assert.Empty(diagnostics);
        Assert.Empty(errors);
        // This file exists only if the event on the second part was joined to the context on the
        // first.
        Assert.Contains(run.Results[0].GeneratedSources, s => s.HintName == "AnySplitEventSystem.g.cs");
    }

    [Fact]
    public void Every_diagnostic_has_its_own_title()
    {
        // Two mistakes with different codes: a property is ECS002 and a struct is ECS001.
        var (diagnostics, _, _) = Generate("""
            [Game] public sealed class PropertyComponent { public int Value { get; set; } }
            [Game] public struct SpotComponent { public int Value; }
            """);

        // Equal titles would collapse to one in Distinct, so the count of two proves that they
        // differ.
        Assert.Equal(2, diagnostics.Select(d => d.Descriptor.Title.ToString(CultureInfo.InvariantCulture)).Distinct().Count());
    }

    [Fact]
    public void Events_run_by_order_then_name_added_before_removed_whatever_the_declaration_order()
    {
        // The declarations run against the expected order: Destroyed has order 1 but comes first,
        // and Zone lists its removed event before its added one.
        var (diagnostics, errors, run) = Generate("""
            [Game, Event(EventTarget.Self, EventType.Added, order: 1)] public sealed class DestroyedComponent { }
            [Game, Event(EventTarget.Any, EventType.Removed), Event(EventTarget.Any)] public sealed class ZoneComponent { public int Value; }
            [Game, Event(EventTarget.Any, order: 1)] public sealed class AppInitializedComponent { }
            [Game, Event(EventTarget.Self)] public sealed class BlockWinComponent { }
            """);

        Assert.Empty(diagnostics);
        Assert.Empty(errors);
        // Single also checks that the feature is emitted exactly once.
        var feature = run.Results[0].GeneratedSources.Single(s => s.HintName == "GameEventSystems.g.cs").SourceText.ToString();
        // Expected order, read from where each system is constructed in the feature's text. Order
        // 0 comes first, sorted by component name without the Any: BlockWin before Zone, although
        // AnyZone would sort before BlockWin. Then come AppInitialized and Destroyed with order 1.
        var order = new[] { "BlockWin", "AnyZone", "AnyZoneRemoved", "AnyAppInitialized", "Destroyed" }
            .Select(n => feature.IndexOf($"new {n}EventSystem(", StringComparison.Ordinal))
            .ToArray();
        // IndexOf gives -1 for a system that is missing. If that were the first name, the
        // positions would still be rising, so the order check alone would not notice.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.OrderBy(i => i), order);
    }

    [Fact]
    public void Every_kind_of_component_compiles_without_errors()
    {
        // One program mixes flags, multi-field values, an interface, an index, events, cleanup and
        // names without the suffix. The partial declarations at the end must be accepted:
        // GameContext without a modifier takes its access from the generated half. The
        // hand-written GetEntityWithKey is refused in Malformed but fine here, because no
        // component named Key asks for the same method.
        var (diagnostics, errors, _) = Generate("""
            [Game] public sealed class BlockComponent { }
            [Game, Unique, FlagPrefix("are"), Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)] public sealed class AdsDisabledComponent { }
            [Game, Unique, Event(EventTarget.Any)] public sealed class LevelComponent { public int Value; public string? Name; }
            [Game, Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed), Cleanup(CleanupMode.RemoveComponent)] public sealed class SpotComponent { [EntityIndex] public string Key = ""; }
            [Game, Unique] public interface IGameConfig { int Lives { get; } }
            [Game] public sealed class Localization { }
            [Game] public sealed class TutorialSpoolComplete : IComponent { }
            public partial class GameEntity { public int Extra => 1; }
            partial class GameContext { }
            public static partial class ContextsExtensions { public static GameEntity? GetEntityWithKey(this GameContext context, string key) => null; }
            """);

        Assert.Empty(diagnostics);
        // Covers the program's own text as well as the generated files, since all of it is valid.
        Assert.Empty(errors);
    }
}

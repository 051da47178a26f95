/*
 * Checks how matchers judge an entity's components, how a context turns matchers into shared
 * groups, and how the component lookup tables are numbered. Matchers are built from indices or
 * from other matchers, then asked directly through Matches or handed to GetGroup. xUnit makes a
 * new class instance for each test case, so _test starts out empty and no case sees another's
 * entities or groups.
 */
namespace Ecs.Tests;

public class MatcherAndGroupTests
{
    readonly TestContext _test = new Contexts().test;

    public static TheoryData<string, bool, bool, bool> Cases => new()
    {
        // matcher, has Block, has BlockComplete, expected
        { "AllOf", true, true, true },
        { "AllOf", true, false, false },
        { "AnyOf", false, true, true },
        { "AnyOf", false, false, false },
        { "AllOfMatchers", true, true, true },
        { "AllOfMatchers", false, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void All_of_and_any_of_match_over_indices_or_matchers(string kind, bool block, bool complete, bool expected)
    {
        // The default arm serves AllOfMatchers: it combines single-component matchers where the
        // first arm passes raw indices, and both forms must reach the same verdict.
        var matcher = kind switch
        {
            "AllOf" => TestMatcher.AllOf(TestComponentsLookup.Block, TestComponentsLookup.BlockComplete),
            "AnyOf" => TestMatcher.AnyOf(TestComponentsLookup.Block, TestComponentsLookup.BlockComplete),
            _ => TestMatcher.AllOf(TestMatcher.Block, TestMatcher.BlockComplete),
        };
        var entity = _test.CreateEntity();
        entity.isBlock = block;
        entity.isBlockComplete = complete;

        Assert.Equal(expected, matcher.Matches(entity));
        // The group is requested after the flags are set, so it has to take in an entity that
        // already exists.
        Assert.Equal(expected, _test.GetGroup(matcher).ContainsEntity(entity));
    }

    [Fact]
    public void Matchers_are_cached_and_equal_matchers_share_one_group()
    {
        Assert.Same(TestMatcher.Block, TestMatcher.Block);
        var group = _test.GetGroup(TestMatcher.AllOf(TestComponentsLookup.Block, TestComponentsLookup.Label));
        // The arguments come in the opposite order and as matchers instead of indices, yet the
        // same group must come back, so equality rests on which components are named.
        Assert.Same(group, _test.GetGroup(TestMatcher.AllOf(TestMatcher.Label, TestMatcher.Block)));
        Assert.Equal("AllOf(Block, Label)", group.matcher.ToString());
    }

    [Fact]
    public void Groups_keep_arrival_order_and_a_group_made_late_sees_existing_entities()
    {
        var a = _test.CreateEntity();
        var b = _test.CreateEntity();
        var c = _test.CreateEntity();
        c.isBlock = true;
        a.isBlock = true;
        var group = _test.GetGroup(TestMatcher.Block);
        b.isBlock = true;
        // Leaving and re-entering costs a its earlier place: c was in before, b has joined since,
        // and a goes to the end, giving c, b, a.
        a.isBlock = false;
        a.isBlock = true;

        Assert.Equal(new[] { c, b, a }, group.GetEntities(new List<TestEntity>()));
    }

    [Fact]
    public void Ordinal_numbering_uses_full_class_names_with_their_suffix()
    {
        // BlockCompleteComponent and BlockComponent first differ after BlockComp, where l sorts
        // before o, so BlockComplete gets the lower index. Without the suffix, Block would sort
        // first as the shorter prefix.
        Assert.True(TestComponentsLookup.BlockComplete < TestComponentsLookup.Block);
        var names = TestComponentsLookup.componentNames;
        var ordered = names.Select((n, i) => TestComponentsLookup.componentTypes[i].FullName!).ToArray();
        Assert.Equal(ordered.OrderBy(n => n, StringComparer.Ordinal), ordered);
        Assert.Equal(typeof(SettingsComponent), TestComponentsLookup.componentTypes[TestComponentsLookup.Settings]);
        Assert.Equal("Tick", OtherComponentsLookup.componentNames[OtherComponentsLookup.Tick]);
    }

    [Fact]
    public void A_component_of_two_contexts_is_listed_in_both_behind_one_interface()
    {
        var contexts = new Contexts();
        IGoneEntity test = contexts.test.CreateEntity();
        IGoneEntity other = contexts.other.CreateEntity();

        test.isGone = true;
        other.isGone = true;

        Assert.True(test.isGone && other.isGone);
        Assert.Equal("Gone", OtherComponentsLookup.componentNames[OtherComponentsLookup.Gone]);
    }

    /// <summary>
    /// The rows hold factories because building the matcher is what throws. Merging AnyOf(Block,
    /// BlockComplete) into the all-of with Label would demand all three components, and merging
    /// AllOf(Block, Label) into the any-of would accept Block alone.
    /// </summary>
    public static TheoryData<string, Func<IMatcher<TestEntity>>, string> Misshapen => new()
    {
        { "an any-of inside an all-of", () => TestMatcher.AllOf(TestMatcher.AnyOf(TestMatcher.Block, TestMatcher.BlockComplete), TestMatcher.Label), "AnyOf(BlockComplete, Block)" },
        { "a wide all-of inside an any-of", () => TestMatcher.AnyOf(TestMatcher.AllOf(TestMatcher.Block, TestMatcher.Label), TestMatcher.Ready), "AllOf(Block, Label)" },
    };

    [Theory]
    [MemberData(nameof(Misshapen))]
    public void A_matcher_that_would_be_flattened_into_another_condition_is_refused_by_name(string because, Func<IMatcher<TestEntity>> make, string names)
    {
        var failure = Assert.Throws<EcsException>(() => make());

        Assert.True(failure.Message.Contains(names), $"{because}: {failure.Message}");
    }

    [Fact]
    public void Matchers_of_the_same_shape_compose()
    {
        var entity = _test.CreateEntity();
        entity.AddLabel("only", 1);

        // Nesting like in like keeps the meaning, so it is allowed. Label alone satisfies the
        // any-of, while the all-of still waits for Block and Ready.
        var anyOfAny = TestMatcher.AnyOf(TestMatcher.AnyOf(TestMatcher.Block, TestMatcher.BlockComplete), TestMatcher.Label);
        var allOfAll = TestMatcher.AllOf(TestMatcher.AllOf(TestMatcher.Block, TestMatcher.Label), TestMatcher.Ready);

        Assert.True(anyOfAny.Matches(entity));
        Assert.False(allOfAll.Matches(entity));
        entity.isBlock = true;
        entity.areReady = true;
        Assert.True(allOfAll.Matches(entity));
    }
}

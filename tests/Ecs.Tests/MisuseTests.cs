/*
 * Runs wrong uses of entities and contexts and checks that they throw an EcsException whose
 * message tells where to look. Each row of Misuses is a small script run against a fresh context,
 * paired with a word the message must contain. A separate test checks that a refused add keeps the
 * old value.
 */
namespace Ecs.Tests;

public class MisuseTests
{
    readonly TestContext _test = new Contexts().test;

    /// <summary>
    /// The last column is the component's name, or "entity" where the mistake concerns an entity's
    /// lifetime or owners and no component is involved.
    /// </summary>
    public static TheoryData<string, Action<TestContext>, string> Misuses => new()
    {
        { "adding a present component", t => { var e = t.CreateEntity(); e.AddLabel("a", 1); e.AddLabel("b", 2); }, "Label" },
        { "reading an absent component", t => { _ = t.CreateEntity().label; }, "Label" },
        { "removing an absent component", t => t.CreateEntity().RemoveLabel(), "Label" },
        { "changing a destroyed entity", t => { var e = t.CreateEntity(); e.Destroy(); e.AddLabel("a", 1); }, "Label" },
        { "setting a flag on a destroyed entity", t => { var e = t.CreateEntity(); e.Destroy(); e.isBlock = true; }, "Block" },
        { "two entities in a single-entity query", t => { t.CreateEntity().AddScore(1); t.CreateEntity().AddScore(2); _ = t.scoreEntity; }, "Score" },
        { "a duplicate primary key", t => { t.CreateEntity().AddName("n"); t.CreateEntity().AddName("n"); }, "Name" },
        { "retaining twice", t => { var e = t.CreateEntity(); var owner = new object(); e.Retain(owner); e.Retain(owner); }, "entity" },
        { "releasing without retaining", t => t.CreateEntity().Release(new object()), "entity" },
        { "reading an absent unique value", t => { _ = t.score; }, "Score" },
        { "removing an absent unique value", t => t.RemoveScore(), "Score" },
        { "destroying twice", t => { var e = t.CreateEntity(); e.Destroy(); e.Destroy(); }, "entity" },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Misuse_fails_naming_the_component_and_the_context(string because, Action<TestContext> misuse, string component)
    {
        // The whole script runs inside the assertion, so a throw from one of its setup steps would
        // be caught too; the check on the message tells the cases apart.
        var failure = Assert.Throws<EcsException>(() => misuse(_test));

        Assert.True(failure.Message.Contains(component) && failure.Message.Contains("Test"), $"{because}: {failure.Message}");
    }

    [Fact]
    public void A_failed_add_leaves_the_entity_as_it_was()
    {
        var entity = _test.CreateEntity();
        entity.AddLabel("kept", 1);

        // The second add must throw before it writes, or the label would read "lost" below.
        Assert.Throws<EcsException>(() => entity.AddLabel("lost", 2));

        Assert.Equal("kept", entity.label.Text);
    }
}

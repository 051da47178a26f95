using Engine.RaylibBackend;

namespace Desktop.SmokeTests;

/// <summary>
/// The display check talks to the X library, which must not run beside a window test's own X calls on
/// another thread, so it runs in the window collection.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DisplayCheckTests
{
    [Fact]
    public void A_named_display_that_does_not_answer_is_reported_before_any_window()
    {
        var problem = DisplayCheck.Problem(n => n == "DISPLAY" ? ":1987" : null);
        Assert.NotNull(problem);
        Assert.Contains("DISPLAY=:1987", problem);
        Assert.Contains("no display", DisplayCheck.Problem(_ => null));
    }
}

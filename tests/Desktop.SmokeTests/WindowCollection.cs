namespace Desktop.SmokeTests;

/// <summary>Raylib has one window per process: tests that open one run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

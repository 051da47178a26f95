namespace Spindrel.Tests.Ui;

/// <summary>UI tests set the shared contexts, the default tween runner and the asset engine: one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UiCollection
{
    public const string Name = "Ui";
}

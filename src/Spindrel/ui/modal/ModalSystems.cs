namespace Spindrel.Ui;

/// <summary>Keeps the modal stacks: removals first, then per category its removals before its additions.</summary>
public sealed class ModalSystems : Feature
{
    public ModalSystems(Contexts contexts, params ModalCategory[] categories) : base("ModalSystems")
    {
        Add(new RemoveModalWhenDestroyedSystem(contexts));
        foreach (var category in categories)
        {
            Add(new RemoveModalSystem(contexts, category));
            Add(new AddModalSystem(contexts, category));
        }
    }
}

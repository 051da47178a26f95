using Ecs;
using Engine;

namespace Spindrel.Ui;

/// <summary>The back key (Escape) runs the most recent go-back action; its owner removes it when it hides.</summary>
public sealed class GoBackSystem : IInitializeSystem, IExecuteSystem
{
    readonly Contexts _contexts;
    readonly InputState _input;

    public GoBackSystem(Contexts contexts, InputState input)
    {
        _contexts = contexts;
        _input = input;
    }

    public void Initialize() => _contexts.app.SetGoBackActions(new List<Action>());

    public void Execute()
    {
        if (!_input.BackKeyPressed || !_contexts.app.hasGoBackActions) return;
        var list = _contexts.app.goBackActions.Value;
        if (list.Count > 0) list[^1]();
    }
}

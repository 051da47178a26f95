using Ecs;
using Engine;
using Engine.Testing;
using Spindrel.App;

namespace Spindrel.Tests.App;

/// <summary>Fresh contexts over a headless loop with the view creation, Game events and cleanup.</summary>
sealed class ViewWorld
{
    readonly Systems _systems = new();

    public ViewWorld()
    {
        Host = new TestHost();
        Assets.Engine = Host.Loop;
        Contexts = new Contexts();
        _systems.Add(new AddViewFromResourcesSystem(Contexts));
        _systems.Add(new GameEventSystems(Contexts));
        _systems.Add(new GameCleanupSystems(Contexts));
        _systems.Initialize();
    }

    public TestHost Host { get; }
    public Contexts Contexts { get; }
    public GameContext Game => Contexts.game;

    /// <summary>Registers a template whose clone carries an <see cref="EntityView"/>.</summary>
    public void Template(string name) =>
        Host.Loop.Resources.RegisterTemplate(name, () =>
        {
            var obj = new SceneObject(name, rect: true);
            obj.AddBehaviour<EntityView>();
            return obj;
        });

    /// <summary>A scene object with a view that can parent other views.</summary>
    public EntityView Parent(string name)
    {
        var obj = Host.Create(name, rect: true);
        return obj.AddBehaviour<EntityView>();
    }

    public void Pass()
    {
        _systems.Execute();
        _systems.Cleanup();
    }
}

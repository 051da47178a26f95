/*
 * Derives an event's names once, in the constructor; the emitter then builds the listener list
 * component from ListenerName and Interface.
 */
namespace Ecs.Generator
{
    /// <summary>One change event of one context, with every name derived from it.</summary>
    sealed class EventInfo
    {
        public EventInfo(ContextComponent component, EventModel model, string contextName)
        {
            Component = component;
            Model = model;
            // The prefix keeps a shared component's listener types apart between contexts: in
            // Game, target 0 and type 1 on Position give GameAnyPositionRemoved.
            var prefix = component.IsShared ? contextName : string.Empty;
            var any = model.Target == 0 ? "Any" : string.Empty;
            var removed = model.Type == 1 ? "Removed" : string.Empty;
            EventName = prefix + any + component.Name + removed;
            // Leaves out the context prefix, so the same example gives OnAnyPositionRemoved.
            Method = "On" + any + component.Name + removed;
            Interface = "I" + EventName + "Listener";
            ListenerName = EventName + "Listener";
        }

        public ContextComponent Component { get; }

        public EventModel Model { get; }

        public string EventName { get; }

        public string Method { get; }

        public string Interface { get; }

        public string ListenerName { get; }

        public bool IsAny => Model.Target == 0;

        public bool IsRemoved => Model.Type == 1;
    }
}

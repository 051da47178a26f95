namespace Ecs.Generator
{
    /// <summary>A component as one context sees it: declared, wrapper or listener list.</summary>
    sealed class ContextComponent
    {
        public ContextComponent(ComponentModel model, string fullClassName, string sortKey, bool generateClass, bool isListenerList, string listenerInterface, ComponentModel owner)
        {
            Owner = owner;
            Model = model;
            FullClassName = fullClassName;
            SortKey = sortKey;
            GenerateClass = generateClass;
            IsListenerList = isListenerList;
            ListenerInterface = listenerInterface;
        }

        public ComponentModel Model { get; }

        /// <summary>The declared component: itself, or for a listener list the component whose event made it.</summary>
        public ComponentModel Owner { get; }

        public string Name => Model.Name;

        public string FullClassName { get; }

        public string SortKey { get; }

        public bool GenerateClass { get; }

        public bool IsListenerList { get; }

        public string ListenerInterface { get; }

        public int Index { get; set; }

        public bool IsFlag => Model.Fields.Length == 0;

        public bool IsShared => Model.Contexts.Length > 1;
    }
}

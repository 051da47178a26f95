using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;

namespace Ecs.Generator
{
    /// <summary>Turns the component models into source files, context by context.</summary>
    sealed partial class Emitter
    {
        const string Ecs = "global::Ecs.";
        const string ListOf = "global::System.Collections.Generic.List<";

        readonly string _ns;
        readonly List<DiagnosticInfo> _diagnostics = new List<DiagnosticInfo>();
        List<ComponentModel> _declared;
        readonly List<string> _contexts;
        readonly Dictionary<string, List<ContextComponent>> _byContext = new Dictionary<string, List<ContextComponent>>();
        readonly Dictionary<string, List<EventInfo>> _events = new Dictionary<string, List<EventInfo>>();
        readonly List<(string Hint, string Text)> _files = new List<(string, string)>();

        // Always-written types the program already declares: not written, as they are reported.
        readonly HashSet<string> _withheld = new HashSet<string>();

        /// <param name="components">Sound components only; those whose names clash are reported and left out.</param>
        /// <param name="taken">The names the generated classes already have, from the runtime and the program's own parts.</param>
        public Emitter(string rootNamespace, IEnumerable<ComponentModel> components, string[] contexts, EquatableArray<TakenName> taken)
        {
            _ns = rootNamespace;
            _declared = components.ToList();
            _contexts = contexts.ToList();
            foreach (var component in components)
            {
                foreach (var context in component.Contexts)
                {
                    if (!_contexts.Contains(context))
                    {
                        _contexts.Add(context);
                    }
                }
            }

            _contexts.Sort(StringComparer.Ordinal);
            var programTypes = taken.Where(t => t.Role == GeneratedClass.Types && t.Location != null)
                .GroupBy(t => t.Name)
                .ToDictionary(g => g.Key, g => g.First());

            // Without its own classes a context's code cannot compile, so the whole context is left out.
            foreach (var context in _contexts.ToList())
            {
                var hit = ContextClasses(context).Where(programTypes.ContainsKey).Select(n => programTypes[n]).FirstOrDefault();
                if (hit != null)
                {
                    _diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.TakenTypeName, hit.Location, $"context '{context}'", hit.Name, _ns, hit.Owner));
                    _contexts.Remove(context);
                }
            }

            BuildAll();
            var clashing = new HashSet<ComponentModel>();
            foreach (var context in _contexts)
            {
                foreach (var clash in _byContext[context].GroupBy(c => c.Name).Where(g => g.Count() > 1))
                {
                    // A listener list stands for the component whose event made it.
                    var owners = clash.Select(c => c.Owner).Distinct().ToList();
                    var at = owners.FirstOrDefault(o => o.Location != null)?.Location;
                    _diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.NameClash, at, context, clash.Key));
                    clashing.UnionWith(owners);
                }
            }

            if (clashing.Count > 0)
            {
                _declared = _declared.Where(c => !clashing.Contains(c)).ToList();
                BuildAll();
            }

            var refused = FindTakenNames(taken);
            if (refused.Count > 0)
            {
                _declared = _declared.Where(c => !refused.Contains(c)).ToList();
                BuildAll();
            }

            // Nothing generated refers to the features or to the index lookups, so only they are left out.
            foreach (var context in _contexts)
            {
                Withhold(programTypes, EventFeature(context), _events[context].Count > 0, $"context '{context}'");
                Withhold(programTypes, CleanupFeature(context), _byContext[context].Any(c => c.Model.CleanupMode >= 0), $"context '{context}'");
            }

            Withhold(programTypes, ContextsClass, true, "the entity indices");
            Withhold(programTypes, ExtensionsClass, true, "the entity indices");
        }

        void Withhold(Dictionary<string, TakenName> programTypes, string type, bool written, string what)
        {
            if (written && programTypes.TryGetValue(type, out var hit))
            {
                _diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.TakenTypeName, hit.Location, what, hit.Name, _ns, hit.Owner));
                _withheld.Add(type);
            }
        }

        /// <summary>The name clashes and taken names found; those components are left out of the output.</summary>
        public IReadOnlyList<DiagnosticInfo> Diagnostics => _diagnostics;

        void BuildAll()
        {
            _byContext.Clear();
            _events.Clear();
            foreach (var context in _contexts)
            {
                Build(context);
            }
        }

        public List<(string Hint, string Text)> Files()
        {
            foreach (var context in _contexts)
            {
                EmitContext(context);
            }

            EmitSharedInterfaces();
            if (!_withheld.Contains(ContextsClass) && !_withheld.Contains(ExtensionsClass))
            {
                EmitEntityIndices();
            }

            return _files;
        }

        void Build(string context)
        {
            var list = new List<ContextComponent>();
            var events = new List<EventInfo>();
            foreach (var model in _declared.Where(m => m.Contexts.Contains(context)))
            {
                var generated = model.WrappedType.Length > 0;
                var full = (model.Namespace.Length > 0 ? model.Namespace : _ns) + "." + model.ClassName;
                var component = new ContextComponent(model, "global::" + full, full, generated, false, string.Empty, model);
                list.Add(component);
                foreach (var e in model.Events)
                {
                    events.Add(new EventInfo(component, e, context));
                }
            }

            foreach (var e in events)
            {
                var field = new FieldModel("value", ListOf + "global::" + _ns + "." + e.Interface + ">", string.Empty, IndexKind.None, string.Empty);
                var model = new ComponentModel(
                    e.ListenerName,
                    e.ListenerName + "Component",
                    string.Empty,
                    string.Empty,
                    new EquatableArray<string>(new[] { context }),
                    false,
                    "is",
                    new EquatableArray<EventModel>(Array.Empty<EventModel>()),
                    -1,
                    new EquatableArray<FieldModel>(new[] { field }),
                    new EquatableArray<DiagnosticInfo>(Array.Empty<DiagnosticInfo>()));
                var full = _ns + "." + model.ClassName;
                list.Add(new ContextComponent(model, "global::" + full, full, true, true, e.Interface, e.Component.Model));
            }

            // Numbered by the ordinal order of the full class names, suffix included.
            list.Sort((a, b) => string.CompareOrdinal(a.SortKey, b.SortKey));
            for (var i = 0; i < list.Count; i++)
            {
                list[i].Index = i;
            }

            // Dispatch order: by the order argument, then component name, added before removed.
            events.Sort((a, b) =>
            {
                var c = a.Model.Order.CompareTo(b.Model.Order);
                if (c == 0)
                {
                    c = string.CompareOrdinal(a.Component.Name, b.Component.Name);
                }

                if (c == 0)
                {
                    c = a.Model.Type.CompareTo(b.Model.Type);
                }

                if (c == 0)
                {
                    c = a.Model.Target.CompareTo(b.Model.Target);
                }

                return c;
            });

            _byContext[context] = list;
            _events[context] = events;
        }

        static string Lower(string name) => Names.Lower(name);

        static string Upper(string name) => Names.Upper(name);

        IndentedWriter Start()
        {
            var w = new IndentedWriter();
            w.Line("// <auto-generated/>");
            w.Line("#nullable enable");
            w.Line();
            w.Open("namespace " + _ns);
            return w;
        }

        void Finish(string hint, IndentedWriter w)
        {
            w.Close();
            _files.Add((hint + ".g.cs", w.ToString()));
        }
    }
}

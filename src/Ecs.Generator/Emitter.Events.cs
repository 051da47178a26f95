/*
 * Writes the systems that follow from component declarations, and the code that spans contexts.
 * EmitEvents gives each event a listener interface and a reactive system that calls the listeners;
 * EmitCleanup gives a component with a cleanup mode a system that removes it or destroys its
 * entity. Both collect the names of their systems and hand them to EmitFeature, which bundles them
 * in a class that adds them in that order. EmitSharedInterfaces and EmitEntityIndices instead go
 * over the components of several contexts at once. The generated text uses members that
 * EmitComponent and EmitContext write, such as the has properties and the matchers, so their
 * spelling has to agree.
 */
using System;
using System.Linq;

namespace Ecs.Generator
{
    sealed partial class Emitter
    {
        /// <summary>
        /// These three names are constants because the generated text and EventSystemNames both
        /// need them and must not drift apart.
        /// </summary>
        const string ListenersField = "_listeners";
        const string EntityBufferField = "_entityBuffer";
        const string ListenerBufferField = "_listenerBuffer";

        /// <summary>
        /// The event system's fields and the parameter and locals of its Execute, beside which an added
        /// event's field values sit as locals named after the fields: a field named like one would shadow it.
        /// </summary>
        public static readonly string[] EventSystemNames =
        {
            ListenersField, EntityBufferField, ListenerBufferField, "entities", "i", "entity", "component", "h", "holder", "listeners", "l",
        };

        /// <summary>
        /// Works through the events in the order of _events, which is also the order in which the
        /// feature adds their systems.
        /// </summary>
        void EmitEvents(string context)
        {
            var events = _events[context];
            // Leaves before EmitFeature as well, so a context without events gets no event
            // feature.
            if (events.Count == 0)
            {
                return;
            }

            var entity = context + "Entity";
            var contextProperty = "contexts." + Lower(context);
            foreach (var e in events)
            {
                var c = e.Component;
                // Once a component is removed there are no values left to read, so a removed event
                // passes its listeners the entity alone.
                var fields = e.IsRemoved ? Array.Empty<FieldModel>() : c.Model.Fields.ToArray();
                // Must spell the property as EmitComponent does: the flag property for a flag, has
                // plus the name for the rest.
                var has = c.IsFlag ? c.Model.FlagPrefix + c.Name : "has" + c.Name;
                // Each piece starts with its own comma so that it can follow "entity" directly:
                // fields x and y of type int give ", int x, int y", and no fields give nothing.
                var parameters = string.Concat(fields.Select(f => $", {f.Type} {Lower(f.Name)}"));
                var arguments = string.Concat(fields.Select(f => $", {Lower(f.Name)}"));
                var ownList = "has" + e.ListenerName;
                var list = Lower(e.ListenerName);

                var w = Start();
                w.Open($"public interface {e.Interface}");
                w.Line($"void {e.Method}({entity} entity{parameters});");
                w.Close();
                Finish(e.Interface, w);

                w = Start();
                var system = e.EventName + "EventSystem";
                w.Open($"public sealed class {system} : {Ecs}ReactiveSystem<{entity}>");
                // An "any" event calls listeners held by whichever entities have the listener
                // component, so it needs a group to find them. Otherwise the listeners sit on the
                // changed entity itself, and neither field is written.
                if (e.IsAny)
                {
                    w.Line($"readonly {Ecs}Group<{entity}> {ListenersField};");
                    w.Line($"readonly {ListOf}{entity}> {EntityBufferField};");
                }

                w.Line($"readonly {ListOf}{e.Interface}> {ListenerBufferField};");
                w.Line();
                w.Line($"public {system}(Contexts contexts)");
                w.Line($"    : base({contextProperty})");
                w.Line("{");
                if (e.IsAny)
                {
                    w.Line($"    {ListenersField} = {contextProperty}.GetGroup({context}Matcher.{e.ListenerName});");
                    w.Line($"    {EntityBufferField} = new {ListOf}{entity}>();");
                }

                w.Line($"    {ListenerBufferField} = new {ListOf}{e.Interface}>();");
                w.Line("}");
                w.Line();
                var trigger = e.IsRemoved ? "Removed" : "Added";
                w.Line($"protected override {Ecs}Collector<{entity}> GetTrigger({Ecs}Context<{entity}> context) =>");
                w.Line($"    context.CreateCollector({Ecs}TriggerOnEventMatcherExtensions.{trigger}({context}Matcher.{c.Name}));");
                w.Line();
                // Entities are collected first and handled later, so the filter tests their state
                // again. For a removed event, a component that was taken off and put back before
                // the system runs is present again, and the entity is passed over.
                var present = e.IsRemoved ? "!entity." + has : "entity." + has;
                w.Line($"protected override bool Filter({entity} entity) => {present}{(e.IsAny ? string.Empty : " && entity." + ownList)};");
                w.Line();
                w.Open($"protected override void Execute({ListOf}{entity}> entities)");
                w.Open("for (var i = 0; i < entities.Count; i++)");
                w.Line("var entity = entities[i];");
                if (!e.IsRemoved)
                {
                    w.Line("// A listener earlier in this batch may have taken the component away; skip it then.");
                    w.Open($"if (!entity.{has}{(e.IsAny ? string.Empty : " || !entity." + ownList)})");
                    w.Line("continue;");
                    w.Close();
                }
                else if (!e.IsAny)
                {
                    // A listener called for an earlier entity may have taken this one's listener
                    // component away, and the calls below read its list.
                    w.Open($"if (!entity.{ownList})");
                    w.Line("continue;");
                    w.Close();
                }

                // Values are read into locals before the first listener runs, so later listeners
                // get the same arguments even if an earlier one replaces the component.
                if (fields.Length > 0)
                {
                    w.Line($"var component = entity.{Lower(c.Name)};");
                    foreach (var f in fields)
                    {
                        w.Line($"var {Lower(f.Name)} = component.{f.Name};");
                    }
                }

                if (e.IsAny)
                {
                    // The holders are fetched into a buffer, so the walk does not run over the
                    // group while listeners change it. This happens anew for each changed entity,
                    // so listeners added during one entity's calls are found for the next.
                    w.Line($"{ListenersField}.GetEntities({EntityBufferField});");
                    w.Open($"for (var h = 0; h < {EntityBufferField}.Count; h++)");
                    w.Line($"var holder = {EntityBufferField}[h];");
                    // A listener of an earlier holder may have removed this holder's list after
                    // the buffer was filled.
                    w.Open($"if (!holder.{ownList})");
                    w.Line("continue;");
                    w.Close();
                    WriteCalls(w, "holder", list, e.Method, arguments);
                    w.Close();
                }
                else
                {
                    WriteCalls(w, "entity", list, e.Method, arguments);
                }

                w.Close();
                w.Close();
                w.Close();
                Finish(system, w);
            }

            EmitFeature(EventFeature(context), events.Select(e => e.EventName + "EventSystem"));
        }

        /// <summary>
        /// Writes the innermost step of Execute. The owner is the variable whose list is read,
        /// "holder" or "entity", but the listener is always told about the changed entity.
        /// </summary>
        static void WriteCalls(IndentedWriter w, string owner, string list, string method, string arguments)
        {
            w.Line($"{ListenerBufferField}.Clear();");
            w.Line($"var listeners = {owner}.{list}.value;");
            // Copies the list before calling anyone, because a listener may add or remove
            // listeners during its call. Walking the live list would then skip or repeat entries;
            // with the copy, a change counts from the next round of calls.
            w.Open("for (var l = 0; l < listeners.Count; l++)");
            w.Line($"{ListenerBufferField}.Add(listeners[l]);");
            w.Close();
            w.Line();
            w.Open($"for (var l = 0; l < {ListenerBufferField}.Count; l++)");
            w.Line($"{ListenerBufferField}[l].{method}(entity{arguments});");
            w.Close();
        }

        void EmitCleanup(string context)
        {
            // A negative CleanupMode means no cleanup, 0 destroys the entity and anything above
            // removes the component. Ordinal sorting by name keeps the order of the systems in the
            // feature free of declaration order and culture.
            var cleaned = _byContext[context].Where(c => c.Model.CleanupMode >= 0).OrderBy(c => c.Name, System.StringComparer.Ordinal).ToList();
            if (cleaned.Count == 0)
            {
                return;
            }

            var entity = context + "Entity";
            var names = new System.Collections.Generic.List<string>();
            foreach (var c in cleaned)
            {
                var destroy = c.Model.CleanupMode == 0;
                // For a component Damage in Game this gives DestroyDamageGameSystem or
                // RemoveDamageGameSystem. MembersOf builds the same name to check it for clashes.
                var system = (destroy ? "Destroy" : "Remove") + c.Name + context + "System";
                names.Add(system);
                var w = Start();
                w.Open($"public sealed class {system} : {Ecs}ICleanupSystem");
                w.Line($"readonly {Ecs}Group<{entity}> _group;");
                w.Line($"readonly {ListOf}{entity}> _buffer = new {ListOf}{entity}>();");
                w.Line();
                w.Line($"public {system}(Contexts contexts)");
                w.Line("{");
                w.Line($"    _group = contexts.{Lower(context)}.GetGroup({context}Matcher.{c.Name});");
                w.Line("}");
                w.Line();
                w.Open("public void Cleanup()");
                w.Line("// Copied first: destroying an entity takes it out of the group being walked.");
                w.Line("_group.GetEntities(_buffer);");
                w.Open("for (var i = 0; i < _buffer.Count; i++)");
                w.Line("var entity = _buffer[i];");
                // An entity may have been destroyed since it was copied to the buffer, for
                // instance as a result of handling an earlier one, and must not be touched again.
                w.Open("if (entity.isEnabled)");
                if (destroy)
                {
                    w.Line("entity.Destroy();");
                }
                else if (c.IsFlag)
                {
                    // A flag has no Remove method, so it is cleared through its property.
                    w.Line($"entity.{c.Model.FlagPrefix}{c.Name} = false;");
                }
                else
                {
                    w.Line($"entity.Remove{c.Name}();");
                }

                w.Close();
                w.Close();
                w.Line();
                // Emptied so that the system does not keep entities alive between runs.
                w.Line("_buffer.Clear();");
                w.Close();
                w.Close();
                Finish(system, w);
            }

            EmitFeature(CleanupFeature(context), names);
        }

        // A feature that makes its systems with the shared contexts and adds them in the given order.
        void EmitFeature(string feature, System.Collections.Generic.IEnumerable<string> systems)
        {
            // Leaves out the feature class alone. The systems it would have bundled have been
            // written by then and can still be added by hand.
            if (_withheld.Contains(feature))
            {
                return;
            }

            var w = Start();
            w.Open($"public sealed class {feature} : Feature");
            w.Line($"public {feature}(Contexts contexts)");
            w.Line("{");
            foreach (var system in systems)
            {
                w.Line($"    Add(new {system}(contexts));");
            }

            w.Line("}");
            w.Close();
            Finish(feature, w);
        }

        void EmitSharedInterfaces()
        {
            // One written context is enough: a component of Game and Ui gets its interface even if
            // just Game is written. The walk goes over models, not contexts, so the interface
            // appears once.
            foreach (var model in _declared.Where(m => m.Contexts.Length > 1 && m.Contexts.Any(_contexts.Contains)))
            {
                var x = Lower(model.Name);
                // A model without a namespace is taken to live in _ns. The type must be the one
                // the entity's property has, since C# does not accept a different property type as
                // an implementation.
                var full = "global::" + (model.Namespace.Length > 0 ? model.Namespace : _ns) + "." + model.ClassName;
                var w = Start();
                w.Open($"public interface I{model.Name}Entity");
                if (model.Fields.Length == 0)
                {
                    w.Line($"bool {model.FlagPrefix}{model.Name} {{ get; set; }}");
                }
                else
                {
                    // From here on the signatures have to match what EmitComponent writes on the
                    // entity, or the generated entity class does not fulfil the interface.
                    var parameters = string.Join(", ", model.Fields.Select(f => $"{f.Type} new{Upper(f.Name)}"));
                    w.Line($"{full} {x} {{ get; }}");
                    w.Line();
                    w.Line($"bool has{model.Name} {{ get; }}");
                    w.Line();
                    w.Line($"void Add{model.Name}({parameters});");
                    w.Line();
                    w.Line($"void Replace{model.Name}({parameters});");
                    w.Line();
                    w.Line($"void Remove{model.Name}();");
                }

                w.Close();
                Finish($"I{model.Name}Entity", w);
            }
        }

        /// <summary>
        /// Used where an index is created, where it is cast and where it is held, so the three
        /// types agree.
        /// </summary>
        static string IndexType(FieldModel key, string entity) =>
            $"{Ecs}{(key.Index == IndexKind.Primary ? "PrimaryEntityIndex" : "EntityIndex")}<{entity}, {key.KeyType}>";

        static string IndexField(string name) => "_entityIndex" + name;

        void EmitEntityIndices()
        {
            // Flattens contexts, components and indexed fields into one row per index. Sorting by
            // ordinal name keeps the output in the same order from run to run.
            var indices = _contexts
                .SelectMany(context => _byContext[context]
                    .Where(c => !c.IsListenerList)
                    .SelectMany(c => c.Model.Fields.Where(f => f.Index != IndexKind.None)
                        .Select(f => (Context: context, Component: c, Field: f, Name: IndexName(context, c)))))
                .OrderBy(i => i.Name, System.StringComparer.Ordinal)
                .ToList();

            var w = Start();
            // Written even when there are no indices; InitializeEntityIndices then has an empty
            // body but can still be called.
            w.Open("public partial class Contexts");
            foreach (var i in indices)
            {
                w.Line($"public const string {i.Name} = \"{i.Name}\";");
                w.Line();
            }

            w.Open("public void InitializeEntityIndices()");
            foreach (var i in indices)
            {
                // String keys compare ordinally and keys of the kind "object" by reference; for
                // other kinds the generated code passes null as the comparer.
                var comparer = i.Field.KeyKind == "string"
                    ? "global::System.StringComparer.Ordinal"
                    : i.Field.KeyKind == "object" ? "global::System.Collections.Generic.ReferenceEqualityComparer.Instance" : "null";
                var ctx = Lower(i.Context);
                w.Line($"{ctx}.AddEntityIndex(new {IndexType(i.Field, i.Context + "Entity")}(");
                w.Line($"    {i.Name},");
                w.Line($"    {ctx}.GetGroup({i.Context}Matcher.{i.Component.Name}),");
                w.Line($"    static component => (({i.Component.FullClassName})component).{i.Field.Name},");
                w.Line($"    {comparer}));");
            }

            w.Close();
            w.Close();
            w.Line();
            w.Open("public static partial class ContextsExtensions");
            foreach (var i in indices)
            {
                var entity = i.Context + "Entity";
                var type = IndexType(i.Field, entity);
                var held = "context." + IndexField(i.Name);

                // The index is looked up by name once and then held, so a lookup costs what its dictionary costs.
                if (i.Field.Index == IndexKind.Primary)
                {
                    w.Line($"public static {entity}? GetEntityWith{i.Name}(this {i.Context}Context context, {i.Field.KeyType} {i.Field.Name}) =>");
                    w.Line($"    ({held} ??= ({type})context.GetEntityIndex(Contexts.{i.Name})).GetEntity({i.Field.Name});");
                }
                else
                {
                    w.Line($"public static {Ecs}OrderedSet<{entity}> GetEntitiesWith{i.Name}(this {i.Context}Context context, {i.Field.KeyType} {i.Field.Name}) =>");
                    w.Line($"    ({held} ??= ({type})context.GetEntityIndex(Contexts.{i.Name})).GetEntities({i.Field.Name});");
                }

                w.Line();
            }

            w.Close();
            // Distinct gives one class part per context, however many indices it has. The fields
            // are internal because the extension methods that fill them live in another class.
            foreach (var context in indices.Select(i => i.Context).Distinct())
            {
                w.Line();
                w.Open($"public sealed partial class {context}Context");
                foreach (var i in indices.Where(i => i.Context == context))
                {
                    w.Line($"internal {IndexType(i.Field, context + "Entity")}? {IndexField(i.Name)};");
                }

                w.Close();
            }

            Finish("EntityIndices", w);
        }
    }
}

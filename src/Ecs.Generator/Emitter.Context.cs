/*
 * Writes the C# source for one context: a lookup class of component indices, the context class,
 * the entity class, the matcher class, and then a piece of source for each component. A piece of
 * output begins with Start, is filled line by line and ends with Finish under its own name.
 * EmitContext sets the order and calls EmitComponent in turn, which extends the partial entity
 * class and, for a unique component, lets EmitUnique extend the partial context class in the same
 * writer. It ends by passing the context on to EmitEvents and EmitCleanup. The generated classes
 * refer to one another by names joined from the context and component names, so a changed suffix
 * has to change wherever it is joined.
 */
using System.Linq;

namespace Ecs.Generator
{
    sealed partial class Emitter
    {
        /// <summary>
        /// For a context called Game the names built here are GameComponentsLookup, GameEntity and
        /// GameMatcher. The context must already have an entry in _byContext.
        /// </summary>
        void EmitContext(string context)
        {
            var components = _byContext[context];
            var lookup = context + "ComponentsLookup";
            var entity = context + "Entity";
            var matcher = context + "Matcher";

            // Components lookup.
            var w = Start();
            w.Open("public static class " + lookup);
            // The constants take their value from c.Index, while the two arrays below follow the
            // list order. Reading componentNames by a constant is right only if the component at
            // position i has Index i, so the list must come in index order without gaps.
            foreach (var c in components)
            {
                w.Line($"public const int {c.Name} = {c.Index};");
            }

            w.Line();
            w.Line($"public const int TotalComponents = {components.Count};");
            w.Line();
            w.Line("public static readonly string[] componentNames =");
            w.Line("{");
            foreach (var c in components)
            {
                w.Line($"    \"{c.Name}\",");
            }

            w.Line("};");
            w.Line();
            w.Line("public static readonly global::System.Type[] componentTypes =");
            w.Line("{");
            foreach (var c in components)
            {
                w.Line($"    typeof({c.FullClassName}),");
            }

            w.Line("};");
            w.Close();
            Finish(lookup, w);

            // Context class.
            w = Start();
            w.Open($"public sealed partial class {context}Context : {Ecs}Context<{entity}>");
            w.Line($"public {context}Context()");
            w.Line($"    : base(");
            w.Line($"        {lookup}.TotalComponents,");
            w.Line("        0,");
            w.Line($"        new {Ecs}ContextInfo(\"{context}\", {lookup}.componentNames, {lookup}.componentTypes),");
            // No counter factory: each entity keeps its owners itself.
            w.Line("        null,");
            // The factory is a static lambda: it captures nothing, so the generated constructor
            // allocates no closure for it.
            w.Line($"        static () => new {entity}())");
            w.Line("{");
            w.Line("}");
            w.Close();
            Finish(context + "Context", w);

            // Entity class.
            w = Start();
            // Uses the same condition as MembersOf, which claims the interface name. The class
            // body written here is empty; the members that fulfil these interfaces come from the
            // partial parts of EmitComponent.
            var shared = components.Where(c => c.IsShared && !c.IsListenerList).Select(c => $"I{c.Name}Entity").ToArray();
            // The base class has to stand before the interfaces. With one shared component
            // Position this adds ", IPositionEntity"; with none, Concat gives an empty string and
            // the base class stands alone.
            var bases = Ecs + "Entity" + string.Concat(shared.Select(s => ", " + s));
            w.Open($"public sealed partial class {entity} : {bases}");
            w.Close();
            Finish(entity, w);

            // Matcher class.
            w = Start();
            w.Open($"public static class {matcher}");
            foreach (var c in components)
            {
                w.Line($"static {Ecs}IMatcher<{entity}>? _matcher{c.Name};");
            }

            foreach (var c in components)
            {
                w.Line();
                w.Open($"public static {Ecs}IMatcher<{entity}> {c.Name}");
                w.Open("get");
                // The matcher is built on first use and then kept in the static field. The local
                // lets componentNames be set before the matcher is stored.
                w.Open($"if (_matcher{c.Name} == null)");
                w.Line($"var matcher = {Ecs}Matcher<{entity}>.AllOf({lookup}.{c.Name});");
                w.Line($"matcher.componentNames = {lookup}.componentNames;");
                w.Line($"_matcher{c.Name} = matcher;");
                w.Close();
                w.Line();
                w.Line($"return _matcher{c.Name};");
                w.Close();
                w.Close();
            }

            // Gives four methods, an index overload and a matcher overload for both kinds. They
            // pass through Named so that a combined matcher carries the component names just as
            // the single ones do.
            foreach (var kind in new[] { "AllOf", "AnyOf" })
            {
                w.Line();
                w.Line($"public static {Ecs}Matcher<{entity}> {kind}(params int[] indices) => Named({Ecs}Matcher<{entity}>.{kind}(indices));");
                w.Line();
                w.Line($"public static {Ecs}Matcher<{entity}> {kind}(params {Ecs}IMatcher<{entity}>[] matchers) => Named({Ecs}Matcher<{entity}>.{kind}(matchers));");
            }

            w.Line();
            // Returns the matcher it was given, which lets the methods above stay single
            // expressions. OwnNames reserves the name Named, so a component called that is
            // refused.
            w.Open($"static {Ecs}Matcher<{entity}> Named({Ecs}Matcher<{entity}> matcher)");
            w.Line($"matcher.componentNames = {lookup}.componentNames;");
            w.Line("return matcher;");
            w.Close();
            w.Close();
            Finish(matcher, w);

            foreach (var c in components)
            {
                EmitComponent(context, c);
            }

            EmitEvents(context);
            EmitCleanup(context);
        }

        /// <summary>
        /// Puts the component class, if it is due, the entity part and the unique part into one
        /// writer, finished under a name such as Game.Position.
        /// </summary>
        void EmitComponent(string context, ContextComponent c)
        {
            var entity = context + "Entity";
            var index = $"{context}ComponentsLookup.{c.Name}";
            // Becomes a member name in the generated code and must be made just as in MembersOf,
            // or name clashes go unnoticed.
            var x = Lower(c.Name);
            var fields = c.Model.Fields;
            var w = Start();

            // Written once, with the first of its contexts that is written.
            if (c.GenerateClass && c.Model.Contexts.Where(_contexts.Contains).OrderBy(n => n, System.StringComparer.Ordinal).First() == context)
            {
                w.Open($"public sealed class {c.Model.ClassName}");
                foreach (var f in fields)
                {
                    // The default! only quiets the nullable warning for reference types; the field
                    // stays at its default until Add or Replace assigns it.
                    w.Line($"public {f.Type} {f.Name} = default!;");
                }

                w.Close();
                w.Line();
            }

            w.Open($"public sealed partial class {entity}");
            if (c.IsFlag)
            {
                var prop = c.Model.FlagPrefix + c.Name;
                // One instance serves all entities of this class, since the flag branch writes no
                // field values that could differ between them.
                w.Line($"static readonly {c.FullClassName} _{x}Component = new {c.FullClassName}();");
                w.Line();
                w.Open($"public bool {prop}");
                w.Line($"get => HasComponent({index});");
                w.Open("set");
                // Setting the value the flag already has does nothing, so AddComponent is not
                // called for a component that is present, nor RemoveComponent for one that is
                // absent.
                w.Open($"if (value != {prop})");
                w.Line($"var index = {index};");
                w.Open("if (value)");
                w.Line("var pool = GetComponentPool(index);");
                w.Line($"var component = pool.Count > 0 ? pool.Pop() : _{x}Component;");
                w.Line("AddComponent(index, component);");
                w.Close();
                w.Open("else");
                w.Line("RemoveComponent(index);");
                w.Close();
                w.Close();
                w.Close();
                w.Close();
            }
            else
            {
                // The "new" prefix keeps parameters apart from the locals of the generated body:
                // an int field called index becomes newIndex, beside the local index.
                var parameters = string.Join(", ", fields.Select(f => $"{f.Type} new{Upper(f.Name)}"));
                w.Line($"public {c.FullClassName} {x} => ({c.FullClassName})GetComponent({index});");
                w.Line();
                w.Line($"public bool has{c.Name} => HasComponent({index});");
                // The two methods share their body and differ in the last call alone, AddComponent
                // or ReplaceComponent.
                foreach (var op in new[] { "Add", "Replace" })
                {
                    w.Line();
                    w.Open($"public void {op}{c.Name}({parameters})");
                    w.Line($"var index = {index};");
                    // Not CreateComponent<T>: a generic method shared by all component classes looks up its cast at run time.
                    w.Line("var pool = GetComponentPool(index);");
                    w.Line($"var component = pool.Count > 0 ? ({c.FullClassName})pool.Pop() : new {c.FullClassName}();");
                    // Assigns the whole set of fields, because an instance popped from the pool
                    // may still hold values from its earlier use.
                    foreach (var f in fields)
                    {
                        w.Line($"component.{f.Name} = new{Upper(f.Name)};");
                    }

                    w.Line($"{op}Component(index, component);");
                    w.Close();
                }

                w.Line();
                w.Open($"public void Remove{c.Name}()");
                w.Line($"RemoveComponent({index});");
                w.Close();

                if (c.IsListenerList)
                {
                    // A listener list must have its list as the first field, and that field must
                    // be called value, since the lines below read it by that name.
                    var list = fields[0].Type;
                    w.Line();
                    w.Open($"public void Add{c.Name}({c.ListenerInterface} value)");
                    // Reuses the list that is there or starts a new one. The result goes through
                    // Replace in both cases, so Replace has to work on an entity that lacks the
                    // component too.
                    w.Line($"var listeners = has{c.Name} ? {x}.value : new {list}();");
                    w.Line("listeners.Add(value);");
                    w.Line($"Replace{c.Name}(listeners);");
                    w.Close();
                    w.Line();
                    w.Open($"public void Remove{c.Name}({c.ListenerInterface} value, bool removeComponentWhenEmpty = true)");
                    // Reads the list without a has test, so the caller must make sure that the
                    // entity holds the component.
                    w.Line($"var listeners = {x}.value;");
                    w.Line("listeners.Remove(value);");
                    // Taking the last listener away drops the whole component by default, and has
                    // then turns false. With removeComponentWhenEmpty set to false an empty list
                    // stays on the entity.
                    w.Open("if (removeComponentWhenEmpty && listeners.Count == 0)");
                    w.Line($"Remove{c.Name}();");
                    w.Close();
                    w.Open("else");
                    w.Line($"Replace{c.Name}(listeners);");
                    w.Close();
                    w.Close();
                }
            }

            w.Close();

            if (c.Model.IsUnique)
            {
                EmitUnique(w, context, c);
            }

            Finish($"{context}.{c.Name}", w);
        }

        /// <summary>
        /// Expects a writer whose last class is closed, and adds a part of the context class that
        /// treats the component as a property of the context. The caller finishes the writer.
        /// </summary>
        static void EmitUnique(IndentedWriter w, string context, ContextComponent c)
        {
            var entity = context + "Entity";
            var x = Lower(c.Name);
            var fields = c.Model.Fields;
            w.Line();
            w.Open($"public sealed partial class {context}Context");
            w.Line($"{Ecs}Group<{entity}>? _{x}Group;");
            w.Line();
            // The group is fetched on first use and held in a field. The has, read, replace and
            // remove members below go through this property, so they agree on which entity is
            // meant.
            w.Line($"public {entity}? {x}Entity => (_{x}Group ??= GetGroup({context}Matcher.{c.Name})).GetSingleEntity();");
            if (c.IsFlag)
            {
                var prop = c.Model.FlagPrefix + c.Name;
                w.Line();
                w.Open($"public bool {prop}");
                w.Line($"get => {x}Entity != null;");
                w.Open("set");
                w.Line($"var current = {x}Entity;");
                // Acts in two of four cases: true with no entity creates one, false with an entity
                // destroys it. In the other two the flag already has the wanted value.
                w.Open("if (value != (current != null))");
                w.Open("if (value)");
                w.Line($"CreateEntity().{prop} = true;");
                w.Close();
                w.Open("else");
                // Clearing the flag destroys the entity itself, along with whatever other
                // components it carries. The ! is needed because the compiler does not infer from
                // the outer test that current is set here.
                w.Line("current!.Destroy();");
                w.Close();
                w.Close();
                w.Close();
                w.Close();
            }
            else
            {
                var parameters = string.Join(", ", fields.Select(f => $"{f.Type} new{Upper(f.Name)}"));
                var arguments = string.Join(", ", fields.Select(f => $"new{Upper(f.Name)}"));
                w.Line();
                // Hands UniqueEntity an entity that may be null and reads a member straight from
                // the result, so that helper must not return null.
                w.Line($"public {c.FullClassName} {x} => UniqueEntity({x}Entity, {context}ComponentsLookup.{c.Name}, \"read\").{x};");
                w.Line();
                w.Line($"public bool has{c.Name} => {x}Entity != null;");
                w.Line();
                w.Open($"public {entity} Set{c.Name}({parameters})");
                // Set insists that there is no such entity yet and throws otherwise; Replace below
                // accepts both cases.
                w.Open($"if (has{c.Name})");
                w.Line($"throw new {Ecs}EcsException(");
                w.Line($"    \"Could not set {c.Name}!\\n\" + \"{context} already has an entity with {c.Model.ClassName}!\",");
                w.Line($"    \"You should check if the context already has a {x}Entity before setting it or use context.Replace{c.Name}().\");");
                w.Close();
                w.Line();
                w.Line("var entity = CreateEntity();");
                w.Line($"entity.Add{c.Name}({arguments});");
                w.Line("return entity;");
                w.Close();
                w.Line();
                w.Open($"public void Replace{c.Name}({parameters})");
                w.Line($"var entity = {x}Entity;");
                // Without an entity the work goes to Set, whose has test then passes; with one,
                // the component changes in place and the entity is kept.
                w.Open("if (entity == null)");
                w.Line($"Set{c.Name}({arguments});");
                w.Close();
                w.Open("else");
                w.Line($"entity.Replace{c.Name}({arguments});");
                w.Close();
                w.Close();
                w.Line();
                w.Open($"public void Remove{c.Name}()");
                // As with the flag, removing means destroying the entity, not just taking the
                // component off it.
                w.Line($"UniqueEntity({x}Entity, {context}ComponentsLookup.{c.Name}, \"remove\").Destroy();");
                w.Close();
            }

            w.Close();
        }
    }
}

/*
 * Fixes the names of generated classes and finds components whose generated names would collide.
 * OwnNames yields the names written regardless of the components, and MembersOf those written for
 * one component in one context. FindTakenNames checks the second against the first and against
 * names passed in, then against each other, adds diagnostics and returns the models to leave out.
 * MembersOf repeats the conditions and spellings of the emitting methods by hand, so a member
 * added there must be added here too. The check reads _contexts, _byContext and _events, which
 * must be filled beforehand.
 */
using System.Collections.Generic;
using System.Linq;

namespace Ecs.Generator
{
    sealed partial class Emitter
    {
        const string ContextsClass = "Contexts";
        const string ExtensionsClass = "ContextsExtensions";

        // The classes a context's generated code cannot do without: every component of it refers to them.
        static string[] ContextClasses(string context) =>
            new[] { context + "Entity", context + "Context", context + "Matcher", context + "ComponentsLookup" };

        /// <summary>
        /// EmitEvents writes the feature under this name and AlwaysWritten lists it, so both take
        /// it from here.
        /// </summary>
        static string EventFeature(string context) => context + "EventSystems";

        static string CleanupFeature(string context) => context + "CleanupSystems";

        /// <summary>The types of the root namespace that the generator writes whatever the components are.</summary>
        public static IEnumerable<string> AlwaysWritten(IEnumerable<string> contexts) =>
            contexts.SelectMany(c => ContextClasses(c).Concat(new[] { EventFeature(c), CleanupFeature(c) }))
                .Concat(new[] { ContextsClass, ExtensionsClass });

        // What the generator writes into each class whatever the components are.
        IEnumerable<TakenName> OwnNames(string context)
        {
            yield return new TakenName(GeneratedClass.Matcher, context, "Named", context + "Matcher");
            foreach (var name in new[] { "TotalComponents", "componentNames", "componentTypes" })
            {
                // These share the lookup class with the component constants: a component called
                // TotalComponents would define that name twice.
                yield return new TakenName(GeneratedClass.Lookup, context, name, context + "ComponentsLookup");
            }

            // An empty context makes the entry hold for all contexts, as the test in
            // FindTakenNames shows. It fits here because there is a single Contexts class.
            yield return new TakenName(GeneratedClass.Contexts, string.Empty, "InitializeEntityIndices", "Contexts");

            // A member may not be named like its class.
            yield return new TakenName(GeneratedClass.Entity, context, context + "Entity", context + "Entity");
            yield return new TakenName(GeneratedClass.Context, context, context + "Context", context + "Context");
            yield return new TakenName(GeneratedClass.Matcher, context, context + "Matcher", context + "Matcher");
            yield return new TakenName(GeneratedClass.Lookup, context, context + "ComponentsLookup", context + "ComponentsLookup");
            yield return new TakenName(GeneratedClass.Contexts, string.Empty, "Contexts", "Contexts");
        }

        /// <summary>Every name the generator writes for one component of one context, with the class it goes into.</summary>
        IEnumerable<(GeneratedClass Role, string Class, string Name)> MembersOf(string context, ContextComponent c)
        {
            var entity = context + "Entity";
            var contextClass = context + "Context";
            var x = Lower(c.Name);
            // A flag has two members on the entity, other components five. The extra Add and
            // Remove of a listener list are overloads of names already in the five, so they need
            // no entry.
            if (c.IsFlag)
            {
                yield return (GeneratedClass.Entity, entity, c.Model.FlagPrefix + c.Name);
                yield return (GeneratedClass.Entity, entity, "_" + x + "Component");
            }
            else
            {
                foreach (var name in new[] { x, "has" + c.Name, "Add" + c.Name, "Replace" + c.Name, "Remove" + c.Name })
                {
                    yield return (GeneratedClass.Entity, entity, name);
                }
            }

            // A unique component repeats much of its entity interface on the context class. The
            // class name in the tuple keeps the two sets apart.
            if (c.Model.IsUnique)
            {
                yield return (GeneratedClass.Context, contextClass, x + "Entity");
                yield return (GeneratedClass.Context, contextClass, "_" + x + "Group");
                var names = c.IsFlag ? new[] { c.Model.FlagPrefix + c.Name } : new[] { x, "has" + c.Name, "Set" + c.Name, "Replace" + c.Name, "Remove" + c.Name };
                foreach (var name in names)
                {
                    yield return (GeneratedClass.Context, contextClass, name);
                }
            }

            yield return (GeneratedClass.Matcher, context + "Matcher", c.Name);
            yield return (GeneratedClass.Matcher, context + "Matcher", "_matcher" + c.Name);
            yield return (GeneratedClass.Lookup, context + "ComponentsLookup", c.Name);

            if (!c.IsListenerList && c.Model.Fields.Any(f => f.Index != IndexKind.None))
            {
                var index = IndexName(context, c);
                yield return (GeneratedClass.Contexts, ContextsClass, index);
                yield return (GeneratedClass.Context, contextClass, IndexField(index));
                // The first indexed field decides between the single and the plural lookup name,
                // as its kind does in EmitEntityIndices.
                var primary = c.Model.Fields.First(f => f.Index != IndexKind.None).Index == IndexKind.Primary;
                yield return (GeneratedClass.Extensions, ExtensionsClass, (primary ? "GetEntityWith" : "GetEntitiesWith") + index);
            }

            // Types of the root namespace.
            if (c.GenerateClass)
            {
                // For types the namespace takes the place of the class, so two types clash when
                // they share a name within it.
                yield return (GeneratedClass.Types, _ns, c.Model.ClassName);
            }

            if (c.IsShared && !c.IsListenerList)
            {
                yield return (GeneratedClass.Types, _ns, $"I{c.Name}Entity");
            }

            if (c.Model.CleanupMode >= 0)
            {
                yield return (GeneratedClass.Types, _ns, (c.Model.CleanupMode == 0 ? "Destroy" : "Remove") + c.Name + context + "System");
            }

            // Compares by reference, so a component yields the types of events made for this very
            // object and not for one that merely equals it.
            foreach (var e in _events[context].Where(e => ReferenceEquals(e.Component, c)))
            {
                yield return (GeneratedClass.Types, _ns, e.Interface);
                yield return (GeneratedClass.Types, _ns, e.EventName + "EventSystem");
            }
        }

        /// <summary>
        /// Contexts and ContextsExtensions serve all contexts together. A shared component Id
        /// therefore gives GameId and UiId, where a plain Id would be defined twice; an unshared
        /// one keeps its short name.
        /// </summary>
        static string IndexName(string context, ContextComponent c) => c.IsShared ? context + c.Name : c.Name;

        /// <summary>
        /// Components whose generated names are already members of the class they go into, or that two
        /// components would both get, are reported and returned, so they are left out like every other
        /// bad declaration: compiled, they would hide a member or fail to build in generated code.
        /// </summary>
        HashSet<ComponentModel> FindTakenNames(EquatableArray<TakenName> taken)
        {
            // One role and name can be taken in several contexts, so the lookup keeps a list.
            // Names passed in come before the generator's own and are therefore the ones reported
            // when both match.
            var reserved = taken.Concat(_contexts.SelectMany(OwnNames))
                .GroupBy(t => (t.Role, t.Name))
                .ToDictionary(g => g.Key, g => g.ToList());
            var refused = new HashSet<ComponentModel>();
            var generated = new List<(ComponentModel Owner, GeneratedClass Role, string Class, string Name)>();
            foreach (var context in _contexts)
            {
                // A listener list stands for the component whose event made it.
                foreach (var c in _byContext[context].Where(c => !refused.Contains(c.Owner)))
                {
                    // The surrounding filter is evaluated as the loop advances, so a model refused
                    // in one context is not examined again in the next.
                    foreach (var (role, className, name) in MembersOf(context, c))
                    {
                        // A name taken in Game does not stop a component of Ui; an entry without a
                        // context stops both.
                        var hit = reserved.TryGetValue((role, name), out var list) ? list.FirstOrDefault(t => t.Context.Length == 0 || t.Context == context) : null;
                        if (hit != null)
                        {
                            _diagnostics.Add(role == GeneratedClass.Types
                                ? DiagnosticInfo.Create(DiagnosticKind.TakenTypeName, c.Owner.Location, $"component '{DeclaredName(c.Owner)}'", name, className, hit.Owner)
                                : DiagnosticInfo.Create(DiagnosticKind.TakenMemberName, c.Owner.Location, DeclaredName(c.Owner), name, className, hit.Owner));
                            // Refuses the whole model, in all its contexts, and stops at its first
                            // taken name, so it is reported once. Names it put into the list
                            // earlier are filtered out below.
                            refused.Add(c.Owner);
                            break;
                        }

                        generated.Add((c.Owner, role, className, name));
                    }
                }
            }

            // Among the rest, a name two components would both get; the shared types of a component in two contexts are written once.
            var firstOwner = new Dictionary<(GeneratedClass, string, string), ComponentModel>();
            foreach (var (owner, role, className, name) in generated.Where(g => !refused.Contains(g.Owner)))
            {
                // The class is part of the key, so the same member on GameEntity and UiEntity is
                // no clash.
                var key = (role, className, name);
                if (!firstOwner.TryGetValue(key, out var other))
                {
                    // The entry stays even if its owner is refused later. If A, B and C share a
                    // name, B clashes with A, and C is then still caught against A.
                    firstOwner[key] = owner;
                }
                else if (!ReferenceEquals(other, owner) && !refused.Contains(owner))
                {
                    // Neither component wins: both are refused, so the outcome does not favour the
                    // one that came first. Their remaining names are then skipped by the filter of
                    // the loop, which sees the set as it grows.
                    _diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.GeneratedNameClash, owner.Location, DeclaredName(other), name, className, DeclaredName(owner)));
                    refused.Add(owner);
                    refused.Add(other);
                }
            }

            return refused;
        }

        static string DeclaredName(ComponentModel model)
        {
            // Keeps what follows the last dot: in "My.Position" the dot is at 2, so the text from
            // 3 on is "Position". Without a dot LastIndexOf gives -1, and Substring(0) returns the
            // whole name.
            var full = model.FullName.Length > 0 ? model.FullName : model.ClassName;
            return full.Substring(full.LastIndexOf('.') + 1);
        }
    }
}

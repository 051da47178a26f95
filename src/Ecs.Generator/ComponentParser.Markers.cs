/*
 * Reads a type's attributes into a Markers object, the first step of ComponentParser.Parse.
 * ReadMarkers walks the attributes once: a context marker adds a context name, and the four known
 * Ecs attributes set their own part of the result. Problems go into the diagnostics list passed in
 * by the caller, and reading carries on after them. Parse then uses Contexts and
 * ComponentAttribute to decide whether the type is a component at all, and CheckRules compares the
 * rest with the fields.
 */
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Ecs.Generator
{
    static partial class ComponentParser
    {
        // The attributes on the type: contexts, uniqueness, flag prefix, events and cleanup.
        static Markers ReadMarkers(INamedTypeSymbol type, Location? location, List<DiagnosticInfo> diagnostics)
        {
            var markers = new Markers();
            foreach (var attribute in type.GetAttributes())
            {
                // Roslyn can give no class for an attribute; there is then no name to match, so it
                // is skipped.
                var attributeClass = attribute.AttributeClass;
                if (attributeClass == null)
                {
                    continue;
                }

                // Context markers are user-defined subclasses, so they are recognised by their
                // base class and not by a name in the switch. They skip Saw, which leaves
                // ComponentAttribute empty on a type that has only context markers.
                if (IsContextMarker(attributeClass))
                {
                    var contextName = ContextName(attributeClass);
                    // Two markers that resolve to the same name count as one context, so
                    // Contexts.Length > 1 really means a shared component.
                    if (!markers.Contexts.Contains(contextName))
                    {
                        markers.Contexts.Add(contextName);
                    }

                    continue;
                }

                var args = attribute.ConstructorArguments;
                switch (attributeClass.ToDisplayString())
                {
                    case "Ecs.UniqueAttribute":
                        markers.Saw("Unique");
                        markers.IsUnique = true;
                        break;
                    case "Ecs.FlagPrefixAttribute":
                        markers.Saw("FlagPrefix");
                        // Set even when the prefix is rejected below, so CheckRules can still
                        // report a prefix on a component with fields.
                        markers.HasFlagPrefix = true;
                        // A rejected prefix leaves FlagPrefix at "is". For example "are" is
                        // accepted, while "are2" and an empty string are reported.
                        if (args.Length == 1 && args[0].Value is string prefix && IsWord(prefix))
                        {
                            markers.FlagPrefix = prefix;
                        }
                        else
                        {
                            diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.BadFlagPrefix, location, type.Name));
                        }

                        break;
                    case "Ecs.EventAttribute":
                        markers.Saw("Event");
                        // An argument that is absent or not an int reads as 0. Roslyn hands over
                        // an enum argument as its underlying number, so an int-based enum matches
                        // here too. In the message below, target 0 is "any" and kind 0 is "added".
                        var target = args.Length > 0 && args[0].Value is int t ? t : 0;
                        var kind = args.Length > 1 && args[1].Value is int k ? k : 0;
                        var order = args.Length > 2 && args[2].Value is int o ? o : 0;
                        // The order is not part of an event's identity: with (0, 0, 1) already
                        // listed, (0, 0, 5) is reported and the first entry stays.
                        if (markers.Events.Any(e => e.Target == target && e.Type == kind))
                        {
                            diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.EventTwice, location, type.Name, target == 0 ? "any" : "self", kind == 0 ? "added" : "removed"));
                        }
                        else
                        {
                            markers.Events.Add(new EventModel(target, kind, order));
                        }

                        break;
                    case "Ecs.CleanupAttribute":
                        markers.Saw("Cleanup");
                        // An attribute without a readable mode gives 0, which stays distinct from
                        // the -1 of a type that has no cleanup attribute.
                        markers.Cleanup = args.Length == 1 && args[0].Value is int mode ? mode : 0;
                        break;
                }
            }

            return markers;
        }

        // The prefix starts the flag's accessor name, so anything but letters breaks or changes that name.
        static bool IsWord(string text) => text.Length > 0 && text.All(char.IsLetter);

        /// <summary>
        /// Collects what the attributes say; the initial values stand for a type that carries none
        /// of them.
        /// </summary>
        sealed class Markers
        {
            public List<string> Contexts { get; } = new List<string>();

            public bool IsUnique { get; set; }

            public string FlagPrefix { get; set; } = "is";

            public bool HasFlagPrefix { get; set; }

            public List<EventModel> Events { get; } = new List<EventModel>();

            public int Cleanup { get; set; } = -1;

            /// <summary>The first attribute that only a component can use, or empty.</summary>
            public string ComponentAttribute { get; private set; } = string.Empty;

            /// <summary>
            /// Keeps the first name only: Unique followed by Event leaves "Unique", which the
            /// NoContext message then shows in brackets.
            /// </summary>
            public void Saw(string attribute)
            {
                if (ComponentAttribute.Length == 0)
                {
                    ComponentAttribute = attribute;
                }
            }
        }
    }
}

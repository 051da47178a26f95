using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Ecs.Generator
{
    static partial class ComponentParser
    {
        // What the attributes and the fields must agree on, and the names the generated code derives from them.
        static void CheckRules(INamedTypeSymbol type, Location? location, Markers markers, string name, List<FieldModel> fields, List<DiagnosticInfo> diagnostics)
        {
            if (markers.HasFlagPrefix && fields.Count > 0)
            {
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.PrefixOnValue, location, type.Name));
            }

            if (fields.Count(f => f.Index != IndexKind.None) > 1)
            {
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.TwoKeys, location, type.Name));
            }

            if (markers.IsUnique && fields.Any(f => f.Index != IndexKind.None))
            {
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.UniqueKey, location, type.Name));
            }

            // A flag is read through its prefix and its name.
            if (fields.Count == 0 && IsKeyword(markers.FlagPrefix + name))
            {
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.KeywordAccessor, location, type.Name, markers.FlagPrefix + name, "the flag prefix and the name"));
            }

            // A component with fields is read through an accessor named after it in lower case.
            if (fields.Count > 0 && IsKeyword(Names.Lower(name)))
            {
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.KeywordAccessor, location, type.Name, Names.Lower(name), "the component's name"));
            }

            // An added event hands each field on as a parameter named after it in lower case.
            var hasAddedEvent = markers.Events.Any(e => e.Type == 0);
            foreach (var field in fields)
            {
                var parameter = Names.Lower(field.Name);
                if (IsKeyword(field.Name) || (hasAddedEvent && IsKeyword(parameter)))
                {
                    diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.KeywordAccessor, location, type.Name, IsKeyword(field.Name) ? field.Name : parameter, $"the field '{field.Name}'"));
                }
                else if (hasAddedEvent && Array.IndexOf(Emitter.EventSystemNames, parameter) >= 0)
                {
                    diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.ReservedName, location, type.Name, parameter, $"the field '{field.Name}'"));
                }
            }

            // Parameters are "new" plus the field name with a capital first letter.
            foreach (var clash in fields.GroupBy(f => Names.Upper(f.Name), StringComparer.Ordinal).Where(g => g.Count() > 1))
            {
                var pair = clash.Take(2).ToArray();
                diagnostics.Add(DiagnosticInfo.Create(DiagnosticKind.FieldsDifferInCase, location, type.Name, pair[0].Name, pair[1].Name));
            }
        }

        static bool IsKeyword(string name) => SyntaxFacts.GetKeywordKind(name) != SyntaxKind.None;
    }
}

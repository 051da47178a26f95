/*
 * Holds a diagnostic as kind, arguments and location until ToDiagnostic looks up its descriptor
 * and builds the Roslyn object.
 */
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Ecs.Generator
{
    /// <summary>A diagnostic kept as plain values, so it can sit inside a cached pipeline model.</summary>
    sealed record DiagnosticInfo(DiagnosticKind Kind, EquatableArray<string> Arguments, LocationInfo? Location)
    {
        public static DiagnosticInfo Create(DiagnosticKind kind, LocationInfo? location, params string[] arguments) =>
            new DiagnosticInfo(kind, new EquatableArray<string>(arguments), location);

        public static DiagnosticInfo Create(DiagnosticKind kind, Location? location, params string[] arguments) =>
            Create(kind, LocationInfo.From(location), arguments);

        public string Id => Diagnostics.Descriptor(Kind).Id;

        /// <summary>
        /// A missing location becomes Location.None. Arguments fill {0}, {1} and so on by position,
        /// so each Create call must pass them in the order its message in the table expects.
        /// </summary>
        public Diagnostic ToDiagnostic() =>
            Diagnostic.Create(Diagnostics.Descriptor(Kind), Location?.ToLocation() ?? Microsoft.CodeAnalysis.Location.None, Arguments.Cast<object>().ToArray());
    }
}

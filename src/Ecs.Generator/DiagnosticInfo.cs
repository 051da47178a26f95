using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Ecs.Generator
{
    /// <summary>A diagnostic kept as plain values, so it can sit inside a cached pipeline model.</summary>
    sealed record DiagnosticInfo(string Id, string Message, string FilePath, TextSpan Span, LinePositionSpan LineSpan)
    {
        public static DiagnosticInfo Create(string id, string message, Location? location)
        {
            if (location == null || location.SourceTree == null)
            {
                return new DiagnosticInfo(id, message, string.Empty, default, default);
            }

            return new DiagnosticInfo(id, message, location.SourceTree.FilePath, location.SourceSpan, location.GetLineSpan().Span);
        }

        public Diagnostic ToDiagnostic()
        {
            var location = FilePath.Length == 0 ? Location.None : Location.Create(FilePath, Span, LineSpan);
            var descriptor = new DiagnosticDescriptor(Id, "Malformed component declaration", "{0}", "Ecs", DiagnosticSeverity.Error, true);
            return Diagnostic.Create(descriptor, location, Message);
        }
    }
}

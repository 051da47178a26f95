/*
 * Carries a context's name and its marker class's unqualified name through the pipeline, compared
 * by value.
 */
namespace Ecs.Generator
{
    sealed record ContextMarkerModel(string ContextName, string AttributeClass);
}

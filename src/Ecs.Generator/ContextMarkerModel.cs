namespace Ecs.Generator
{
    internal sealed record ContextMarkerModel(string ContextName, string AttributeClass);
}

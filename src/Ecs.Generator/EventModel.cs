namespace Ecs.Generator
{
    /// <param name="Target">0 any, 1 self.</param>
    /// <param name="Type">0 added, 1 removed.</param>
    sealed record EventModel(int Target, int Type, int Order);
}

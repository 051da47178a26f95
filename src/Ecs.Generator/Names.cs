namespace Ecs.Generator
{
    /// <summary>How the generated names are derived from a component's and its fields' names.</summary>
    static class Names
    {
        public static string Lower(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name.Substring(1);

        public static string Upper(string name) => name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name.Substring(1);
    }
}

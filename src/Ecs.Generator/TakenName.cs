namespace Ecs.Generator
{
    /// <summary>A name that a class the generator writes into already has before anything is generated.</summary>
    /// <param name="Role">Which generated class: see <see cref="GeneratedClass"/>.</param>
    /// <param name="Context">The context whose class has it; empty when every context's class has it (a runtime member).</param>
    /// <param name="Owner">The type that declares the member, for the diagnostic.</param>
    /// <param name="Location">
    /// Where the program declares a type named like one the generator always writes; kept for those only, as no
    /// component is to blame for them, so that an edit elsewhere leaves the names equal.
    /// </param>
    sealed record TakenName(GeneratedClass Role, string Context, string Name, string Owner, LocationInfo? Location = null);
}

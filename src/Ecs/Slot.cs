namespace Ecs;

/// <summary>
/// A reference in a struct: an array of these takes a store without the type check an object[] does
/// on every store (it could be an array of a narrower type), and without touching the stored instance.
/// </summary>
struct Slot
{
    public object? value;
}

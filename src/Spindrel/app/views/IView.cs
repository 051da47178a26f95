namespace Spindrel;

/// <summary>
/// An engine object linked to one Game entity. Declared here because components hold it; the view
/// subsystem adds its members.
/// </summary>
public partial interface IView
{
}

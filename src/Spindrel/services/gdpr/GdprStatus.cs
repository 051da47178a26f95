namespace Spindrel.Services;

/// <summary>Value of one consent entry; having consent means any value but OptOut.</summary>
public enum GdprStatus
{
    NotAffected = 0,
    OptIn = 1,
    OptOut = 2,
}

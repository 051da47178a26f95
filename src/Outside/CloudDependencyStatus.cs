/*
 * Names the possible dependency check results; Available is zero, so an unset status reads as
 * available.
 */
namespace Outside;

public enum CloudDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdateRequired,
    UnavailableUpdating,
    UnavailableOther,
}

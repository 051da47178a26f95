using Ecs;

namespace Spindrel;

/// <summary>The device's region needs GDPR consent.</summary>
[App, Unique]
public sealed class UserAffectedByGdprComponent
{
}

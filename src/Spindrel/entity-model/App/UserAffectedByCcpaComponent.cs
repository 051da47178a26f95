using Ecs;

namespace Spindrel;

/// <summary>The device's region needs the CCPA handling.</summary>
[App, Unique]
public sealed class UserAffectedByCcpaComponent
{
}

/*
 * Adds nothing to Systems but a name in this namespace.
 */
namespace Ecs.Tests;

public class Feature : Systems
{
}

/*
 * Plain ISettings whose Volume can be set only during initialisation.
 */
namespace Ecs.Tests;

public sealed class Settings : ISettings
{
    public int Volume { get; init; }
}

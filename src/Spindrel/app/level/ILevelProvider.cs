namespace Spindrel.App;

/// <summary>Builds and clears a level's board; the level subsystem adds its members.</summary>
public partial interface ILevelProvider
{
}

namespace Spindrel;

/// <summary>
/// The base of every configuration asset read from assets/config/, so tools and the loader can find
/// them by type. The engine's assets are plain objects, so this derives from nothing and adds nothing.
/// </summary>
public abstract class SearchableConfigAsset
{
}

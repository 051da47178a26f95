namespace Spindrel.App;

/// <summary>Resources of one element type, loaded by name once and kept.</summary>
public interface IAssetCache
{
    object? Load(string name);
}

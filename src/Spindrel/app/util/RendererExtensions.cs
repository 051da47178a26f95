using Engine;

namespace Spindrel.App;

public static class RendererExtensions
{
    /// <summary>Gives every renderer the same overrides in the slot.</summary>
    public static void SetPropertyBlock(this IEnumerable<Renderer> renderers, MaterialPropertyBlock block, int slot = 0)
    {
        foreach (var renderer in renderers) renderer.SetPropertyBlock(block, slot);
    }
}

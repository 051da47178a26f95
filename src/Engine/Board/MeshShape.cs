namespace Engine;

public enum MeshShape
{
    Quad,
    Box,
    Cylinder,
    /// <summary>A cylinder with rims: slot 0 the rims, slot 1 the core, slot 2 the wound thread.</summary>
    Drum,
}

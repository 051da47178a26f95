namespace Spindrel;

/// <summary>Loads the resources that configuration files name by paths relative to assets/.</summary>
public interface IConfigResources
{
    /// <summary>The resource at <paramref name="path"/> as <typeparamref name="T"/>, or null when there is none.</summary>
    T? Load<T>(string path) where T : class;
}

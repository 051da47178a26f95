namespace Engine;

public enum LoadSceneMode
{
    /// <summary>Unloads every other scene first.</summary>
    Single,
    /// <summary>Keeps the loaded scenes.</summary>
    Additive,
}

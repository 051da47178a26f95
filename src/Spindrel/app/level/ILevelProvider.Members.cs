namespace Spindrel.App;

public partial interface ILevelProvider
{
    /// <summary>Sets the level count from the configured pictures.</summary>
    void Initialize();

    /// <summary>Builds the board of a picture index and frames the camera on it.</summary>
    void CreateLevel(int level);

    /// <summary>Removes the board of the previous level.</summary>
    void CleanUp();
}

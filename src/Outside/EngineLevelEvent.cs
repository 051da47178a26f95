namespace Outside;

// The engine analytics' standard level events.
public enum EngineLevelEvent
{
    LevelComplete,
    LevelFail,
    LevelQuit,
    LevelSkip,
}

namespace Spindrel.Game;

/// <summary>What one pull of a group did.</summary>
public enum PullOutcome
{
    /// <summary>The group has no spool or more than one: nothing changes.</summary>
    Invalid = 0,
    /// <summary>The group is already finished: nothing changes.</summary>
    AlreadyFinished = 1,
    /// <summary>A target cell is taken (or two blocks aim at one cell): nothing moves, the group bumps.</summary>
    Refused = 2,
    /// <summary>Every block stepped toward the spool.</summary>
    Moved = 3,
    /// <summary>Every block stepped and now all stand on unfilled holes: the group is finished.</summary>
    Finished = 4,
}

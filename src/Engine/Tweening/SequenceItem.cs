namespace Engine.Tweening;

/// <summary>One entry of a sequence: a tween or a callback placed at a time.</summary>
readonly record struct SequenceItem(double Start, Tween? Tween, Action? Callback);

using System.Numerics;

namespace Engine;

/// <summary>One laid-out line: its characters (markup removed), where it starts in the visible text, and its box.</summary>
public sealed record TextLine(string Text, int Start, Vector2 Position, Vector2 Size);

namespace Engine;

/// <summary>A link inside a text: its id and its visible text.</summary>
public sealed record TextLink(string Id, string Text, int Start, int Length);

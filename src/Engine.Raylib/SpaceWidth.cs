namespace Engine.RaylibBackend;

/// <summary>
/// How wide the space-like characters are when a font gives no advance for them: their
/// typographic widths as fractions of the em, or that of the ordinary space.
/// </summary>
public static class SpaceWidth
{
    /// <summary>Means: as wide as the font's ordinary space.</summary>
    public const float AsSpace = -1f;

    /// <summary>The width in ems, <see cref="AsSpace"/>, or null for a character that is not a space.</summary>
    public static float? OfEm(int codepoint) => codepoint switch
    {
        ' ' or '\t' or 0x00A0 or 0x2007 or 0x2008 or 0x205F => AsSpace, // no-break, figure, punctuation, medium maths
        0x2000 or 0x2002 => 0.5f,   // en quad, en space
        0x2001 or 0x2003 or 0x3000 => 1f, // em quad, em space, ideographic space
        0x2004 => 1f / 3f,
        0x2005 => 0.25f,
        0x2006 => 1f / 6f,
        0x2009 or 0x202F => 0.2f,   // thin and narrow no-break space
        0x200A => 0.1f,             // hair space
        _ => null,
    };
}

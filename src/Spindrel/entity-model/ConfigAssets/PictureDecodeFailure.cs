namespace Spindrel;

/// <summary>
/// A reason for a picture that does not decode. The decoder's message is sometimes an empty buffer
/// (a cut-off file gives 25 NUL characters): such a message is replaced by a sentence that says what
/// is wrong.
/// </summary>
public static class PictureDecodeFailure
{
    public const string Damaged = "the picture's data is damaged or cut short";

    public static string Reason(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var message = e.Message;
        var readable = message.Any(c => !char.IsControl(c) && !char.IsWhiteSpace(c));
        if (e is not InvalidOperationException || !readable) return Damaged;
        return "the picture cannot be decoded (" + Engine.Logging.LogEscaping.Escape(message.Trim('\0').Trim()) + ")";
    }
}

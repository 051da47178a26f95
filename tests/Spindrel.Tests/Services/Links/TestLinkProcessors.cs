/*
 * Supplies link and message processors for the tests, which either record the data they were given
 * or throw. The systems choose a processor by its RequiredKeys and then call Execute, which reads
 * the inherited Data.
 */
using Spindrel.Services;

namespace Spindrel.Tests.Services;

abstract class RecordingLinkProcessor : AbstractDynamicLinkProcessor
{
    /// <summary>
    /// One static list shared by the derived processors, which is why each entry starts with the
    /// type name, as in "ModeLinkProcessor mode=x". Entries stay until a test clears them.
    /// </summary>
    public static readonly List<string> Seen = [];

    public override void Execute(Contexts contexts) =>
        Seen.Add(GetType().Name + " " + string.Join("&", Data.Select(p => p.Key + "=" + p.Value)));
}

sealed class ModeLinkProcessor : RecordingLinkProcessor
{
    public override string[] RequiredKeys => ["mode"];
}

sealed class ModeAndLevelLinkProcessor : RecordingLinkProcessor
{
    public override string[] RequiredKeys => ["mode", "level"];
}

sealed class FailingLinkProcessor : AbstractDynamicLinkProcessor
{
    public override string[] RequiredKeys => ["boom"];

    public override void Execute(Contexts contexts) => throw new InvalidOperationException("boom");
}

sealed class GiftMessageProcessor : AbstractNotificationDataProcessor
{
    public static readonly List<string> Seen = [];

    public override string[] RequiredKeys => ["gift", "id"];

    public override void Execute(Contexts contexts) =>
        Seen.Add(string.Join("&", Data.Select(p => p.Key + "=" + p.Value)));
}

sealed class FailingMessageProcessor : AbstractNotificationDataProcessor
{
    public override string[] RequiredKeys => ["boom"];

    public override void Execute(Contexts contexts) => throw new InvalidOperationException("boom");
}

/*
 * Keeps error messages in call order so that tests can compare them.
 */
namespace Spindrel.Tests;

sealed class RecordingConfigLog : IConfigLog
{
    public List<string> Lines { get; } = [];

    public void Error(string message) => Lines.Add(message);
}

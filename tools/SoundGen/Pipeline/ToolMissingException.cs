/*
 * Carries the text that Program.Main prints before returning exit code 3.
 */
namespace SoundGen.Pipeline;

public sealed class ToolMissingException(string message) : Exception(message);

/*
 * Keeps standard output as raw bytes, while standard error is text.
 */
namespace SoundGen.Pipeline;

public sealed record ToolResult(int ExitCode, byte[] Stdout, string Stderr);

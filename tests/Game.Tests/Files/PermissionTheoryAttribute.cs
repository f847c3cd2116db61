namespace Game.Tests.Files;

/// <summary>Rows that need file permissions to bite: skipped, saying why, when the tests run as root.</summary>
public sealed class PermissionTheoryAttribute : TheoryAttribute
{
    public PermissionTheoryAttribute()
    {
        if (Environment.IsPrivilegedProcess) Skip = "running as root: unreadable files and read-only folders cannot be made, root reads and writes them all";
    }
}

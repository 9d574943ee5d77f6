// A fact that only means something for an ordinary user: root writes through read-only permissions.
namespace Strikeline.Platform.Tests.Storage;

/// <summary>Skipped, with the reason shown, when the tests run as root.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (!OperatingSystem.IsWindows() && Environment.UserName == "root")
            Skip = "running as root, for whom a read-only folder is still writable; the read-only rows of the hostile profile table cover this through the file system seam";
    }
}

namespace Ovenwright.Desktop.Tests.Hosting;

/// A test that mounts a small file system of its own: skipped, with the reason, where the tests cannot mount.
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
            Skip = "Mounting a 1 MiB tmpfs needs root on Linux; run the tests as root to fill a real disk.";
    }
}

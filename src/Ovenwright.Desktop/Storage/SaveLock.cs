using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ovenwright.Desktop.Storage;

/// Keeps a second game off a save another one is playing on: both would write it every frame, and whichever
/// wrote a key last would undo the other's progress. The lock is the kernel's, on the save's folder held open
/// for the session, so it leaves no file behind and a game that is killed leaves it free.
public sealed partial class SaveLock : IDisposable
{
    private const int OpenReadOnly = 0;
    private const int OpenCloseOnExec = 0x80000;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const int WouldBlock = 11;

    private readonly SafeFileHandle? _folder;

    private SaveLock(SafeFileHandle? folder) => _folder = folder;

    /// Takes the lock of the save folder dataDir (making the folder when missing); null while another game
    /// holds it. A folder that cannot be made or opened is let through: opening the save then says what is
    /// wrong with it.
    public static SaveLock? Take(string dataDir)
    {
        if (!OperatingSystem.IsLinux()) return new SaveLock(null);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveLock(null);
        }
        var folder = new SafeFileHandle(Open(dataDir, OpenReadOnly | OpenCloseOnExec), ownsHandle: true);
        if (folder.IsInvalid) return new SaveLock(null);
        if (Flock(folder, LockExclusive | LockNoWait) == 0) return new SaveLock(folder);
        var error = Marshal.GetLastPInvokeError();
        folder.Dispose();
        return error == WouldBlock ? null : new SaveLock(null);
    }

    public void Dispose() => _folder?.Dispose();

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(SafeFileHandle fd, int operation);
}

using System.Text;

namespace Ovenwright.Tooling.Files;

/// Reading what a file or an answer holds, up to a limit and only as UTF-8 text. The length a file claims is
/// not trusted: it may still be growing, and some claim none at all.
public static class CappedRead
{
    /// Throws on bytes that are not UTF-8 instead of reading them as replacement marks.
    public static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// What the stream holds, stopping once limit bytes are read; a caller that reads one byte past its
    /// largest size can tell a file of exactly that size from a longer one.
    public static byte[] AtMost(Stream stream, int limit)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while (buffer.Length < limit && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}

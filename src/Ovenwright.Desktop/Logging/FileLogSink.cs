using System.Globalization;
using Ovenwright.Desktop.Arguments;
using Ovenwright.Desktop.Json;
using Ovenwright.Engine.Diagnostics;

namespace Ovenwright.Desktop.Logging;

/// Writes every log line, with the time, to a file that holds this run's log; each line reaches the disk at
/// once so a crash loses nothing. The run before keeps its log beside it as FILE.1, so a game that stopped
/// still has its reason on disk after the next launch.
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    private FileLogSink(StreamWriter writer) => _writer = writer;

    public const string PreviousSuffix = ".1";

    /// Moves the last run's log to FILE.1 and opens a fresh one, creating its folder; throws LaunchException
    /// when it cannot.
    public static FileLogSink Open(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // A log sent to a device or a pipe is written as it is.
            if (File.Exists(path) && RegularFile.WhatElse(path) == null) File.Move(path, path + PreviousSuffix, overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new FileLogSink(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"cannot write the log file {path}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string category, string message)
    {
        lock (_writer)
        {
            _writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
            _writer.Write(" [");
            _writer.Write(level.ShortName());
            _writer.Write("] ");
            _writer.Write(category);
            _writer.Write(": ");
            _writer.WriteLine(message);
        }
    }

    public void Dispose()
    {
        lock (_writer) _writer.Dispose();
    }
}

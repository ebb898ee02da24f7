using System.Globalization;
using Ovenwright.Tooling.Files;
using Ovenwright.Engine.Diagnostics;

namespace Ovenwright.Desktop.Logging;

/// Writes every log line, with the time, to a file that holds this run's log; each line reaches the disk at
/// once so a crash loses nothing. The run before keeps its log beside it as FILE.1, so a game that stopped
/// still has its reason on disk after the next launch. A line the disk refuses (it is full) is dropped and
/// counted, and the first line that gets through again says how many went missing and why.
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private int _lost;
    private string? _lostReason;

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
            // Unbuffered, so a write the disk refuses leaves nothing behind to come out later in the middle of a line.
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            return new FileLogSink(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"cannot write the log file {path}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string category, string message)
    {
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = $"{stamp} [{level.ShortName()}] {category}: {message}";
        lock (_writer)
        {
            try
            {
                if (_lost > 0)
                {
                    _writer.WriteLine($"{stamp} [{LogLevel.Warning.ShortName()}] log: {_lost} lines could not be written ({_lostReason}) and are missing here.");
                    _lost = 0;
                }
                _writer.WriteLine(line);
            }
            catch (IOException e)
            {
                _lost++;
                _lostReason = e.Message;
            }
        }
    }

    public void Dispose()
    {
        lock (_writer)
        {
            try
            {
                _writer.Dispose();
            }
            catch (IOException)
            {
                // Every line was flushed as it was written; a disk that refuses the close has nothing left to lose.
            }
        }
    }
}

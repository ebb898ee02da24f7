namespace Ovenwright.Engine.Diagnostics;

public interface ILogSink
{
    void Write(LogLevel level, string category, string message);
}

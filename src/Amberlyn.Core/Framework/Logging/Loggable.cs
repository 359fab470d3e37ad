namespace common;

/// <summary>A sink for <see cref="VeskLogger"/>. It may be called from the socket threads too.</summary>
public interface Loggable
{
    void Init();
    void Destroy();
    void Log(params object?[] parts);
    void Debug(params object?[] parts);
    void Info(params object?[] parts);
    void Warn(params object?[] parts);
    void Error(int errorCode, params object?[] parts);
    void LogCh(string channel, params object?[] parts);
    void DebugCh(string channel, params object?[] parts);
    void InfoCh(string channel, params object?[] parts);
    void WarnCh(string channel, params object?[] parts);
    void ErrorCh(string channel, int errorCode, params object?[] parts);
}

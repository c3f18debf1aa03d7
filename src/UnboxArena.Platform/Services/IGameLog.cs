namespace UnboxArena.Platform.Services;

/// <summary>The game's log: information and errors.</summary>
public interface IGameLog
{
    void Info(string message);
    void Error(string message);
}

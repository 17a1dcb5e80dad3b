namespace Hexhop.Game.Services.Analytics;

/// <summary>Takes the game's analytics events; the window writes them to a local file, one line each.</summary>
public interface IPlayLog
{
    void Write(in PlayEvent e);
}

using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Meta;

namespace Hexhop.Game.Screens;

/// <summary>
/// What the screens do when the board announces something: they listen while they show, and the board never
/// calls them. The board and its win booking are built before the screens, so they are there when this one first shows.
/// </summary>
public sealed partial class CanvasManager
{
    /// <summary>The rating prompt comes once, before the win screen of the third level.</summary>
    private const int RatingLevel = 3;

    /// <summary>The board the screens listen to while they show, and the booking of its wins.</summary>
    private GameManager? board;
    private WinBooking? booking;

    private void ListenToBoard()
    {
        board = GameManager.Instance;
        if (board == null) return;
        board.LevelStarting += LoadLevel;
        board.LevelRead += OnLevelRead;
        board.LevelFailed += OnLevelError;
        board.MovesChanged += SetTextMoves;
        board.LevelLost += OnLoseUI;
        board.BoosterFired += OnBoosterFired;
        board.BoosterFinished += OffTitleBooster;
        board.BoosterDisarmed += OnBoosterDisarmed;
        booking = board.gameObject.RequireComponent<WinBooking>();
        booking.Booked += OnWinBooked;
    }

    private void StopListeningToBoard()
    {
        if (board != null)
        {
            board.LevelStarting -= LoadLevel;
            board.LevelRead -= OnLevelRead;
            board.LevelFailed -= OnLevelError;
            board.MovesChanged -= SetTextMoves;
            board.LevelLost -= OnLoseUI;
            board.BoosterFired -= OnBoosterFired;
            board.BoosterFinished -= OffTitleBooster;
            board.BoosterDisarmed -= OnBoosterDisarmed;
        }
        if (booking != null) booking.Booked -= OnWinBooked;
        board = null;
        booking = null;
    }

    private void OnLevelRead(Data data) => OnHardLevel(data.typeHard);

    /// <summary>The win is booked: the win screen opens, after the rating prompt the first time the third level is won.</summary>
    private void OnWinBooked()
    {
        if (GameManager.indexLevel == RatingLevel && isRate) OnRate(OnWinUI);
        else OnWinUI();
    }
}

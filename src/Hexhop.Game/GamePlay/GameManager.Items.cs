namespace Hexhop.Game;

public sealed partial class GameManager
{
    public void OnBombCell(Cell _cell) { _ = _cell; }

    public void BrealIce() { }

    public void OnBoosterHammer(Cell _cell) { _ = _cell; }

    public void OnBoosterBomb(Cell _cell) { _ = _cell; }
}
